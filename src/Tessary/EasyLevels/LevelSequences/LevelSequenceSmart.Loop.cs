using System.Text.Json.Serialization;
using Engine;

namespace Tessary.EasyLevels.LevelSequences;

public sealed partial class LevelSequenceSmart
{
    /// <summary>Serves the level numbers from <see cref="IndexMin"/> on, cycling through its steps.</summary>
    public sealed class Loop
    {
        public int indexMin;
        public List<Step> steps = new();

        [JsonIgnore]
        public int IndexMin => indexMin;

        /// <summary>
        /// The loop-local number k picks the step (k mod step count) and is handed on unchanged, so
        /// step j of S serves k = j, j+S, j+2S, ...
        /// </summary>
        public LevelData? GetLevel(int index, int seed)
        {
            var k = index - indexMin;
            if (k < 0)
            {
                Log.Error($"{nameof(LevelSequenceSmart)}: number {index} comes before the loop from {indexMin}.");
                return null;
            }
            if (steps is not { Count: > 0 })
            {
                Log.Error($"{nameof(LevelSequenceSmart)}: the loop from {indexMin} has no steps, no level for number {index}.");
                return null;
            }
            var step = steps[Mod(k, steps.Count)];
            if (step is null)
            {
                Log.Error($"{nameof(LevelSequenceSmart)}: the loop from {indexMin} has an empty step slot, no level for number {index}.");
                return null;
            }
            return step.GetLevel(k, seed);
        }
    }
}

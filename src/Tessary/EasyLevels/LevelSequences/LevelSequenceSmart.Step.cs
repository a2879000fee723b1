using Engine;

namespace Tessary.EasyLevels.LevelSequences;

public sealed partial class LevelSequenceSmart
{
    /// <summary>
    /// A list of levels cut into <see cref="shuffleGroup"/> consecutive groups. Each pass through
    /// the list visits the groups in authored order and the levels of each group in an order
    /// shuffled from the seed and the pass number.
    /// </summary>
    public sealed class Step
    {
        /// <summary>How many groups the levels are cut into; 1 shuffles the whole step, the level count shuffles nothing.</summary>
        public int shuffleGroup = 1;
        public List<LevelData> levels = new();

        public LevelData? GetLevel(int k, int seed)
        {
            var n = levels?.Count ?? 0;
            if (n == 0)
            {
                Log.Error($"{nameof(LevelSequenceSmart)}: a step has no levels, no level for loop number {k}.");
                return null;
            }
            if (k < 0)
            {
                Log.Error($"{nameof(LevelSequenceSmart)}: loop number {k} is negative.");
                return null;
            }
            var groups = Math.Clamp(shuffleGroup, 1, n);
            var groupSize = (int)MathF.Ceiling((float)n / groups);
            var position = Mod(k, n);
            var group = position / groupSize;
            var first = group * groupSize;
            var end = Math.Min(groupSize * (group + 1), n);
            var copy = levels!.GetRange(first, end - first);
            SubtractiveRandom.Shuffle(copy, seed + k / n);
            return copy[position - first];
        }
    }
}

using System.Text.Json.Serialization;
using Tessary.EasyLevels.LevelSequences;

namespace Tessary.EasyLevels;

/// <summary>
/// Maps a level number (the player's zero-based progress index) to a <see cref="LevelData"/> and
/// loads the level for a number after unloading the one it loaded before. Stored as JSON with a
/// "$type" of "simple", "simpleTuto" or "smart".
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(LevelSequenceSimple), "simple")]
[JsonDerivedType(typeof(LevelSequenceSimpleTuto), "simpleTuto")]
[JsonDerivedType(typeof(LevelSequenceSmart), "smart")]
public abstract class LevelSequence
{
    [JsonIgnore]
    protected Level? loadedLevel;

    /// <summary>The level this sequence loaded last and has not unloaded yet.</summary>
    [JsonIgnore]
    public Level? LoadedLevel => loadedLevel;

    /// <summary>The level data for a level number; none (with a logged error) when the sequence cannot serve it.</summary>
    public LevelData? GetLevel(int index) => GetLevelFromSequence(index);

    protected abstract LevelData? GetLevelFromSequence(int index);

    /// <summary>
    /// Unloads the previous level, then loads the one for <paramref name="index"/>; the level data
    /// is looked up only once the unload has finished.
    /// </summary>
    public void LoadLevel(int index, Action<Level>? callback) => UnloadLevel(() =>
        EasyLevel.Internal.LoadLevel(GetLevelFromSequence(index), level =>
        {
            loadedLevel = level;
            callback?.Invoke(level);
        }));

    /// <summary>Unloads the level this sequence loaded, if it is still alive, then runs <paramref name="callback"/>.</summary>
    public void UnloadLevel(Action? callback)
    {
        if (loadedLevel is not { IsAlive: true } level)
        {
            callback?.Invoke();
            return;
        }
        level.UnloadLevel(() =>
        {
            loadedLevel = null;
            callback?.Invoke();
        });
    }

    /// <summary>Remainder of truncating division, as the lookups define it (it takes the sign of x).</summary>
    protected static int Mod(int x, int n) => x % n;
}

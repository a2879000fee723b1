using Engine;

namespace Replays;

/// <summary>
/// What a replay starts from: which game and content made it, the level, the battle's seed, the
/// upgrade levels (knight, barbarian, goblin, archer), the stage the touches were recorded on
/// (pixels, origin bottom-left) and the clock the first frame started from.
/// </summary>
public sealed record ReplayHeader
{
    public int FormatVersion { get; init; } = ReplayFormat.Version;
    public string GameVersion { get; init; } = "";
    public int LevelIndex { get; init; }
    public string LevelName { get; init; } = "";
    public int Seed { get; init; }
    public bool Restart { get; init; }
    public string ContentHash { get; init; } = "";
    public int[] UpgradeLevels { get; init; } = [];
    public int StageWidth { get; init; }
    public int StageHeight { get; init; }
    public HostClock Clock { get; init; }
    public string RecordedAtUtc { get; init; } = "";
}

namespace Vorrak.Desktop;

/// <summary>What the command line asked for. Built by <see cref="OptionParser"/>, already validated.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>No window: null backends and a fixed 1/60 s step.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; run until closed when null.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG of the last frame (needs a window).</summary>
    public string? Screenshot { get; init; }

    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>The command line chose the window size: the remembered size is not restored.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Saves, preferences and logs; the OS's per-user data folder when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the shared random generator; headless runs default to a fixed one, windowed runs to a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>Print the frame-time median and 95th percentile at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Start straight into this level.</summary>
    public int? Level { get; init; }

    /// <summary>A bot deploys squads (soak and balance runs).</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the bot picks its squads.</summary>
    public Autoplay.BotStrategy Strategy { get; init; } = global::Autoplay.BotStrategy.Counter;

    /// <summary>The bot buys no upgrades; the balance report starts every level without any.</summary>
    public bool NoUpgrades { get; init; }

    /// <summary>Upgrade levels (Knight, Barbarian, Goblin, Archer) written to the progress record before the first frame.</summary>
    public int[]? UnitLevels { get; init; }

    /// <summary>Play every level with each strategy and report win rates, durations and city-wall life.</summary>
    public bool Balance { get; init; }

    /// <summary>Runs (seeds) per level and strategy of the balance report.</summary>
    public int Runs { get; init; } = DefaultRuns;

    public const int DefaultRuns = 10;

    /// <summary>One run of the balance report: play the start level once, print its result line and stop.</summary>
    public bool BalanceChild { get; init; }

    /// <summary>The content folder; next to the program when null.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Check every content file and exit (non-zero on a problem).</summary>
    public bool ValidateContent { get; init; }

    /// <summary>Start in the gallery of test scenes.</summary>
    public bool Gallery { get; init; }

    /// <summary>The gallery page to open first (page 0 when null).</summary>
    public int? GalleryPage { get; init; }

    /// <summary>Simulates a phone's notch, home bar and banner so safe-area layouts can be checked on the desktop.</summary>
    public bool SimulateNotch { get; init; }

    /// <summary>Start in the stress scene with this many units.</summary>
    public int? Stress { get; init; }

    /// <summary>Play the level "Stormgate" with both sides kept at half this many combatants.</summary>
    public int? StressBattle { get; init; }

    /// <summary>Headless runs: the first battle is recorded into this file (windowed runs record every battle into the data folder).</summary>
    public string? Record { get; init; }

    /// <summary>Play this replay instead of taking input, in a throwaway data folder, and compare its outcome.</summary>
    public string? Replay { get; init; }

    /// <summary>Recorded frames run per shown frame while watching a replay in a window.</summary>
    public int ReplaySpeed { get; init; } = 1;

    public bool Help { get; init; }

    /// <summary>Which <see cref="SceneCatalog"/> entry builds the first scene.</summary>
    public string StartScene => Gallery ? SceneCatalog.Gallery
        : Stress is not null ? SceneCatalog.Stress
        : StressBattle is not null ? SceneCatalog.StressBattle
        : SceneCatalog.Default;
}

namespace Vorrak.Testing;

/// <summary>How a <see cref="BattleHarness"/> builds its battle.</summary>
public sealed record BattleHarnessOptions
{
    /// <summary>A level file's text; when none, <see cref="LevelPath"/> is read.</summary>
    public string? LevelJson { get; init; }

    /// <summary>A level file; the content folder's <c>levels/00.json</c> when neither this nor <see cref="LevelJson"/> is set.</summary>
    public string? LevelPath { get; init; }

    /// <summary>The units file; the content folder's when not set.</summary>
    public string? UnitsPath { get; init; }

    /// <summary>Share of each template's authored pool size to create (at least one instance each).</summary>
    public float PoolScale { get; init; } = 1f;

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public int Seed { get; init; } = 1;

    /// <summary>Energy at the start and after each fallen wall.</summary>
    public float StartEnergy { get; init; }

    /// <summary>Energy gained per second of unpaused play; infinity pays for everything.</summary>
    public float EnergyPerSecond { get; init; } = 1f;

    /// <summary>Screen pixels the unit bar covers at the bottom and the wall life bar at the top; the in-game area is what is left.</summary>
    public float UnitBarHeight { get; init; } = 170f;
    public float LifeBarHeight { get; init; } = 80f;

    /// <summary>Where saves and logs go; a fresh temporary directory, removed on dispose, when not set.</summary>
    public string? DataDirectory { get; init; }
}

using Engine.Scenes;
using Tessary.EasyLevels;
using Vorrak.Content.Units;

namespace Vorrak.Content.StartScene;

/// <summary>What the start scene is built with: the unit templates, the levels, and where the player starts.</summary>
public sealed record StartSceneSetup
{
    /// <summary>Builds the unit templates the pools and the squad input use; the content folder's units file when not set.</summary>
    public Func<UnitCatalog?>? LoadUnits { get; init; }

    /// <summary>
    /// Registers the level scenes with the scene manager and returns the sequence that maps the
    /// player's level index to them; the content folder's levels (built with the unit templates)
    /// when not set.
    /// </summary>
    public Func<SceneManager, UnitCatalog?, LevelSequence?>? RegisterLevels { get; init; }

    /// <summary>
    /// Runs once the splash screen shows and again between the later loading steps (none when
    /// not set: everything is built at once). A windowed start draws a frame here, so the splash
    /// is on screen while the content loads.
    /// </summary>
    public Action? BetweenSteps { get; init; }

    /// <summary>Start at this level index (the progress record's level is set before the menu shows).</summary>
    public int? Level { get; init; }

    /// <summary>Upgrade levels (Knight, Barbarian, Goblin, Archer) written to the progress record before the menu shows.</summary>
    public int[]? UnitLevels { get; init; }
}

using Engine.Scenes;
using Tessary.EasyLevels;

namespace Content.StartScene;

/// <summary>What the start scene is built with: where the levels come from and where the player starts.</summary>
public sealed record StartSceneSetup
{
    /// <summary>
    /// Registers the level scenes with the scene manager and returns the sequence that maps the
    /// player's level index to them; none leaves the game without levels (logged).
    /// </summary>
    public Func<SceneManager, LevelSequence?>? RegisterLevels { get; init; }

    /// <summary>Start at this level index (the progress record's level is set before the menu shows).</summary>
    public int? Level { get; init; }
}

using Games;

/// <summary>
/// The battlefield's reads of the game controller and the loaded level scene, without creating
/// either: a battle built without a game (a test, a preview) simply runs unpaused and untutored.
/// </summary>
internal static class FieldLinks
{
    public static Game? Game => Games.Game.HasInstance ? Games.Game.Instance : null;

    public static bool GamePaused => Game is { Paused: true };

    public static VorrakSceneLevel? Level => VorrakSceneLevel.Instance;

    public static bool IsTuto => Level is { IsTuto: true };

    /// <summary>The level-end screen is shown or on its way.</summary>
    public static bool LevelEndShownOrAlmost => Uis.LevelWin.Instance is { IsShownOrAlmost: true };
}

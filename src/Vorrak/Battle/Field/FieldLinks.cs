using Games;
using Utils;

/// <summary>
/// The battlefield's reads of the game controller, the loaded level scene and the battle camera,
/// without creating any of them: a battle built without a game (a test, a preview) simply runs
/// unpaused, untutored, and with the battle camera's default zoom steps.
/// </summary>
internal static class FieldLinks
{
    public static Game? Game => Games.Game.HasInstance ? Games.Game.Instance : null;

    public static bool GamePaused => Game is { Paused: true };

    public static VorrakSceneLevel? Level => VorrakSceneLevel.Instance;

    public static bool IsTuto => Level is { IsTuto: true };

    /// <summary>The level-end screen is shown or on its way.</summary>
    public static bool LevelEndShownOrAlmost => Uis.LevelWin.Instance is { IsShownOrAlmost: true };

    private static CameraManager? Cameras => CameraManager.HasInstance ? CameraManager.Instance : null;

    /// <summary>Half-height of the camera frame that shows enemy wall <paramref name="wallIndex"/> (near, mid, then far).</summary>
    public static float FrameSize(int wallIndex)
    {
        var step = Math.Clamp(wallIndex, 0, 2);
        var fit = Cameras is { } m ? step switch { 0 => m.NearCFGC, 1 => m.MidCFGC, _ => m.FarCFGC } : null;
        return fit?.RatioOrthoSize ?? BattleCameraRig.DefaultOrthoSizes[step] * CameraFitInGameArea.DefaultFieldRatio;
    }

    public static float ZoomOutDuration => Cameras?.ZoomOutDuration ?? CameraManager.DefaultZoomOutDuration;

    public static void ZoomOut() => Cameras?.ZoomOut();
}

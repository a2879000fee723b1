using Engine;

namespace Games;

/// <summary>
/// The player's comfort switches that the battle reads. The settings screen toggles them (and keeps
/// them with its own preferences); they start on the defaults with every new game host.
/// </summary>
public static class GameSettings
{
    public const bool DefaultScreenShake = true;

    /// <summary>"Screen shake": the battle camera shakes on wall hits, wall falls and city-wall hits.</summary>
    public static bool ScreenShake = DefaultScreenShake;

    static GameSettings() => EngineHost.StaticsReset += static () => ScreenShake = DefaultScreenShake;
}

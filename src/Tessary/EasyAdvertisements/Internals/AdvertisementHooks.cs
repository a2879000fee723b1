using Engine;

namespace Tessary.EasyAdvertisements.Internals;

/// <summary>
/// Where the advertisement service reaches the screens (the input blocker) and the touch tracker
/// (finger held). Kept in one place so the service reads as its rules.
/// </summary>
internal static class AdvertisementHooks
{
    private static int blocks;

    static AdvertisementHooks() => EngineHost.StaticsReset += static () => blocks = 0;

    /// <summary>Blocks raised by ads and not lowered yet.</summary>
    public static int Blocks => blocks;

    public static void BlockUi() => blocks++;

    public static void UnblockUi()
    {
        if (blocks > 0) blocks--;
    }

    public static void SubscribeHeld(Action onHeld) { }

    public static void UnsubscribeHeld(Action onHeld) { }
}

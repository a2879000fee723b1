namespace Tessary.EasyAdvertisements.Internals;

/// <summary>Where the advertisement service hears of the player's touches (a finger held restarts the idle clock).</summary>
internal static class AdvertisementHooks
{
    public static void SubscribeHeld(Action onHeld) { }

    public static void UnsubscribeHeld(Action onHeld) { }
}

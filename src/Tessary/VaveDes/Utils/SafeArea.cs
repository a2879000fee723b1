using System.Numerics;
using Engine;
using Tessary.Core.Utils;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Shrinks a full-screen rectangle to the device's safe area on the sides named by
/// <see cref="safeAreaMode"/>, and leaves room at the bottom for the advertisement banner as
/// <see cref="useBanner"/> asks. <see cref="SafeAreaManager"/> updates it.
/// </summary>
public sealed class SafeArea : Behaviour
{
    [Flags]
    public enum SafeAreaModes
    {
        Left = 2,
        Right = 4,
        Bottom = 8,
        Top = 16,
        All = 30,
    }

    public enum BannerModes
    {
        /// <summary>Always keep room for the banner's height.</summary>
        Always = 0,
        /// <summary>Keep room while advertisements are on (no no-ads purchase).</summary>
        AdsEnable = 1,
        /// <summary>Keep room while the banner is shown.</summary>
        Shown = 2,
        None = 3,
    }

    /// <summary>Why an update happened; the result does not depend on it.</summary>
    public enum UpdateSafeAreaModes
    {
        Initialization = 0,
        ScreenSafeAreaChanged = 1,
        BannerDisplayChanged = 2,
        BannerHeightChanged = 3,
    }

    public SafeAreaModes safeAreaMode = SafeAreaModes.All;
    public BannerModes useBanner = BannerModes.Always;
    [NonCloned] private RectTransform? rectTransform;

    private RectTransform? Rect => rectTransform ??= transform as RectTransform;

    private static Vector2 ScreenSize => Device.ScreenSize;

    /// <summary>Inset from the left screen edge, in pixels.</summary>
    public float SafeAreaLeft() => (Rect?.anchorMin.X ?? 0f) * ScreenSize.X;

    public float SafeAreaRight() => (1f - (Rect?.anchorMax.X ?? 1f)) * ScreenSize.X;

    public float SafeAreaBottom() => (Rect?.anchorMin.Y ?? 0f) * ScreenSize.Y;

    public float SafeAreaTop() => (1f - (Rect?.anchorMax.Y ?? 1f)) * ScreenSize.Y;

    /// <summary>Sets the anchors to the manager's safe area minus the banner's room; nothing while the safe area is unknown.</summary>
    public void UpdateSafeArea(UpdateSafeAreaModes mode)
    {
        if (Rect is not { } rt || SafeAreaManager.Instance is not { } manager) return;
        var r = manager.ScreenSafeAreaRect;
        var screen = ScreenSize;
        if (r.width == 0 || r.height == 0 || screen.X <= 0 || screen.Y <= 0) return;

        var banner = useBanner switch
        {
            BannerModes.Always => manager.AdsBannerHeight,
            BannerModes.AdsEnable => manager.AdsBannerAdsEnabled ? manager.AdsBannerHeight : 0f,
            BannerModes.Shown => manager.AdsBannerShown ? manager.AdsBannerHeight : 0f,
            _ => 0f,
        };
        r.height -= banner;
        r.y += banner;

        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        rt.anchorMin = new Vector2(
            (safeAreaMode & SafeAreaModes.Left) != 0 ? r.x / screen.X : 0f,
            (safeAreaMode & SafeAreaModes.Bottom) != 0 ? r.y / screen.Y : 0f);
        rt.anchorMax = new Vector2(
            (safeAreaMode & SafeAreaModes.Right) != 0 ? (r.x + r.width) / screen.X : 1f,
            (safeAreaMode & SafeAreaModes.Top) != 0 ? (r.y + r.height) / screen.Y : 1f);
    }

    protected override void OnEnable() => SafeAreaManager.AddSafeArea(this);

    protected override void OnDisable() => SafeAreaManager.RemoveSafeArea(this);
}

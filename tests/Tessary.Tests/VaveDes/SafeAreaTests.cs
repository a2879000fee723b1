/*
 * Checks how a SafeArea insets its rectangle for simulated notches and ad banners, and how
 * SafeAreaManager passes changes on. Boot starts a 1000 × 2000 host with two services, Area builds
 * a stretched element under a canvas, and SafeAreaSimulation then supplies the notch or banner.
 * Insets reads the result back in pixels. Some changes arrive inside the simulating call and
 * others on the next frame, so the places where a test runs frames are part of what it checks.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Utils;
using Tessary.VaveDes.Utils;

namespace Tessary.Tests.VaveDes;

public sealed class SafeAreaTests
{
    /// <summary>
    /// The filter must be in place before FrameworkStartup.Run, which starts the services it lets
    /// through; here those are Device and SafeAreaManager. The caller owns the returned host and
    /// disposes it.
    /// </summary>
    private static EngineHost Boot()
    {
        var host = UiFixture.Host();
        ServiceCatalog.Filter = static t => t == typeof(Device) || t == typeof(SafeAreaManager);
        FrameworkStartup.Run();
        return host;
    }

    /// <summary>
    /// Stretches the element over its canvas, so that whatever it loses at a side comes from the
    /// safe area. The modes are assigned once the component has been added.
    /// </summary>
    private static SafeArea Area(SafeArea.SafeAreaModes mode, SafeArea.BannerModes banner = SafeArea.BannerModes.None)
    {
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUi("Safe", canvas.transform);
        ((RectTransform)obj.transform).Stretch();
        var area = obj.AddComponent<SafeArea>();
        area.safeAreaMode = mode;
        area.useBanner = banner;
        return area;
    }

    // Anchors are fractions of the screen: the pixels come back a hair off.
    private static (float Left, float Right, float Bottom, float Top) Insets(SafeArea a) =>
        (R(a.SafeAreaLeft()), R(a.SafeAreaRight()), R(a.SafeAreaBottom()), R(a.SafeAreaTop()));

    /// <summary>
    /// Two decimals let a whole tuple be compared for equality instead of giving each side its own
    /// tolerance.
    /// </summary>
    private static float R(float value) => MathF.Round(value, 2);

    // Notch (top, bottom, left, right) on a 1000 × 2000 screen, the sides honoured, the insets that result.
    [Theory]
    [InlineData(100f, 0f, 0f, 0f, SafeArea.SafeAreaModes.Top, 0f, 0f, 0f, 100f)]
    [InlineData(100f, 60f, 0f, 0f, SafeArea.SafeAreaModes.Top, 0f, 0f, 0f, 100f)]
    [InlineData(100f, 60f, 0f, 0f, SafeArea.SafeAreaModes.All, 0f, 0f, 60f, 100f)]
    [InlineData(100f, 60f, 0f, 0f, SafeArea.SafeAreaModes.Bottom, 0f, 0f, 60f, 0f)]
    [InlineData(0f, 0f, 80f, 40f, SafeArea.SafeAreaModes.All, 80f, 40f, 0f, 0f)]
    [InlineData(0f, 0f, 80f, 40f, SafeArea.SafeAreaModes.Left | SafeArea.SafeAreaModes.Top, 80f, 0f, 0f, 0f)]
    [InlineData(120f, 90f, 30f, 30f, SafeArea.SafeAreaModes.All, 30f, 30f, 90f, 120f)]
    public void ASimulatedNotchShrinksTheNamedSidesOnly(float top, float bottom, float left, float right, SafeArea.SafeAreaModes mode,
        float insetLeft, float insetRight, float insetBottom, float insetTop)
    {
        using var host = Boot();
        var area = Area(mode);
        // Mind the argument order: top, bottom, left, right here, but left, right, bottom, top in
        // the tuple from Insets. For Left | Top with 80 left and 40 right, the left inset is 80
        // and the right stays 0 because that side is not named.
        SafeAreaSimulation.SimulateNotch(top, bottom, left, right);
        host.RunFrames(1);

        Assert.Equal((insetLeft, insetRight, insetBottom, insetTop), Insets(area));
        var rt = (RectTransform)area.transform;
        // The inset lives entirely in the anchors; position and size offsets stay zero. In the
        // last case the rectangle becomes 1000 - 30 - 30 = 940 wide and 2000 - 120 - 90 = 1790
        // high.
        Assert.Equal((Vector2.Zero, Vector2.Zero), (rt.anchoredPosition, rt.sizeDelta));
        Canvas.ForceUpdateCanvases();
        Assert.Equal(1000f - insetLeft - insetRight, rt.rect.width, 2);
        Assert.Equal(2000f - insetTop - insetBottom, rt.rect.height, 2);
    }

    [Fact]
    public void ANotchSimulatedWhileRunningUpdatesAtOnceAndStopRestoresTheWindow()
    {
        using var host = Boot();
        var area = Area(SafeArea.SafeAreaModes.All);
        host.RunFrames(2);
        Assert.Equal((0f, 0f, 0f, 0f), Insets(area));

        SafeAreaSimulation.SimulateNotch(100f, 50f);
        Assert.Equal((0f, 0f, 50f, 100f), Insets(area));
        // The rectangle is measured from the bottom: y is the bottom inset of 50 and the height is
        // 2000 - 100 - 50 = 1850. No frame has run since the notch was set.
        Assert.Equal(new Rect(0, 50, 1000, 1850), Device.SafeAreaRect);

        SafeAreaSimulation.Stop();
        Assert.Equal((0f, 0f, 0f, 0f), Insets(area));
        Assert.Equal(new Rect(0, 0, 1000, 2000), Screen.safeArea);
    }

    [Fact]
    public void TheSimulatedNotchKeepsItsPixelsAfterAResize()
    {
        using var host = Boot();
        var area = Area(SafeArea.SafeAreaModes.All);
        SafeAreaSimulation.SimulateNotch(100f, 50f);
        host.RunFrames(1);
        host.Screen.SetSize(800, 1600, 96f);
        host.RunFrames(1);
        // The notch is kept in pixels, not as a share of the screen: 1600 - 100 - 50 = 1450.
        // Scaled with the height, the insets would have become 80 and 40.
        Assert.Equal(new Rect(0, 50, 800, 1450), Screen.safeArea);
        Assert.Equal(100f, area.SafeAreaTop(), 3);
        Assert.Equal(50f, area.SafeAreaBottom(), 3);
    }

    [Fact]
    public void ThePresetNotchIsPhoneLikeForTheWindow()
    {
        using var host = Boot();
        SafeAreaSimulation.SimulateNotch();
        Assert.True(SafeAreaSimulation.IsNotchSimulated);
        // A bottom of 70 and a height of 1820 leave 2000 - 70 - 1820 = 110 at the top; the sides
        // stay at 0.
        Assert.Equal(new Rect(0, 70, 1000, 1820), Screen.safeArea);
    }

    [Fact]
    public void AShownBannerLiftsTheBottomAndItDropsBackTheFrameAfterItHides()
    {
        using var host = Boot();
        var area = Area(SafeArea.SafeAreaModes.All, SafeArea.BannerModes.Shown);
        SafeAreaSimulation.SimulateBanner(150f);
        host.RunFrames(1);
        Assert.Equal(150f, area.SafeAreaBottom(), 3);

        SafeAreaSimulation.SetBannerShown(false);
        // Hiding the banner does not move the layout inside the call; the 150 stays until the next
        // frame has run.
        Assert.Equal(150f, area.SafeAreaBottom(), 3);
        host.RunFrames(1);
        Assert.Equal(0f, area.SafeAreaBottom(), 3);
    }

    [Theory]
    [InlineData(SafeArea.BannerModes.Always, true, 150f)]
    [InlineData(SafeArea.BannerModes.Always, false, 150f)]
    [InlineData(SafeArea.BannerModes.AdsEnable, false, 150f)]
    [InlineData(SafeArea.BannerModes.Shown, true, 150f)]
    [InlineData(SafeArea.BannerModes.Shown, false, 0f)]
    [InlineData(SafeArea.BannerModes.None, true, 0f)]
    public void BannerModesDecideTheRoomLeftAboveANotch(SafeArea.BannerModes mode, bool shown, float room)
    {
        using var host = Boot();
        var area = Area(SafeArea.SafeAreaModes.All, mode);
        SafeAreaSimulation.SimulateNotch(100f, 40f);
        SafeAreaSimulation.SimulateBanner(150f, shown);
        host.RunFrames(1);
        // Banner room is added to the notch's 40 rather than replacing it, giving 190 or 40.
        // Always and AdsEnable reserve the room even for a hidden banner, whereas Shown follows
        // its visibility.
        Assert.Equal(40f + room, area.SafeAreaBottom(), 3);
        Assert.Equal(100f, area.SafeAreaTop(), 3);
    }

    [Fact]
    public void WithoutAdsOrSimulationTheDesktopSafeAreaIsTheWindow()
    {
        using var host = Boot();
        var area = Area(SafeArea.SafeAreaModes.All, SafeArea.BannerModes.Always);
        host.RunFrames(2);
        var manager = SafeAreaManager.Instance!;
        Assert.True(manager.isInitialized);
        Assert.Equal(new Rect(0, 0, 1000, 2000), manager.ScreenSafeAreaRect);
        // Ads count as enabled but the banner height is 0, so even the Always mode takes nothing
        // from the bottom.
        Assert.Equal((true, false, 0f), (manager.AdsBannerAdsEnabled, manager.AdsBannerShown, manager.AdsBannerHeight));
        Assert.Equal((0f, 0f, 0f, 0f), Insets(area));
    }

    [Fact]
    public void ALockedSafeAreaHoldsUntilUnlocked()
    {
        using var host = Boot();
        var area = Area(SafeArea.SafeAreaModes.All);
        host.RunFrames(1);
        var changes = 0;
        // Subscribes after the first frame, so changes raised while starting up are not counted.
        SafeAreaManager.OnSafeAreaChanged += () => changes++;
        SafeAreaManager.Instance!.LockSafeArea();

        SafeAreaSimulation.SimulateNotch(100f);
        host.RunFrames(1);
        Assert.Equal(0f, area.SafeAreaTop(), 3);
        Assert.Equal(0, changes);

        SafeAreaManager.Instance.UnlockSafeArea();
        // The notch that came in under the lock is applied inside the unlock call and announced
        // once.
        Assert.Equal(100f, area.SafeAreaTop(), 3);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void SafeAreasRegisterWhileEnabledAndALateOneIsUpdatedAtOnce()
    {
        using var host = Boot();
        SafeAreaSimulation.SimulateNotch(100f);
        host.RunFrames(1);
        var late = Area(SafeArea.SafeAreaModes.Top);
        Assert.Contains(late, SafeAreaManager.SafeAreas);
        // No frame runs between creating this area and reading it, so it gets the notch already in
        // force as it joins.
        Assert.Equal(100f, late.SafeAreaTop(), 3);

        late.enabled = false;
        Assert.DoesNotContain(late, SafeAreaManager.SafeAreas);
    }
}

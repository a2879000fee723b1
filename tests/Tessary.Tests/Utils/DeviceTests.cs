/*
 * Checks the screen, density, connection and device-class values that Device offers as static
 * members. Each test starts a host with only the Device service, alters the simulated screen or
 * the reachability check, and reads the values back. Screen changes are announced while frames
 * run, whereas the density values are read straight after SetSize without a frame.
 */
using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Utils;

namespace Tessary.Tests.Utils;

public sealed class DeviceTests
{
    /// <summary>
    /// The filter must be set before Run, which picks the services to start.
    /// </summary>
    private static EngineHost StartDevice(int width = 540, int height = 960)
    {
        var host = new EngineHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        ServiceCatalog.Filter = static t => t == typeof(Device);
        FrameworkStartup.Run();
        return host;
    }

    [Fact]
    public void FirstFrameAndARotationEachAnnounceOneChangeWithEverythingUpdated()
    {
        using var host = StartDevice();
        var seen = new List<(float Ratio, float Percent, Rect Safe)>();
        // The values are captured inside the handler, so one that was updated only after the event
        // would show up as stale.
        Device.OnScreenSizeChanged += () => seen.Add((Device.Ratio, Device.RatioPercent, Device.SafeAreaRect));
        host.RunFrames(3);
        Assert.Single(seen);
        Assert.Equal(540f / 960f, seen[0].Ratio, 5);
        // The ratio is 0.5625, so the percent is (0.5625 - 0.4) / 0.4 = 0.40625.
        Assert.Equal((540f / 960f - 0.4f) / 0.4f, seen[0].Percent, 5);

        // Safe area and size both change before the next frame, so they arrive as one
        // announcement. The new ratio of about 1.78 lies beyond the range and gives a percent of
        // 1.
        host.Screen.SafeAreaOverride = new Rect(0, 40, 960, 500);
        host.Screen.SetSize(960, 540, 96f);
        host.RunFrames(2);
        Assert.Equal(2, seen.Count);
        Assert.Equal((960f / 540f, 1f, new Rect(0, 40, 960, 500)), seen[1]);
        Assert.Equal(new System.Numerics.Vector2(960, 540), Device.ScreenSize);
    }

    [Theory]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.9f, 1f)]
    public void RatioPercentSpansTheDefaultRange(float ratio, float percent)
    {
        using var host = StartDevice(width: (int)MathF.Round(ratio * 1000), height: 1000);
        host.RunFrames(1);
        Assert.Equal(percent, Device.RatioPercent, 2);
    }

    [Fact]
    public void SafeAreaValuesAreMeasuredFromTheBottom()
    {
        using var host = StartDevice(1000, 2000);
        // The area covers 100 to 1900 of 2000 pixels: 100 are left at each end, its height is 0.9
        // of the screen and its centre lies at 1000 / 2000 = 0.5.
        host.Screen.SafeAreaOverride = new Rect(0, 100, 1000, 1800);
        host.RunFrames(1);
        Assert.Equal(100f, Device.SafeAreaBottom);
        Assert.Equal(100f, Device.SafeAreaTop);
        Assert.Equal(0.9f, Device.SafeAreaRatio, 5);
        Assert.Equal(0.5f, Device.SafeAreaCenterY, 5);
    }

    /// <summary>
    /// A density of zero or below is replaced by 160. With a system width of 1080 and a rendered
    /// width of 540, 320 dpi becomes 320 * 540 / 1080 = 160; a system width of 0 leaves the density
    /// unscaled.
    /// </summary>
    [Theory]
    [InlineData(96f, 0, 96f)]
    [InlineData(0f, 0, 160f)]
    [InlineData(-3f, 0, 160f)]
    [InlineData(320f, 1080, 160f)]
    public void DpiFallsBackTo160AndScalesWithTheRenderResolution(float dpi, int systemWidth, float resolutionDpi)
    {
        using var host = StartDevice(540, 960);
        host.Screen.SetSize(540, 960, dpi);
        Device.systemWidth = systemWidth;
        Assert.Equal(resolutionDpi, Device.ResolutionDpi, 3);
        Assert.Equal(resolutionDpi / 2.54f, Device.PxPerCm, 3);
        Assert.Equal(resolutionDpi, Device.FixedTargetDpi, 3);
        Assert.Equal(MathF.Sqrt(540 * 540 + 960 * 960), Device.DeviceDiagonal, 2);
    }

    [Fact]
    public void InternetTimersRunWhileTheStateHoldsAndRestartWhenItFlips()
    {
        using var host = StartDevice();
        var reachable = true;
        Device.internetReachability = () => reachable;
        host.RunFrames(30);
        Assert.True(Device.HasInternet);
        Assert.Equal(0.5f, Device.HasInternetDuring, 3);
        Assert.Equal(0f, Device.NoInternetDuring);

        // 30 frames gave 0.5 s of connection. The flip sets that timer back to 0 and the other one
        // counts the 6 frames as 0.1 s.
        reachable = false;
        host.RunFrames(6);
        Assert.False(Device.HasInternet);
        Assert.Equal(0f, Device.HasInternetDuring);
        Assert.Equal(0.1f, Device.NoInternetDuring, 3);
    }

    [Fact]
    public void TabletMeansADiagonalOfAtLeastSixAndAHalfInches()
    {
        using var host = StartDevice(540, 960); // 11.5 inches at 96 dpi
        Assert.True(Device.IsTablet);
        // The diagonal is about 1101 pixels, which at 400 dpi is only about 2.75 inches.
        host.Screen.SetSize(540, 960, 400f);
        Assert.True(Device.IsPhone);
    }
}

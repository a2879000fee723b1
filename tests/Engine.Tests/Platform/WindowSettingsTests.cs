/*
 * Exercises WindowSettings and WindowPlacement through hosts that keep their data in one temporary
 * directory. WindowSettings is static and stores the placement under a single preference key, so a
 * host must be alive while it is used. Opening a second host on the same directory plays the part
 * of the next launch.
 */
using Engine;

namespace Engine.Tests.Platform;

/// <summary>The window's remembered placement: the one preference, what is read back, what is dropped.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "vorrak-window-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void FullScreenIsAskedOfTheWindowAndWrittenToTheOneKeyKeepingTheBounds()
    {
        using (var host = new EngineHost(new HostOptions { DataDirectory = data }))
        {
            WindowSettings.Remember(new WindowPlacement(40, 60, 700, 900, false));
            WindowSettings.SetFullScreen(true);
            Assert.True(host.Screen.FullScreen);
        }
        // Written at once: a second run (the next launch) reads it back.
        using (new EngineHost(new HostOptions { DataDirectory = data }))
        {
            Assert.Equal(new WindowPlacement(40, 60, 700, 900, true), WindowSettings.Remembered());
            WindowSettings.SetFullScreen(false);
            // Leaving full screen changes the flag alone; the bounds from the first run are still
            // there to return to.
            Assert.Equal(new WindowPlacement(40, 60, 700, 900, false), WindowSettings.Remembered());
        }
    }

    [Fact]
    public void FullScreenWithNothingRememberedYetStoresTheChoiceWithoutBounds()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = data });
        WindowSettings.SetFullScreen(true);
        var placement = WindowSettings.Remembered()!;
        Assert.True(placement.FullScreen);
        Assert.False(placement.HasBounds);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"x":1,"y":2,"width":-5,"height":10}""")]
    [InlineData("""{"x":"left","y":2,"width":500,"height":900}""")]
    [InlineData("""{"x":1.5,"y":2,"width":500,"height":900}""")]
    public void AnUnreadablePlacementIsDroppedAndTheDefaultWindowUsed(string stored)
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = data });
        // Each case breaks a different rule: valid JSON, an object, a positive size, numbers,
        // whole numbers.
        PlayerPrefs.SetString(WindowSettings.PreferenceKey, stored);
        using var log = new LogCapture();

        Assert.Null(WindowSettings.Remembered());
        // Reading a bad value also removes it, so the next read starts from nothing stored.
        Assert.False(PlayerPrefs.HasKey(WindowSettings.PreferenceKey));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("window placement"));
    }

    [Theory]
    // On the primary monitor, on the second one to its right, half off an edge.
    [InlineData(100, 100, true)]
    [InlineData(2200, 300, true)]
    [InlineData(1880, 100, true)]
    // Off every monitor: beyond the right one, above the top, in the gap below the smaller one.
    [InlineData(5000, 100, false)]
    [InlineData(100, -200, false)]
    [InlineData(2500, 1300, false)]
    [InlineData(-520, 100, false)]
    public void APositionCountsOnlyWhileItsTitleBarCanBeGrabbedOnAMonitor(int x, int y, bool on)
    {
        Rect[] monitors = [new Rect(0, 0, 1920, 1080), new Rect(1920, 0, 1280, 1024)];
        var placement = new WindowPlacement(x, y, 540, 960, false);
        // The top edge decides, not the overlap of the whole window. At y = -200 the window
        // reaches down to 760, yet its title bar is above the screen. At x = -520 just 20 of its
        // 540 pixels remain, too few to grab, while at 1880 the bar runs on across the second
        // monitor.
        Assert.Equal(on, placement.IsOnAnyMonitor(monitors));
        // A placement without bounds has no position to judge, so the answer is false.
        Assert.False(WindowPlacement.FullScreenOnly(false).IsOnAnyMonitor(monitors));
    }

    public void Dispose()
    {
        // Cases that start no host may never create the directory; DirectoryNotFoundException is
        // an IOException, so that is covered too.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}

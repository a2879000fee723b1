/*
 * Steps the splash label with explicit frame lengths to check how its display time advances, when
 * it starts to hide and how it fades.
 */
using Engine;
using Tessary.Core.Debugging;

namespace Tessary.Tests.Debugging;

public sealed class SplashScreenBuildInfoTests
{
    [Fact]
    public void AHitchAdvancesTheDisplayTimeByATenthOfASecondAtMost()
    {
        using var host = new EngineHost();
        var info = new SceneObject("info").AddComponent<SplashScreenBuildInfo>();
        host.RunFrame(1f / 60f);
        var before = info.displayedDurationProgression;
        // Raises the engine's own cap above the 2 s frame, so the 0.1 s limit measured below has
        // to come from the component.
        host.Time.maximumDeltaTime = 5f;
        host.RunFrame(2f);
        Assert.Equal(0.1f, info.displayedDurationProgression - before, 4);
    }

    [Fact]
    public void TheLabelShowsTheBuildInformationThenFadesOutAfterItsDuration()
    {
        using var host = new EngineHost(new HostOptions { Version = "1.4.2" });
        SplashScreenBuildInfo.buildInformation = () => "build 1.4.2 (42)";
        var info = new SceneObject("info").AddComponent<SplashScreenBuildInfo>();
        info.displayedDuration = 1f;
        host.RunFrames(1, 0.05f);
        Assert.Equal("build 1.4.2 (42)", info.buildInfoText);
        var frames = 1;
        // The frame limit keeps the loop from running forever if hiding never starts.
        while (!info.startHide && frames < 100)
        {
            host.RunFrame(0.05f);
            frames++;
        }
        // 1 s / 0.05 s = 20 frames; float rounding can add one more.
        Assert.InRange(frames, 20, 21); // about one second on screen
        Assert.Equal(1f, info.canvasGroupAlpha);
        host.RunFrames(10, 0.05f);
        // Ten frames are 0.5 s and halve the alpha, so a full fade takes 1 s. The next 20 frames
        // run past its end, and alpha stops at 0.
        Assert.Equal(0.5f, info.canvasGroupAlpha, 3);
        host.RunFrames(20, 0.05f);
        Assert.Equal(0f, info.canvasGroupAlpha);
    }
}

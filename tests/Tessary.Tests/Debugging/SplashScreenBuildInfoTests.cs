/*
 * Drives SplashScreenBuildInfo with frames of fixed length and checks how it counts display time,
 * what it writes and how it fades. The display time grows with each frame but by a capped step, so
 * a slow start cannot use it up. Settings, text and canvas group are all in place before the first
 * frame runs, because the label is already filled after it.
 */
using Engine;
using Tessary.Core;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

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
        // Raised so that the engine's own limit does not shorten the two-second frame; the 0.1
        // must then come from the component.
        host.Time.maximumDeltaTime = 5f;
        host.RunFrame(2f);
        Assert.Equal(0.1f, info.displayedDurationProgression - before, 4);
    }

    [Fact]
    public void TheLabelShowsTheBuildInformationThenFadesOutAfterItsDuration()
    {
        using var host = new EngineHost(new HostOptions { Version = "1.4.2" });
        ServiceCatalog.Filter = static t => t == typeof(ProjectSettings);
        FrameworkStartup.Run();
        ProjectSettings.Instance!.EasyBuild.buildType = Tessary.EasyBuilds.BuildTypes.Release;
        ProjectSettings.Instance.EasyBuild.buildId = "AB12C";
        ProjectSettings.Instance.EasyBuild.buildAt = new DateTime(2025, 3, 14, 9, 26, 0).Ticks;
        var node = new SceneObject("info");
        var info = node.AddComponent<SplashScreenBuildInfo>();
        info.buildInfoText = node.AddComponent<Engine.UI.Text>();
        info.canvasGroup = node.AddComponent<Engine.UI.CanvasGroup>();
        info.displayedDuration = 1f;
        host.RunFrames(1, 0.05f);
        Assert.Equal("PROD - AB12C - 03/14/2025 09:26", info.buildInfoText.text);
        var frames = 1;
        // The cap of 100 frames ends the loop if hiding never starts.
        while (!info.startHide && frames < 100)
        {
            host.RunFrame(0.05f);
            frames++;
        }
        // 1 s at 0.05 s a frame is 20 frames; one more is allowed for float rounding in the sum.
        Assert.InRange(frames, 20, 21); // about one second on screen
        Assert.Equal(1f, info.canvasGroup.alpha);
        host.RunFrames(10, 0.05f);
        // Ten frames are 0.5 s, which is half of a one-second fade.
        Assert.Equal(0.5f, info.canvasGroup.alpha, 3);
        host.RunFrames(20, 0.05f);
        Assert.Equal(0f, info.canvasGroup.alpha);
    }
}

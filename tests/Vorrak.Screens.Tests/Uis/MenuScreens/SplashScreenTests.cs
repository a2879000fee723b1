/*
 * Checks when the start-up splash leaves and what its bar shows until then. Two settings on
 * SplashScreen decide the time: a hold after loading, or, when the tests set that to -1, the
 * minimum time. Tests of the first start use a host without calling Ready, since Ready would run
 * the splash to its end; the others call Ready and show the splash a second time under their own
 * settings.
 */
using Tessary.VaveDes;
using Uis;
using Vorrak.Content.MenuScreens;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The start-up splash: its minimum time, the pools' progress on its bar, and its own creeping progress.</summary>
public class SplashScreenTests
{
    [Fact]
    public void WithThePoolsFullAtOnceTheSplashStaysUpOnlyForItsHoldAfterLoading()
    {
        using var flow = new FlowHost();
        var splash = SplashScreen.Instance!;
        Assert.Equal(SplashScreenBuilder.HoldAfterLoading, splash.holdAfterLoading);
        // Checks 0.1 s before the hold ends and 0.1 s after it, so the splash can leave neither
        // early nor late.
        flow.RunSeconds(SplashScreenBuilder.HoldAfterLoading - 0.1f);
        Assert.True(splash.IsShownOrAlmost);
        flow.RunSeconds(0.2f);
        Assert.Equal(Ui.States.Hidden, splash.State);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
        Assert.True(splash.minTime < 1f, $"minimum time {splash.minTime}");
    }

    [Fact]
    public void WithoutAHoldTheSplashStaysUpForItsMinimumTime()
    {
        using var flow = new FlowHost().Ready();
        var splash = SplashScreen.Instance!;
        splash.holdAfterLoading = -1f;
        splash.minTime = 2f;
        // The zero-length transition puts the splash up at once, so the minimum time is measured
        // without a fade-in.
        splash.Show(null, Tessary.VaveDes.Transitions.Immediate.Create(0f));
        flow.RunFrames(1);
        // Hide is requested after one frame but must wait: the splash is still up at about 1.9 s
        // and gone by about 2.1 s.
        splash.Hide(null);
        flow.RunSeconds(1.9f);
        Assert.True(splash.IsShownOrAlmost);
        flow.RunSeconds(0.2f);
        Assert.Equal(Ui.States.Hidden, splash.State);
    }

    [Fact]
    public void PoolsSlowerThanTheMinimumTimeKeepTheSplashUpAndMoveItsBarUntilTheyAreFull()
    {
        using var flow = FlowHost.WithGameContent();
        var pool = ObjectPool.Instance!;
        SplashScreen.Instance!.holdAfterLoading = -1f;
        // Two instances a frame: generation outlasts the splash's minimum time.
        pool.subDivisionPercent = 1.5f / pool.TotalAmount;
        var splash = SplashScreen.Instance!;
        var bar = splash.progressionBarElement!;
        Assert.Same(bar, pool.ProgressionBar);

        var values = new List<float>();
        flow.RunFrames(1);
        Assert.True(splash.IsShownOrAlmost);
        var frames = 1;
        // The cap of 2000 frames, about 33 s, ends the loop if the pools never fill.
        while (splash.IsShownOrAlmost && frames++ < 2000)
        {
            flow.RunFrames(1);
            // Stores a value only when the bar moved, so the count below measures distinct steps
            // rather than frames.
            if (values.Count == 0 || values[^1] != bar.value) values.Add(bar.value);
        }

        Assert.True(frames / 60f > splash.minTime + 1f, $"the pools filled in {frames} frames");
        Assert.True(values.Count > 100, $"the bar took only {values.Count} values");
        // Equal to its own sorted copy means the bar never went backwards.
        Assert.Equal(values.Order(), values);
        // Within one frame's share of full: the last step is the callback, not the bar.
        Assert.InRange(values[^1], 1f - 3f / pool.TotalAmount, 1f);
        Assert.Equal(pool.TotalAmount, pool.PooledObjects.Sum(p => p.PooledObjects.Count));
    }

    [Fact]
    public void TheBuildLabelShowsTheProjectSettingsBuildInformationForTenSecondsThenFades()
    {
        using var flow = new FlowHost();
        var overlay = Tessary.Core.Debugging.Toolbox.Instance!.SplashScreenBuildInfo;
        Assert.NotNull(overlay);
        Assert.True(overlay.sceneObject.activeInHierarchy);
        flow.RunFrames(1);
        var expected = Tessary.Core.ProjectSettings.Instance!.EasyBuild.BuildInfo;
        Assert.Matches("^(DEV|ALPHA|PROD) - ", expected);
        Assert.Equal(expected, overlay.buildInfoText!.text);

        // Together with the frame already run this stays under ten seconds, so the fade has not
        // begun. One second more passes the limit, and another 1.2 s covers the whole fade.
        flow.RunSeconds(9.5f);
        Assert.False(overlay.startHide);
        Assert.Equal(1f, overlay.canvasGroup!.alpha);
        flow.RunSeconds(1f);
        Assert.True(overlay.startHide);
        flow.RunSeconds(1.2f);
        Assert.Equal(0f, overlay.canvasGroup.alpha);
    }

    [Fact]
    public void ItsOwnProgressCreepsTowardsFullOverTheFakeTimeAndFasterOnceAskedToHide()
    {
        using var flow = new FlowHost().Ready();
        var splash = SplashScreen.Instance!;
        splash.holdAfterLoading = -1f;
        splash.minTime = 4f;
        splash.Show(null, Tessary.VaveDes.Transitions.Immediate.Create(0f));
        flow.RunFrames(1);

        flow.RunSeconds(splash.progressionFakeTime * 0.4f);
        Assert.Equal(0.4f, splash.progressionTarget, 1);
        // The shown progress trails its target, so it has moved off zero without passing it.
        Assert.InRange(splash.Progression, 0.01f, splash.progressionTarget);

        // The same elapsed time now counts against the 4 s minimum instead of the longer fake
        // time, which lifts the target from 0.4 to 0.5.
        splash.Hide(null);
        flow.RunFrames(1);
        // Measured against the minimum time now: 2 s of 4.
        Assert.Equal(0.5f, splash.progressionTarget, 1);
    }
}

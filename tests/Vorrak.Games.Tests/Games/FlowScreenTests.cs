/*
 * Drives the bush curtain and the splash screen on simulated time and checks when their callbacks
 * fire. Each test starts from ToMenu, so the start-up transitions are over before it begins a move
 * of its own.
 */
using Tessary.VaveDes;
using Uis;

namespace Vorrak.Tests.Games;

/// <summary>The timing the level road relies on from the bush curtain and the splash.</summary>
public class FlowScreenTests
{
    [Theory]
    [InlineData("HideUI", 2f)]
    [InlineData("DeployBushes", 1.5f)]
    [InlineData("HideBushes", 2f)]
    public void EveryBushMoveReportsOnceAfterTheLastBushHasFinished(string move, float seconds)
    {
        using var flow = new FlowHost().ToMenu();
        var bushes = BushTransition.Instance!;
        var calls = 0;
        Action done = () => calls++;
        switch (move)
        {
            case "HideUI": bushes.HideUI(done); break;
            case "DeployBushes": bushes.DeployBushes(done); break;
            default: bushes.HideBushes(done); break;
        }
        // Brackets the moment from both sides: for a 2 s move the count is still 0 at 1.9 s and 1
        // at 2.1 s.
        flow.RunSeconds(seconds - 0.1f);
        Assert.Equal(0, calls);
        flow.RunSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(bushes.bushMovements.Count, bushes.Validations);
        // One more second shows that the callback does not fire again.
        flow.RunSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ANewerBushMoveReplacesTheReportOfTheOneBefore()
    {
        using var flow = new FlowHost().ToMenu();
        var bushes = BushTransition.Instance!;
        var first = 0;
        var second = 0;
        bushes.HideUI(() => first++);
        flow.RunSeconds(0.5f);
        bushes.DeployBushes(() => second++);
        // Runs to 3.5 s after the first move began, well past its own 2 s, so a first report that
        // was only late would be caught.
        flow.RunSeconds(3f);
        Assert.Equal((0, 1), (first, second));
    }

    /// <summary>
    /// The minimum of 2 s counts from Show: a hide asked for at 0.5 s waits another 1.5 s, and one
    /// asked for at 3 s waits no longer.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(3f, 0f)]
    public void TheSplashStaysUpForItsMinimumTime(float askedAt, float hiddenAfter)
    {
        using var flow = new FlowHost().ToMenu();
        var splash = SplashScreen.Instance!;
        splash.holdAfterLoading = -1f;
        splash.minTime = 2f;
        // Shown again once the start-up hide is done, so its clock starts now.
        splash.Show(null, Tessary.VaveDes.Transitions.Immediate.Create(0f));
        flow.RunFrames(1);

        flow.RunSeconds(askedAt);
        var hidden = false;
        splash.Hide(() => hidden = true);
        flow.RunSeconds(hiddenAfter - 0.05f);
        // With no wait left the splash may already be hidden here, so only the waiting case is
        // checked.
        if (hiddenAfter > 0f) Assert.False(hidden);
        flow.RunSeconds(0.15f);
        Assert.True(hidden);
        Assert.Equal(Ui.States.Hidden, splash.State);
    }
}

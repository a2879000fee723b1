/*
 * Checks which tutorial steps are sent as analytics events, and in what order. StepsSent reduces
 * the host's event list to the step names, and the tests compare that list after starting,
 * restarting or advancing the tutorial. The first step comes from starting the tutorial level; the
 * later ones come from PassTutoStep.
 */
using Games;

namespace Vorrak.Tests.Games;

public class TutorialStepTests
{
    private static List<string> StepsSent(FlowHost flow) =>
        flow.Events.Where(e => e.Name == "TutorialStep").Select(e => e["Step"].GetString()!).ToList();

    [Fact]
    public void TheTutorialLevelReportsItsFirstStepBeforeItsSceneLoads()
    {
        using var flow = new FlowHost().ToMenu();
        flow.Game.StartLevel();
        // Stops at the first reported step, so the checks below see the moment before any level
        // has loaded. The limit of 600 frames keeps a missing event from hanging the test.
        var frames = 0;
        while (StepsSent(flow).Count == 0 && frames++ < 600) flow.RunFrames(1);

        Assert.Equal([Game.FirstTutorialStep], StepsSent(flow));
        Assert.Equal(0, flow.Levels.Loads);
        Assert.Equal(0, flow.Game.TutoSteps);
    }

    [Fact]
    public void ALevelPastTheTutorialReportsNoTutorialStart()
    {
        using var flow = new FlowHost(level: 1).ToMenu();
        flow.StartLevel();
        Assert.Empty(StepsSent(flow));
    }

    [Fact]
    public void TutorialStepsFollowTheTableAndTheNinthCallSendsNothing()
    {
        using var flow = new FlowHost().ToMenu();
        // Eight of the ten calls have a name to send. Calls nine and ten send nothing but still
        // raise the counter, which therefore ends at 10.
        for (var i = 0; i < 10; i++) flow.Game.PassTutoStep();
        flow.RunFrames(1);

        Assert.Equal(
            ["2 Defend Wall", "3 Deploy Knight", "4 Deploy Barbarian", "5 Deploy Goblin",
             "6 Destroy Walls", "7 Deploy Frontline", "8 Deploy Rangers", "9 Tuto End"],
            StepsSent(flow));
        Assert.Equal(10, flow.Game.TutoSteps);
    }

    [Fact]
    public void StartingTheTutorialAgainStartsItsStepsOver()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();
        flow.Game.PassTutoStep();
        flow.Game.PassTutoStep();
        flow.Game.RestartLevel();
        flow.RunSeconds(2f + Game.LoadLevelDelay + 0.5f);
        flow.Game.PassTutoStep();
        flow.RunFrames(1);

        // After the restart the next step is "2 Defend Wall" again; a counter that had kept its
        // value would have gone on to "4 Deploy Barbarian".
        Assert.Equal([Game.FirstTutorialStep, "2 Defend Wall", "3 Deploy Knight", Game.FirstTutorialStep, "2 Defend Wall"], StepsSent(flow));
    }
}

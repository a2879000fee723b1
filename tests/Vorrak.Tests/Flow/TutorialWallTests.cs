using DebugData;
using Uis;

namespace Vorrak.Tests.Flow;

/// <summary>The tutorial's city wall stops at 1 life: the tutorial cannot be lost, except by the debug loss.</summary>
public sealed class TutorialWallTests
{
    [Fact]
    public void DamageStopsTheTutorialsCityWallAtOneAndTheGaugeShowsTheLock()
    {
        using var flow = new GameFlowHost(level: 0).ToMenu().StartLevel();
        var walls = Walls.Instance!;
        Assert.Equal(1f, walls.lifeFloor);
        walls.TakeDamage(walls.maxLife - 10f);
        Assert.Equal(10f, walls.currentLife);
        // An enemy blow and a bomb blast both arrive here; neither takes the wall below its floor.
        walls.TakeDamage(50f);
        walls.TakeDamage(50f);
        Assert.Equal(1f, walls.currentLife);
        flow.RunSeconds(2f);
        Assert.False(LevelWin.Instance!.IsShownOrAlmost);
        Assert.True(Uis.Units.Instance!.wallLock!.activeSelf);
    }

    [Fact]
    public void TheDebugLossStillLosesTheTutorial()
    {
        using var flow = new GameFlowHost(level: 0).ToMenu().StartLevel();
        DebugRampolt.FailLevel();
        flow.RunSeconds(1.6f);
        Assert.True(LevelWin.Instance!.IsShownOrAlmost);
        Assert.Equal(0, flow.Game.GetCurrentLevel());
    }

    [Fact]
    public void OtherLevelsKeepTheirWallFallingAndShowNoLock()
    {
        using var flow = new GameFlowHost(level: 5).ToMenu().StartLevel();
        var walls = Walls.Instance!;
        walls.TakeDamage(walls.maxLife + 1f);
        Assert.Equal(0f, walls.currentLife);
        flow.RunFrames(1);
        Assert.False(Uis.Units.Instance!.wallLock!.activeSelf);
        flow.RunSeconds(1.6f);
        Assert.True(LevelWin.Instance!.IsShownOrAlmost);
    }
}

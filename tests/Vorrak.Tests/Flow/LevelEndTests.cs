using Uis;

namespace Vorrak.Tests.Flow;

/// <summary>A level ends once, whatever still reaches the walls afterwards.</summary>
public sealed class LevelEndTests
{
    [Fact]
    public void TheCityWallFallsOnceEvenWhenEnemiesStillReachItAfterTheEndScreen()
    {
        // Level 5 has no tutorial panel to hold the battle.
        using var flow = new GameFlowHost(level: 5).ToMenu().StartLevel();
        var walls = global::Walls.Instance!;
        walls.TakeDamage(walls.maxLife + 10f);
        Assert.True(flow.RunUntil(() => LevelWin.Instance!.IsShownOrAlmost, 2f));
        Assert.True(flow.RunUntil(() => LevelWin.Instance!.IsHiddenOrAlmost, 7f));

        // An enemy a tower brought out walks into the fallen wall behind the menu.
        walls.TakeDamage(10f);
        flow.RunSeconds(2f);
        Assert.False(LevelWin.Instance!.IsShownOrAlmost);
        Assert.Single(flow.Events, e => e.Name == "LevelEnd");
        Assert.Equal(40, flow.Game.PlayerSave.Coins);
    }
}

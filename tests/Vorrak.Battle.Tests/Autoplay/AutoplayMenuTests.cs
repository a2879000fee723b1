/*
 * Runs the game's real flow from splash to battle with the autoplay bot installed, and checks the
 * order in which it acts. Each step is a RunUntil with a time limit, so a bot that never acts
 * fails the test instead of hanging it.
 */
using Autoplay;
using Tessary.VaveDes;
using Uis;
using Vorrak.Tests.Flow;

namespace Vorrak.Tests.Autoplay;

/// <summary>Between battles the bot acts only on what a player could touch.</summary>
public sealed class AutoplayMenuTests
{
    [Fact]
    public void TheBotWaitsForTheMenuThenPressesPlay()
    {
        using var flow = new GameFlowHost();
        AutoplayBot.Install();
        var pressedUnderTheSplash = false;
        flow.RunUntil(() =>
        {
            // The flag is combined with |=, so a single frame with the menu hidden under the
            // splash is remembered to the end.
            pressedUnderTheSplash |= SplashScreen.Instance is { IsDisplayed: true } && MainMenu.Instance is { IsHiddenOrAlmost: true };
            return GameFlowHost.MenuReady;
        }, 10f);
        Assert.False(pressedUnderTheSplash, "nothing is pressed while the splash covers the menu");
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);

        Assert.True(flow.RunUntil(() => MainMenu.Instance.IsHiddenOrAlmost, 2f), "play was pressed");
        Assert.True(flow.RunUntil(() => GameFlowHost.InBattle, 10f));
    }

    [Fact]
    public void AfterALossTheBotClosesTheHelpChartBeforePlaying()
    {
        using var flow = new GameFlowHost().ToMenu();
        flow.Game.IncrementDefeats();
        // Hiding and showing the menu again after the defeat is what brings up the chart.
        MainMenu.Instance!.Hide();
        flow.RunSeconds(1f);
        MainMenu.Instance.Show();
        flow.RunUntil(() => WeaknessChart.Instance is { State: Ui.States.Shown }, 2f);
        Assert.True(WeaknessChart.Instance!.IsShownOrAlmost);

        // The bot is installed only now, so it cannot close the chart before the test has seen it
        // open.
        AutoplayBot.Install();
        Assert.True(flow.RunUntil(() => WeaknessChart.Instance.IsHiddenOrAlmost, 2f), "the chart was closed");
        Assert.True(MainMenu.Instance.IsShownOrAlmost, "play waits for the chart to go");
        Assert.True(flow.RunUntil(() => GameFlowHost.InBattle, 10f));
    }
}

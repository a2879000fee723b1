using Autoplay;
using Games;
using Tessary.VaveDes;
using Uis;

namespace Vorrak.Tests.Flow;

/// <summary>
/// The whole game from an empty data directory, played by the bot through injected touches only:
/// the splash, the menu, the guided tutorial to a win, the way back, and a restart that keeps the
/// player's progress.
/// </summary>
public sealed class TutorialPlayTests
{
    /// <summary>Game seconds the tutorial may take; the bot needs about half of it.</summary>
    private const float TutorialLimit = 400f;

    [Fact]
    public void TheBotWinsTheTutorialFromAnEmptyDataDirectoryAndARestartKeepsTheProgress()
    {
        using var flow = new GameFlowHost();
        var bot = AutoplayBot.Install();

        flow.RunFrames(2);
        var early = SplashScreen.Instance!.Progression;
        flow.RunSeconds(0.5f);
        Assert.True(SplashScreen.Instance.Progression > early, "the splash's bar moves");

        Assert.True(flow.RunUntil(() => GameFlowHost.MenuReady, 10f), "the main menu comes up");
        Assert.Equal(0, flow.Game.PlayerSave.Coins);

        // Nothing but the bot's touches from here on.
        Assert.True(flow.RunUntil(() => GameFlowHost.InBattle, 10f), "play starts a level");
        Assert.True(VorrakSceneLevel.Instance!.IsTuto);
        Assert.Equal("Tutorial", flow.Game.GetCurrentLevelName());

        var panels = new HashSet<Tutorial.TutoPanels>();
        var ended = flow.RunUntil(() =>
        {
            if (Tutorial.Instance is { TutoDisplayed: true } tutorial)
                for (var p = Tutorial.TutoPanels.Defense; p < Tutorial.TutoPanels.None; p++)
                    if (tutorial.PanelOf(p) is { activeSelf: true }) panels.Add(p);
            return bot.Results.Count > 0;
        }, TutorialLimit);
        Assert.True(ended, "the tutorial ends");
        var result = bot.Results[0];
        Assert.True(result.Won, AutoplayBot.Describe(result));
        Assert.Equal(
            [Tutorial.TutoPanels.Defense, Tutorial.TutoPanels.Attack, Tutorial.TutoPanels.Letsgo, Tutorial.TutoPanels.Knight,
             Tutorial.TutoPanels.Barbarian, Tutorial.TutoPanels.Goblin, Tutorial.TutoPanels.Archer],
            panels.Order());
        Assert.Equal(200, flow.Game.PlayerSave.Coins);
        Assert.Equal(1, flow.Game.GetCurrentLevel());

        Assert.True(flow.RunUntil(() => MainMenu.Instance is { State: Ui.States.Shown }, 10f), "the menu returns");
        // Stop before the bot plays on; an upgrade bought now must survive the restart too.
        bot.enabled = false;
        var save = flow.Game.PlayerSave;
        save.RemoveCoins(100);
        save.IncrementKnightLevel(1);
        save.Save(false);
        flow.RunFrames(1);
        flow.Host.Shutdown();

        using var again = new GameFlowHost(flow.DataDirectory);
        var loaded = again.Game.PlayerSave;
        Assert.Equal(100, loaded.Coins);
        Assert.Equal(1, loaded.CurrentLevel);
        Assert.Equal(2, loaded.KnightLevel);
    }
}

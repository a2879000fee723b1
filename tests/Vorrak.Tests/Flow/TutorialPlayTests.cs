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

        // The pools fill the splash's bar over the first frames.
        var bar = SplashScreen.Instance!.progressionBarElement!;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        Assert.True(flow.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, bar.value);
            highest = MathF.Max(highest, bar.value);
            return GameFlowHost.MenuReady;
        }, 10f), "the main menu comes up");
        Assert.True(highest > lowest, "the splash's bar moves");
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
        Assert.Equal(0, result.LevelIndex);
        Assert.InRange(result.GameSeconds, 20f, TutorialLimit);
        Assert.Equal(
            [Tutorial.TutoPanels.Defense, Tutorial.TutoPanels.Attack, Tutorial.TutoPanels.Letsgo, Tutorial.TutoPanels.Knight,
             Tutorial.TutoPanels.Barbarian, Tutorial.TutoPanels.Goblin, Tutorial.TutoPanels.Archer],
            panels.Order());
        Assert.Equal(200, flow.Game.PlayerSave.Coins);
        Assert.Equal(1, flow.Game.GetCurrentLevel());

        Assert.True(flow.RunUntil(() => MainMenu.Instance is { State: Ui.States.Shown }, 10f), "the menu returns");
        // Stop before the bot plays on, and buy the knight upgrade (100 coins) with a tap.
        bot.enabled = false;
        var finger = new BotFinger();
        Assert.True(flow.RunUntil(() => ScreenPoints.IsPressable(MainMenu.Instance!.knightButton, out _), 3f), "the upgrade cards are up");
        ScreenPoints.IsPressable(MainMenu.Instance!.knightButton, out var upgrade);
        finger.Tap(upgrade);
        for (var i = 0; i < 4; i++)
        {
            finger.Step(flow.Host.Input.Simulated);
            flow.RunFrames(1);
        }
        Assert.Equal(2, flow.Game.PlayerSave.KnightLevel);
        Assert.Equal(100, flow.Game.PlayerSave.Coins);
        flow.Host.Shutdown();

        using var again = new GameFlowHost(flow.DataDirectory);
        var loaded = again.Game.PlayerSave;
        Assert.Equal(100, loaded.Coins);
        Assert.Equal(1, loaded.CurrentLevel);
        Assert.Equal(2, loaded.KnightLevel);
    }
}

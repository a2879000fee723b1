/*
 * Checks what happens on its own once a level has ended, with no button pressed. LevelWin.Show
 * pays the coins, updates progress and defeats and sends the LevelEnd event; later, on its own
 * timers, it flies coins to the counter and then hands over to the bush curtain and the main menu.
 * The tests run simulated time to just before and just after each of those moments. The waits are
 * built from the constants of LevelWin and Currency, so they follow when a delay is changed there.
 */
using Engine.Animation;
using Tessary.VaveDes;
using Uis;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The level end: what it pays and records, the coins it flies and the way back to the menu.</summary>
public class LevelWinTests
{
    /// <summary>
    /// A win pays 200 and reports 3 walls whatever the current wall is. A loss pays 40 for each
    /// wall reached, counted from one: wall index 2 gives 3 * 40 = 120 and reports 3. A win moves
    /// the level on by one and leaves the defeats at 0; a loss does the reverse.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 200, 1, 0, 3)]
    [InlineData(true, 2, 200, 1, 0, 3)]
    [InlineData(false, 0, 40, 0, 1, 1)]
    [InlineData(false, 1, 80, 0, 1, 2)]
    [InlineData(false, 2, 120, 0, 1, 3)]
    public void TheLevelEndPaysRecordsAndReportsByOutcomeAndWall(bool win, int wall, int coins, int levelAfter, int defeats, int wallsReported)
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        EnemyWalls.Instance!.currentWall = wall;

        LevelWin.Instance!.Show(win);
        flow.RunFrames(1);

        var save = flow.Game.PlayerSave;
        Assert.Equal((coins, levelAfter, defeats), (save.Coins, save.CurrentLevel, flow.Game.ConsecutiveDefeats));
        // Assert.Single also guards against the end being reported twice.
        var end = Assert.Single(flow.Events, e => e.Name == "LevelEnd");
        Assert.Equal(win, end["Complete"].GetBoolean());
        Assert.Equal(coins, end["Coins"].GetInt32());
        Assert.Equal(wallsReported, end["WallDestroyed"].GetInt32());
        var screen = LevelWin.Instance;
        Assert.Equal(coins.ToString(), screen.currencyWon!.text);
        Assert.Equal((win, !win), (screen.winPanel!.activeSelf, screen.losePanel!.activeSelf));
        Assert.True((win ? screen.winAnimation : screen.loseAnimation)!.IsPlaying(win ? LevelWin.WinClip : LevelWin.LoseClip));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVeilAndTheRaysDrawUnderTheCountersAndTheBannerOverThem(bool win)
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(win);
        flow.RunFrames(1);

        int Order(Engine.SceneObject o) => o.GetComponent<Engine.UI.Canvas>()!.sortingOrder;
        // The lower of the two counters is the limit: whatever draws below it is below both.
        var hud = Math.Min(Order(Currency.Instance!.sceneObject), Order(LevelProgression.Instance!.sceneObject));
        Assert.True(Order(LevelWin.Instance.sceneObject) > hud);
        var underHud = 0;
        // Inactive children are included, because a canvas that is not active at this moment must
        // still be found and checked.
        foreach (var canvas in LevelWin.Instance.GetComponentsInChildren<Engine.UI.Canvas>(includeInactive: true))
        {
            if (canvas.sceneObject.name is not ("Veil" or "Rays")) continue;
            underHud++;
            Assert.True(canvas.overrideSorting);
            Assert.True(canvas.sortingOrder < hud, $"{canvas.sceneObject.name} at {canvas.sortingOrder} covers the counters at {hud}");
        }
        // Makes sure that the loop really met two such canvases; with none found, its checks would
        // pass without testing anything.
        Assert.Equal(2, underHud);
    }

    /// <summary>
    /// A quarter of the pay flies: 200 gives 50 coins, 40 gives 10 and 120 gives 30.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 50)]
    [InlineData(false, 0, 10)]
    [InlineData(false, 2, 30)]
    public void AQuarterOfTheCoinsWonFlyToTheCounterWhichThenCountsUp(bool win, int wall, int flying)
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        EnemyWalls.Instance!.currentWall = wall;
        var coin = LevelWin.Instance!.collectable!;

        LevelWin.Instance.Show(win);
        // Stops just short of the delay, when no coin may be in flight; the 0.2 s that follow step
        // just past it.
        flow.RunSeconds(LevelWin.CoinsDelay - 0.1f);
        Assert.Empty(coin.collectableMultiplePlayeds);
        flow.RunSeconds(0.2f);
        Assert.Equal(flying, coin.collectableMultiplePlayeds.Count);
        // The save already holds the full amount while the counter still lags behind, as it
        // catches up only after the flight.
        Assert.NotEqual(flow.Game.PlayerSave.Coins, Currency.Instance!.ShownAmount);

        // The flight (1.5 s) plus the counter's count (1 s).
        flow.RunSeconds(LevelWin.CoinsFlightDuration + Currency.CountDuration + 0.3f);
        Assert.Empty(coin.collectableMultiplePlayeds);
        Assert.Equal(flow.Game.PlayerSave.Coins, Currency.Instance.ShownAmount);
    }

    /// <summary>
    /// The order matters: the end screen hides and the bushes start to move first, and the menu
    /// shows only when they have closed, so the change of screens stays covered.
    /// </summary>
    [Fact]
    public void FiveSecondsAfterItAppearedTheBushesCloseAndTheMenuComesBackBehindThem()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        var bushes = BushTransition.Instance!;
        LevelWin.Instance!.Show(true);

        flow.RunSeconds(LevelWin.BackToMenuDelay - 0.1f);
        Assert.True(LevelWin.Instance.IsShownOrAlmost);
        Assert.True(MainMenu.Instance!.IsHiddenOrAlmost);
        // Taken before the delay ends, to prove below that the bush has left its resting place.
        var resting = bushes.bushMovements[0].rectTransform!.anchoredPosition;

        flow.RunSeconds(0.2f);
        Assert.True(LevelWin.Instance.IsHiddenOrAlmost);
        Assert.True(MainMenu.Instance.IsHiddenOrAlmost);
        Assert.NotEqual(resting, bushes.bushMovements[0].rectTransform!.anchoredPosition);

        flow.RunSeconds(BushMovementDuration);
        Assert.True(MainMenu.Instance.IsShownOrAlmost);
        Assert.Equal(Ui.States.Hidden, LevelWin.Instance.State);
        Assert.All(bushes.bushMovements, b => Assert.Equal(b.GetDeployedBush(), b.rectTransform!.anchoredPosition));
    }

    [Fact]
    public void AMenuAlreadyShownWhenTheBushesHaveClosedIsNotShownAgain()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(false);
        var shows = 0;
        MainMenu.Instance!.OnShowStartEvent.AddListener(() => shows++);
        flow.RunSeconds(1f);
        // Brings the menu up by hand before the automatic return is due; that return must then not
        // raise the show event a second time.
        MainMenu.Instance.Show();
        flow.RunSeconds(1f);
        Assert.Equal(1, shows);

        flow.RunSeconds(LevelWin.BackToMenuDelay + BushMovementDuration);
        Assert.Equal(1, shows);
    }

    [Fact]
    public void TheBannersPlayOnceFromTheFirstShowOn()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        var screen = LevelWin.Instance!;
        screen.Show(true);
        flow.RunSeconds(1f);

        // Every state must play once and not loop, otherwise the banner would still be playing
        // when checked below.
        Assert.All(screen.winAnimation!.States, s => Assert.Equal(WrapMode.Once, s.wrapMode));
        Assert.All(screen.loseAnimation!.States, s => Assert.Equal(WrapMode.Once, s.wrapMode));
        flow.RunSeconds(2f);
        Assert.False(screen.winAnimation.isPlaying);
        // The winning banner must end at its normal size, compared to three decimals, and not stay
        // at a scale from the middle of the clip.
        Assert.Equal(1f, screen.winAnimation.transform.localScale.X, 3);
    }

    [Fact]
    public void WithoutItsCoinTheScreenStillUpdatesTheCounterAfterTheFlightTimeAndSaysWhy()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        var screen = LevelWin.Instance!;
        // Without the coin there is no flight to wait for, yet the counter must still reach the
        // full 200 after the same delay, flight and counting times.
        screen.collectable = null;
        // Opened before Show, so that a warning logged at any time from there on is caught.
        using var log = new Engine.LogCapture();

        screen.Show(true);
        flow.RunSeconds(LevelWin.CoinsDelay + LevelWin.CoinsFlightDuration + Currency.CountDuration + 0.2f);

        Assert.Contains(log.Warnings, w => w.Contains("no coin to fly", StringComparison.Ordinal));
        Assert.Equal(200, Currency.Instance!.ShownAmount);
    }

    /// <summary>
    /// Simulated seconds allowed, once the return has begun, for the bushes to reach their deployed
    /// places and the menu to show.
    /// </summary>
    private const float BushMovementDuration = 1.6f;
}

/*
 * Follows a level from its end screen to whichever way the player leaves it, and the star record
 * that comes with a win. Most tests start a level in a FlowHost, call LevelWin.Show with the
 * outcome, then invoke a button's onClick and run simulated seconds until the curtain and the next
 * level or menu have had their time. Show must come first, because it settles the stars, coins and
 * progress that the buttons then work from. Level starts are read back from the recorded events,
 * so a test can tell which index was really played.
 */
using Engine.Input;
using Games;
using Uis;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>
/// The level end's choices (Continue, Retry, Next), the stars a win earns from the city wall's
/// life, and the best stars kept per progress index.
/// </summary>
public class LevelEndChoicesTests
{
    /// <summary>
    /// Three stars need at least 0.8 of the life and two at least 0.4, both limits included: 96 of
    /// 120 is 0.8 and gives three, 48 of 120 is 0.4 and gives two. A win earns at least one star,
    /// even with no life left, a maximum of 0 or a life that is not a number.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 3)]
    [InlineData(80f, 100f, 3)]
    [InlineData(96f, 120f, 3)]
    [InlineData(79.9f, 100f, 2)]
    [InlineData(40f, 100f, 2)]
    [InlineData(48f, 120f, 2)]
    [InlineData(39.9f, 100f, 1)]
    [InlineData(0.5f, 100f, 1)]
    [InlineData(0f, 100f, 1)]
    [InlineData(50f, 0f, 1)]
    [InlineData(float.NaN, 100f, 1)]
    public void AWinsStarsComeFromTheShareOfLifeTheCityWallKept(float life, float max, int stars) =>
        Assert.Equal(stars, LevelStars.ForWin(life, max));

    [Theory]
    [InlineData(100f, 3)]
    [InlineData(60f, 2)]
    [InlineData(30f, 1)]
    public void TheWinScreenReadsTheWallWhenItShowsAndLightsThatManyStars(float lifeLeft, int stars)
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        var walls = global::Walls.Instance!;
        // Turns the percentage left into damage: with 60 left, the wall loses 40 percent of its
        // maximum life.
        walls.TakeDamage(walls.maxLife - lifeLeft * walls.maxLife / 100f);

        LevelWin.Instance!.Show(true);
        // Damage after the screen showed does not change the result.
        walls.TakeDamage(walls.maxLife);
        flow.RunFrames(1);

        var screen = LevelWin.Instance;
        Assert.Equal(stars, screen.LastStars);
        Assert.Equal(stars, screen.earnedStars.Count(s => s.activeSelf));
        Assert.Equal(stars, flow.Game.Stars.BestStars(0));
        Assert.True(screen.nextButton!.isActiveAndEnabled);
    }

    /// <summary>
    /// A loss records nothing, so the best for index 0 stays at 0, and the Next button is not
    /// available.
    /// </summary>
    [Fact]
    public void ALossGivesNoStarsAndOffersNoNext()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(false);
        flow.RunFrames(1);
        Assert.Equal(0, LevelWin.Instance.LastStars);
        Assert.All(LevelWin.Instance.earnedStars, s => Assert.False(s.activeSelf));
        Assert.False(LevelWin.Instance.nextButton!.isActiveAndEnabled);
        Assert.Equal(0, flow.Game.Stars.BestStars(0));
    }

    /// <summary>
    /// Three hosts run one after another on one folder, each disposed before the next opens. The
    /// first earns three stars, the second replays the level for one star, and the third shows that
    /// the three were kept on disk.
    /// </summary>
    [Fact]
    public void TheBestStarsOfEachIndexOutliveTheRunAndAWorseResultKeepsThem()
    {
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-stars-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var flow = new FlowHost(MenuFlow.FieldLevels(), directory).Ready())
            {
                flow.StartLevel();
                LevelWin.Instance!.Show(true);
                flow.RunFrames(2);
                Assert.Equal(3, flow.Game.Stars.BestStars(0));
            }
            using (var flow = new FlowHost(MenuFlow.FieldLevels(), directory).Ready())
            {
                Assert.Equal(3, flow.Game.Stars.BestStars(0));
                Assert.Equal(1, flow.Game.PlayerSave.CurrentLevel);
                // A one-star replay of level 0 leaves its three stars.
                flow.Game.StartLevel(0);
                flow.RunSeconds(4f);
                // Leaves a tenth of the wall's life, below the 0.4 limit, which makes this win
                // worth one star.
                global::Walls.Instance!.TakeDamage(global::Walls.MaxLife * 0.9f);
                LevelWin.Instance!.Show(true);
                flow.RunFrames(2);
                Assert.Equal(1, LevelWin.Instance.LastStars);
                Assert.Equal(3, flow.Game.Stars.BestStars(0));
            }
            using (var flow = new FlowHost(MenuFlow.FieldLevels(), directory).Ready())
            {
                Assert.Equal(3, flow.Game.Stars.BestStars(0));
                Assert.Equal(0, flow.Game.Stars.BestStars(1));
                var markers = LevelProgression.Instance!.markerStars;
                // The first LevelStars.Max entries are the stars of index 0; those after them
                // belong to markers with no result yet and stay dark.
                Assert.Equal(3, markers.Take(LevelStars.Max).Count(s => s.activeSelf));
                Assert.DoesNotContain(markers.Skip(LevelStars.Max), s => s.activeSelf);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// A refused index returns false and adds no entry. Recording at index 4 fills the list up to
    /// that index, hence five entries, and 9 stars are cut to LevelStars.Max. Reading a negative
    /// index gives 0 and does not throw.
    /// </summary>
    [Fact]
    public void TheStarsRecordRefusesIndicesOutsideItsRangeAndClampsStars()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        var stars = flow.Game.Stars;
        Assert.False(stars.RecordStars(-1, 3));
        Assert.False(stars.RecordStars(StarsSave.MaxIndex + 1, 3));
        Assert.True(stars.RecordStars(4, 9));
        Assert.Equal(LevelStars.Max, stars.BestStars(4));
        Assert.Equal(0, stars.BestStars(-3));
        Assert.Equal(5, stars.bestStars.Count);
    }

    [Fact]
    public void ContinueSkipsTheWaitAndTheAutomaticReturnDoesNotFollow()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        var screen = LevelWin.Instance!;
        screen.Show(true);
        flow.RunSeconds(0.5f);

        screen.continueButton!.onClick.Invoke();
        flow.RunSeconds(BushesAndFade);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
        Assert.True(screen.IsHiddenOrAlmost);
        // The coins counted although their flight had not begun.
        Assert.Equal(flow.Game.PlayerSave.Coins, Currency.Instance!.ShownAmount);

        var shows = 0;
        // Attached only after the menu has come back, so the count covers just a second showing,
        // which the automatic return would cause if Continue had not cancelled it.
        MainMenu.Instance.OnShowStartEvent.AddListener(() => shows++);
        flow.RunSeconds(LevelWin.BackToMenuDelay);
        Assert.Equal(0, shows);
    }

    /// <summary>
    /// Uses the loss screen, where Escape must lead back to the menu just as Continue does.
    /// </summary>
    [Fact]
    public void EscOnTheLevelEndContinues()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(false);
        flow.RunSeconds(0.5f);
        flow.Host.Input.Simulated.PressKeyOnce(Key.Escape);
        flow.RunSeconds(BushesAndFade);
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
    }

    [Fact]
    public void NextAfterAWinPlaysTheLevelTheProgressNowStandsAt()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(true);
        flow.RunSeconds(0.5f);
        LevelWin.Instance.nextButton!.onClick.Invoke();
        // Long enough for the curtain to close, the next level to load and its start to be
        // recorded.
        flow.RunSeconds(6f);

        var starts = flow.Events.Where(e => e.Name == "LevelStart").ToList();
        Assert.Equal(2, starts.Count);
        // The win moved the progress from 0 to 1 before the button was pressed, so Next plays
        // index 1.
        Assert.Equal(1, starts[1]["LevelIndex"].GetInt32());
        Assert.Equal(1, flow.Game.LevelInPlay);
        Assert.False(MainMenu.Instance!.IsShownOrAlmost);
        Assert.True(VorrakSceneLevel.Instance is { Loaded: true });
    }

    /// <summary>
    /// Retry goes by the level just played, Next by the saved progress. After the first win the
    /// progress is 1, yet Retry starts index 0; winning that again pays the coins a second time but
    /// leaves the progress at 1 instead of moving it to 2.
    /// </summary>
    [Fact]
    public void RetryAfterAWinReplaysTheLevelJustWonAndWinningItAgainSkipsNoLevel()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(true);
        flow.RunSeconds(0.5f);
        Assert.Equal(1, flow.Game.PlayerSave.CurrentLevel);

        LevelWin.Instance.retryButton!.onClick.Invoke();
        flow.RunSeconds(6f);
        var starts = flow.Events.Where(e => e.Name == "LevelStart").ToList();
        Assert.Equal(0, starts[^1]["LevelIndex"].GetInt32());
        Assert.Equal(0, flow.Game.LevelInPlay);

        LevelWin.Instance.Show(true);
        flow.RunFrames(1);
        Assert.Equal(1, flow.Game.PlayerSave.CurrentLevel);
        Assert.Equal(2 * LevelWin.WinCoins, flow.Game.PlayerSave.Coins);

        // Next after the replay goes on from the progress, not from the replayed level.
        flow.RunSeconds(0.5f);
        LevelWin.Instance.nextButton!.onClick.Invoke();
        flow.RunSeconds(6f);
        Assert.Equal(1, flow.Events.Where(e => e.Name == "LevelStart").Last()["LevelIndex"].GetInt32());
    }

    [Fact]
    public void RetryAfterALossStartsTheSameLevelThroughTheReplayButton()
    {
        // Starts at level 2 so that replaying the same level cannot be confused with falling back
        // to index 0.
        using var flow = new FlowHost(MenuFlow.FieldLevels(), level: 2).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(false);
        flow.RunSeconds(0.5f);
        LevelWin.Instance.retryButton!.onClick.Invoke();
        flow.RunSeconds(6f);

        var starts = flow.Events.Where(e => e.Name == "LevelStart").ToList();
        Assert.Equal(2, starts.Count);
        Assert.Equal(2, starts[1]["LevelIndex"].GetInt32());
        // A loss leaves the progress where it was.
        Assert.Equal(2, flow.Game.PlayerSave.CurrentLevel);
        Assert.True(VorrakSceneLevel.Instance is { Loaded: true });
        // The killed return does not pull the menu over the new attempt.
        flow.RunSeconds(LevelWin.BackToMenuDelay);
        Assert.False(MainMenu.Instance!.IsShownOrAlmost);
    }

    [Fact]
    public void AChoiceMadeAfterTheReturnHasBegunIsIgnored()
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels()).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(true);
        // Just past the delay the return to the menu is under way, so Next must start nothing: one
        // level start is recorded and the menu still appears.
        flow.RunSeconds(LevelWin.BackToMenuDelay + 0.1f);
        LevelWin.Instance.nextButton!.onClick.Invoke();
        flow.RunSeconds(3f);
        Assert.Single(flow.Events, e => e.Name == "LevelStart");
        Assert.True(MainMenu.Instance!.IsShownOrAlmost);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 65.7 s is one minute and 5 s, with the seconds padded to two
    /// digits.
    /// </summary>
    [Fact]
    public void TheSummaryGivesTimeSquadsAndEnemies() =>
        Assert.Equal("Time 1:05   Squads 12   Enemies 40", LevelWin.Summary(65.7f, 12, 40));

    /// <summary>
    /// The hint depends on the level: index 0 has its own text and index 2 gets the general one.
    /// </summary>
    [Theory]
    [InlineData(0, LevelWin.TutorialLoseHint)]
    [InlineData(2, LevelWin.LoseHint)]
    public void TheTutorialsDefeatAdvisesTheCountersNotUpgrades(int level, string hint)
    {
        using var flow = new FlowHost(MenuFlow.FieldLevels(), level: level).Ready();
        flow.StartLevel();
        LevelWin.Instance!.Show(false);
        flow.RunFrames(1);
        Assert.Equal(hint, LevelWin.Instance.loseHint!.text);
    }

    /// <summary>
    /// Simulated seconds allowed from leaving the end screen until the menu counts as shown. Too
    /// small a value would make the Continue and Escape tests look before the menu is back.
    /// </summary>
    private const float BushesAndFade = 2.2f;
}

/*
 * Checks the two menu displays that animate towards the saved record: the coin counter and the
 * level row. Each test changes PlayerSave directly, or starts at a given level, then calls the
 * display's own update and runs part of its duration to catch it midway before checking the end
 * value.
 */
using Engine;
using Uis;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The coin counter and the level row.</summary>
public class MenuCountersTests
{
    [Fact]
    public void TheCoinCounterCountsFromWhatItShowsToTheCoinsInOneSecond()
    {
        using var flow = new FlowHost().Ready();
        var counter = Currency.Instance!;
        flow.Game.PlayerSave.AddCoins(300);

        counter.UpdateCurrency();
        flow.RunSeconds(Currency.CountDuration * 0.5f);
        // Both ends are excluded, so neither a counter that has not started nor one that jumped
        // straight to 300 passes.
        Assert.InRange(counter.ShownAmount, 1, 299);
        flow.RunSeconds(Currency.CountDuration * 0.5f + 0.1f);
        Assert.Equal(300, counter.ShownAmount);

        flow.Game.PlayerSave.RemoveCoins(250);
        counter.UpdateCurrencyImmediate();
        // No frame runs in between, so 300 - 250 = 50 must show at once.
        Assert.Equal(50, counter.ShownAmount);
    }

    [Theory]
    [InlineData(0, "Level 1", 1)]
    [InlineData(9, "Level 10", 10)]
    [InlineData(10, "Level 11", 1)]
    [InlineData(13, "Level 14", 4)]
    public void TheLevelRowShowsTheNumberAndTheMarkersUpToTheCurrentLevel(int level, string text, int markers)
    {
        using var flow = new FlowHost(level: level).Ready();
        var row = LevelProgression.Instance!;

        Assert.Equal(text, row.levelNumber!.text);
        Assert.Equal(LevelProgression.MarkerCount, row.levelsDone.Count);
        Assert.Equal(markers, row.levelsDone.Count(m => m.sceneObject.activeSelf));
        // The row holds ten levels and then starts again: level 13 reads "Level 14", lights 4
        // markers and puts the cursor on index 3.
        Assert.Equal(row.levelsDone[level % 10].position.X, row.cursor!.position.X, 2);
    }

    [Fact]
    public void AfterAWinTheCursorSlidesToTheNextMarkerInHalfASecond()
    {
        using var flow = new FlowHost(level: 2).Ready();
        var row = LevelProgression.Instance!;
        var from = row.cursor!.position;
        flow.Game.PlayerSave.IncrementLevel(1);

        row.UpdateProgression();
        // The level went from 2 to 3, so the target is the marker at index 3 while the text counts
        // from one.
        var to = row.levelsDone[3].position.X;
        Assert.Equal("Level 4", row.levelNumber!.text);
        flow.RunSeconds(LevelProgression.CursorMoveDuration * 0.5f);
        Assert.InRange(row.cursor.position.X, from.X + 1f, to - 1f);
        flow.RunSeconds(LevelProgression.CursorMoveDuration * 0.5f + 0.1f);
        Assert.Equal(to, row.cursor.position.X, 2);
        Assert.Equal(from.Y, row.cursor.position.Y, 2);
    }
}

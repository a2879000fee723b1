/*
 * Checks the menu's upgrade cards against a running game without a window. Each test boots a
 * FlowHost, which makes MainMenu.Instance available, then usually writes a known record with
 * MenuFlow.SetRecord, buys through a simulated tap or a direct UpdateLevel call, and compares the
 * save with what the cards show. SetRecord also refreshes the menu, so prices and locks match the
 * record before the purchase. The two private lookups at the end turn a unit number into that
 * card's button or level text.
 */
using Engine;
using Engine.UI;
using Uis;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The upgrade cards: prices, what can be bought, what a purchase changes and keeps.</summary>
public class MainMenuUpgradeTests
{
    /// <summary>
    /// The columns after the unit are level and coins before the tap, then whether it buys, coins
    /// left and the price shown afterwards. Barbarian at level 2 with 500 coins pays 150, keeps 350
    /// and then shows 200, the price of level 3. A refused tap leaves the old price standing: 99
    /// coins against the knight's 100 change nothing.
    /// </summary>
    [Theory]
    [InlineData(MainMenu.Knight, 1, 100, true, 0, 150)]
    [InlineData(MainMenu.Knight, 1, 99, false, 99, 100)]
    [InlineData(MainMenu.Knight, 3, 200, true, 0, 250)]
    [InlineData(MainMenu.Barbarian, 2, 500, true, 350, 200)]
    [InlineData(MainMenu.Goblin, 4, 249, false, 249, 250)]
    [InlineData(MainMenu.Archer, 1, 200, true, 0, 275)]
    [InlineData(MainMenu.Archer, 1, 199, false, 199, 200)]
    public void TappingACardBuysItsUpgradeOnlyWhenTheCoinsCoverThePrice(int unit, int level, int coins, bool bought, int coinsAfter, int priceShown)
    {
        using var flow = new FlowHost(level: 1).Ready();
        // All four units get the same level, so the expected price depends only on the tapped
        // card.
        MenuFlow.SetRecord(flow.Game, coins, level, level, level, level);
        var menu = MainMenu.Instance!;

        // Goes through simulated input rather than UpdateLevel, so a locked button has to stop the
        // purchase as it would for a player. Ready must have run first, because the menu takes no
        // touches while the splash is up.
        MenuFlow.Tap(flow, Button(menu, unit));

        var save = flow.Game.PlayerSave;
        Assert.Equal(coinsAfter, save.Coins);
        Assert.Equal(bought ? level + 1 : level, MainMenu.UnitLevel(save, unit));
        Assert.Equal(priceShown, menu.ShownPrice(unit));
        Assert.Equal("LEVEL " + MainMenu.UnitLevel(save, unit), LevelText(menu, unit).text);
    }

    [Fact]
    public void AFreshRecordWithAHundredCoinsCanBuyEveryUpgradeButTheArcher()
    {
        using var flow = new FlowHost(level: 1).Ready();
        // No menu refresh is called after this, so the assertions hold only if the cards follow
        // the coins on their own.
        flow.Game.AddCoins(100);
        var menu = MainMenu.Instance!;

        // Units are numbered 0 to 3 in the order knight, barbarian, goblin, archer, and the arrow
        // array below follows the same order. With 100 coins the three 100-coin cards open and the
        // 200-coin archer stays locked.
        Assert.Equal([100, 100, 100, 200], Enumerable.Range(0, 4).Select(u => menu.ShownPrice(u)!.Value));
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(u => Button(menu, u).interactable));
        Assert.Equal([true, true, true, false], new[] { menu.knightArrow, menu.barbarianArrow, menu.goblinArrow, menu.archerArrow }.Select(a => a!.activeSelf));
        Assert.Same(menu.unavailableImage, menu.archerButtonImage!.sprite);
        Assert.Same(menu.availableImage, menu.knightButtonImage!.sprite);
    }

    [Fact]
    public void TheCardsStayHiddenUntilTheFirstLevelIsDone()
    {
        using var flow = new FlowHost().Ready();
        Assert.False(MainMenu.Instance!.cardsContent!.activeSelf);

        flow.Game.SetLevel(1);
        MainMenu.Instance.Hide();
        // Gives the hide a second to play out before the menu is shown again; the cards are only
        // checked after that second showing.
        flow.RunSeconds(1f);
        MainMenu.Instance.Show();
        Assert.True(MainMenu.Instance.cardsContent!.activeSelf);
    }

    [Fact]
    public void APurchaseLocksOnlyTheCardsItLeavesUnaffordable()
    {
        using var flow = new FlowHost(level: 1).Ready();
        // The barbarian keeps the default level 1, so the prices are 200, 100, 100 and 200, and
        // 300 coins cover any one of them.
        MenuFlow.SetRecord(flow.Game, 300, knight: 3, goblin: 1, archer: 1);
        var menu = MainMenu.Instance!;
        Assert.All(Enumerable.Range(0, 4), u => Assert.True(Button(menu, u).interactable));

        menu.UpdateLevel(MainMenu.Knight);

        // 100 coins left: the 100-coin barbarian and goblin stay buyable, the knight (250) and archer (200) lock.
        Assert.Equal([false, true, true, false], Enumerable.Range(0, 4).Select(u => Button(menu, u).interactable));
        Assert.False(menu.knightArrow!.activeSelf);
        Assert.Same(menu.unavailableImage, menu.knightButtonImage!.sprite);
    }

    [Fact]
    public void AnUpgradeIsReportedSavedAndStillThereAfterARestart()
    {
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first host before the second one opens the same
            // directory, as a real restart would. ToMenu is enough here because nothing is tapped.
            using (var flow = new FlowHost(dataDirectory: directory, level: 1).ToMenu())
            {
                MenuFlow.SetRecord(flow.Game, 500, goblin: 2);
                MainMenu.Instance!.UpdateLevel(MainMenu.Goblin);
                flow.RunFrames(2);

                var upgrade = Assert.Single(flow.Events, e => e.Name == "Upgrade");
                // OwnParameterNames leaves out the session and time parameters, and the comparison
                // also fixes the order of the remaining four.
                Assert.Equal(["UnitType", "Level", "LevelID", "LevelIndex"], upgrade.OwnParameterNames);
                Assert.Equal("Goblin", upgrade["UnitType"].GetString());
                // The event carries the level reached, 3, not the level 2 the goblin was bought
                // from.
                Assert.Equal(3, upgrade["Level"].GetInt32());
                Assert.Equal(flow.Game.GetCurrentLevelName(), upgrade["LevelID"].GetString());
                Assert.Equal(1, upgrade["LevelIndex"].GetInt32());
            }
            // No level is passed, so the host starts from the saved record: 500 coins less 150,
            // and a goblin at level 3 whose next upgrade costs 200.
            using var next = new FlowHost(dataDirectory: directory).Ready();
            Assert.Equal((350, 3), (next.Game.PlayerSave.Coins, next.Game.PlayerSave.GoblinLevel));
            Assert.Equal(200, MainMenu.Instance!.ShownPrice(MainMenu.Goblin));
        }
        finally { Directory.Delete(directory, recursive: true); }
    }

    [Fact]
    public void TheUpgradeMessageShowsForTwoSecondsThenFadesOutOverOne()
    {
        using var flow = new FlowHost(level: 1).Ready();
        // Enough for both purchases below, 100 and then 150 coins.
        MenuFlow.SetRecord(flow.Game, 1000);
        var menu = MainMenu.Instance!;
        var message = menu.barbarianStatText!;

        menu.UpdateLevel(MainMenu.Barbarian);
        Assert.Contains(message.text, menu.upgradeTexts);
        Assert.Equal(1f, message.color.a);
        flow.RunSeconds(MainMenu.MessageWait - 0.1f);
        Assert.Equal(1f, message.color.a);
        // The extra 0.1 s uses up the rest of the wait, which leaves the message about halfway
        // through its fade; the wide range allows for frame rounding.
        flow.RunSeconds(MainMenu.MessageFade * 0.5f + 0.1f);
        Assert.InRange(message.color.a, 0.05f, 0.95f);

        // A second purchase stops the fade: the new message is fully visible again.
        menu.UpdateLevel(MainMenu.Barbarian);
        // Half a second is about what the first fade still needed, so a fade left running would
        // have brought the alpha close to 0 here.
        flow.RunSeconds(0.5f);
        Assert.Equal(1f, message.color.a);
        flow.RunSeconds(MainMenu.MessageWait + MainMenu.MessageFade);
        Assert.Equal(0f, message.color.a);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AnUnknownUnitIsRefusedWithAMessageAndChargesNothing(int unit)
    {
        using var flow = new FlowHost(level: 1).Ready();
        MenuFlow.SetRecord(flow.Game, 500);
        // Capturing starts after the setup, so the errors checked come from the purchase attempt.
        using var log = new LogCapture();

        MainMenu.Instance!.UpdateLevel(unit);

        Assert.Contains(log.Errors, e => e.Contains("no upgrade card for unit " + unit, StringComparison.Ordinal));
        Assert.Equal(500, flow.Game.PlayerSave.Coins);
    }

    [Fact]
    public void APriceTextThatIsNoNumberIsRefusedWithAMessage()
    {
        using var flow = new FlowHost(level: 1).Ready();
        MenuFlow.SetRecord(flow.Game, 500);
        // The record can pay the archer's 200 coins, so only the unreadable text can be the reason
        // for the refusal. The purchase thus depends on the price written on the card.
        MainMenu.Instance!.archerCost!.text = "free";
        using var log = new LogCapture();

        MainMenu.Instance.UpdateLevel(MainMenu.Archer);

        Assert.Contains(log.Errors, e => e.Contains("Archer card shows no price ('free')", StringComparison.Ordinal));
        Assert.Equal((500, 1), (flow.Game.PlayerSave.Coins, flow.Game.PlayerSave.ArcherLevel));
    }

    /// <summary>
    /// Any number other than the first three falls through to the archer, so an invalid unit would
    /// not fail here.
    /// </summary>
    private static Button Button(MainMenu menu, int unit) => unit switch
    {
        MainMenu.Knight => menu.knightButton!,
        MainMenu.Barbarian => menu.barbarianButton!,
        MainMenu.Goblin => menu.goblinButton!,
        _ => menu.archerButton!,
    };

    private static Text LevelText(MainMenu menu, int unit) => unit switch
    {
        MainMenu.Knight => menu.knightLevel!,
        MainMenu.Barbarian => menu.barbarianLevel!,
        MainMenu.Goblin => menu.goblinLevel!,
        _ => menu.archerLevel!,
    };
}

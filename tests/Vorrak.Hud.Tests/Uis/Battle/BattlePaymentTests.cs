/*
 * Checks how a card's price and the bar's energy decide whether a squad may be deployed, and what
 * deploying takes away. The tests set price or energy on the bar of a started level, then either
 * select the card and run frames or drag it onto the field. Recovery is set to zero wherever an
 * exact remainder is compared, since passing frames would otherwise add energy.
 */
using Controler;
using Engine;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>The energy pays for squads: what a card costs, when it can be paid, and what a drag onto the field spends.</summary>
public sealed class BattlePaymentTests
{
    /// <summary>
    /// The card's index in the bar's arrays; the error text "card 2" checked below carries the same
    /// number and must change with it.
    /// </summary>
    private const int Goblin = 2;

    [Theory]
    [InlineData("3", 2.9f, false, true, 2.9f)]
    // At an equal amount the card still looks dimmed, yet it can be paid for.
    [InlineData("3", 3f, true, true, 0f)]
    [InlineData("3", 5f, true, false, 2f)]
    [InlineData("2.5", 4f, true, false, 1.5f)]
    public void ACardCanBePaidForWhenTheEnergyReachesItsPrice(string price, float energy, bool canInvoke, bool dimmed, float energyAfter)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.energyBar!.recoverySpeed = 0f;
        // The price is taken from the card's own text, so writing the text sets the price.
        bar.texts[Goblin].text = price;
        bar.energyBar.currentEnergy = energy;
        bar.SelectUnit(Goblin);
        b.RunFrames(1);

        Assert.Equal(canInvoke, bar.CanInvoke());
        Assert.Equal(dimmed, bar.unitOverlays[Goblin].enabled);
        // In the 2.9 against 3 case nothing is invoked, and the energy must stay as it was.
        if (canInvoke) bar.InvokeUnit();
        Assert.Equal(energyAfter, bar.energyBar.GetEnergy(), 4);
    }

    [Fact]
    public void APriceThatIsNotANumberCannotBePaidAndIsReportedOnce()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        using var log = new LogCapture();
        var bar = b.Bar;
        bar.texts[Goblin].text = "lots";
        bar.energyBar!.currentEnergy = 1000f;
        bar.SelectUnit(Goblin);
        // The bad price stays in place for three frames, so a report made on each frame would fail
        // the Single check. Energy of 1000 rules out a plain shortage.
        b.RunFrames(3);

        Assert.False(bar.CanInvoke());
        Assert.True(bar.unitOverlays[Goblin].enabled);
        Assert.Single(log.Errors, e => e.Contains("price of card 2", StringComparison.Ordinal));
    }

    [Fact]
    public void DraggingACardOntoTheFieldDeploysItsSquadAndPaysItsPrice()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.energyBar!.recoverySpeed = 0f;
        bar.energyBar.currentEnergy = 10f;
        var price = bar.PriceOf(Goblin);

        var deployed = b.Drag(Goblin, b.FieldPoint(0f));

        // Drag returns the growth in allies, which must equal the squad size with its fraction
        // dropped.
        Assert.Equal((int)bar.unitsInSurface[Goblin], deployed);
        Assert.True(deployed > 0);
        Assert.Equal(10f - price, bar.energyBar.GetEnergy(), 4);
        // Counts squads, not units: one drag is one spawn.
        Assert.Equal(1, InputControllerSquad.Instance!.GoblinSpawns);
    }

    [Fact]
    public void ADragWithTooLittleEnergyDeploysNothingAndSpendsNothing()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.energyBar!.recoverySpeed = 0f;
        bar.energyBar.currentEnergy = bar.PriceOf(Goblin) - 0.5f;

        Assert.Equal(0, b.Drag(Goblin, b.FieldPoint(0f)));
        Assert.Equal(bar.PriceOf(Goblin) - 0.5f, bar.energyBar.GetEnergy(), 4);
        Assert.Empty(InputControllerSquad.Instance!.Ghosts);
    }
}

/*
 * Checks the card bar of a running battle: selecting a card by tap or by call, the squad size and
 * surface passed to the squad controller, and the locking of cards around tutorial pauses. A test
 * starts a quiet level, changes the bar, energy or wall directly, and then reads the bar and the
 * controller. An index of -1 and a null template both mean that no card is selected.
 */
using System.Numerics;
using Controler;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>Picking a card, the squad it stands for, and how the tutorial restricts the cards.</summary>
public sealed class BattleCardTests
{
    [Fact]
    public void PressingACardSelectsItsKindAndHandsItsSquadToTheDeployment()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;

        b.Tap(b.CardPoint(2));

        Assert.Equal(2, bar.CurrentIndex);
        Assert.Equal("Goblin", bar.SelectedUnitTemplate!.Name);
        Assert.True(bar.unitHighlights[2].enabled);
        // The selected card gets its own sorting order, while a card left alone keeps the common
        // one.
        Assert.Equal(global::Uis.Units.SelectedCardOrder, bar.unitCanvases[2].sortingOrder);
        Assert.Equal(global::Uis.Units.CardOrder, bar.unitCanvases[0].sortingOrder);
        var controller = InputControllerSquad.Instance!;
        Assert.Equal((int)bar.unitsInSurface[2], controller.UnitCount);
        Assert.Equal(bar.spawnSurface[2], controller.Surface);
        Assert.Same(bar.unitTemplates[2], ObjectPool.Instance!.SelectedUnitPool!.EntityToPool);
    }

    [Fact]
    public void ATappedCardRisesToItsRaisedPlaceAndTheOthersRest()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;

        b.Tap(b.CardPoint(1));
        // Half a second lets the rise finish, so the positions compared are the resting ones.
        b.RunSeconds(0.5f);

        Assert.Equal(bar.unitImageTops[1].position.Y, bar.unitImages[1].position.Y, 2);
        Assert.Equal(bar.unitImageBottom!.position.Y, bar.unitImages[0].position.Y, 2);
        Assert.Equal(1f, bar.unitCanvasGroups[1].alpha);
    }

    [Fact]
    public void ACardThatIsNotInteractableCannotBeSelected()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        // Selecting card 0 first shows that a tap on a locked card drops the earlier selection
        // instead of keeping it.
        bar.SelectUnit(0);
        bar.unitButtons[3].interactable = false;

        b.Tap(b.CardPoint(3));

        Assert.Equal(-1, bar.CurrentIndex);
        Assert.Null(bar.SelectedUnitTemplate);
    }

    [Theory]
    // price, wall multiplier index (0: ×1, 1: ×2), units, columns, rows
    [InlineData("3", 0, 3, 3, 1)]
    [InlineData("9", 0, 9, 3, 3)]
    [InlineData("5", 0, 5, 3, 2)]
    [InlineData("3", 1, 6, 3, 2)]
    [InlineData("0.5", 0, 0, 0, 1)]
    public void ASquadHoldsPriceOverCostUnitsTimesTheWallMultiplierInANearlySquareBlock(string price, int wall, int units, int columns, int rows)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        var ranger = bar.unitTemplates[3]!;
        // At cost 1 the price equals the base unit count, and radius 0.1 makes a unit 0.2 wide.
        // Price 5 then gives 5 units in 3 columns and 2 rows, a surface of 0.6 by 0.4; price 0.5
        // gives no whole unit.
        ranger.energyCost = 1f;
        ranger.radius = 0.1f;
        // The squad size is worked out from the price shown on the card, so changing the label
        // changes the squad.
        bar.texts[3].text = price;
        if (wall == 1)
        {
            // Damage equal to the full life fells the first wall and brings in the multiplier of
            // the second, here ×2.
            EnemyWalls.Instance!.TakeDamage(EnemyWalls.Instance.MaxLife);
            b.RunSeconds(0.1f);
        }
        // Cost, radius and price were changed after the level had started, so the surfaces have to
        // be worked out again.
        bar.SetSurfaces();

        Assert.Equal(units, (int)bar.unitsInSurface[3]);
        Assert.Equal(columns * 0.2f, bar.spawnSurface[3].X, 4);
        Assert.Equal(rows * 0.2f, bar.spawnSurface[3].Y, 4);
    }

    [Fact]
    public void AfterAWallFallsTheSelectedSquadFollowsTheNewMultiplier()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.SelectUnit(2);
        // Read while the first wall stands, so it holds the count at ×1.
        var before = InputControllerSquad.Instance!.UnitCount;

        EnemyWalls.Instance!.TakeDamage(EnemyWalls.Instance.MaxLife);
        b.RunSeconds(0.1f);

        Assert.Equal(1, EnemyWalls.Instance.CurrentWall);
        // The test neither reselects the card nor calls SetSurfaces, so the fall of the wall
        // itself must update the controller.
        Assert.Equal(2 * before, InputControllerSquad.Instance.UnitCount);
    }

    [Fact]
    public void EnablingOneCardLeavesOnlyThatCardUsableSelectedAndUndimmed()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        // With energy fixed at zero no card is affordable, so the overlay lifted from card 1 is
        // the work of EnableButton.
        bar.energyBar!.recoverySpeed = 0f;
        bar.energyBar.currentEnergy = 0f;
        bar.DisableButtons();
        b.RunFrames(1);
        Assert.All(bar.unitButtons, button => Assert.False(button.interactable));
        Assert.All(bar.unitOverlays, overlay => Assert.True(overlay.enabled));
        Assert.Equal(-1, bar.CurrentIndex);

        bar.EnableButton(1);

        Assert.Equal([false, true, false, false], bar.unitButtons.Select(button => button.interactable));
        Assert.Equal([true, false, true, true], bar.unitOverlays.Select(overlay => overlay.enabled));
        Assert.Equal(1, bar.CurrentIndex);
        Assert.Equal(bar.GetCurrentButtonPosition(), bar.unitButtons[1].transform.position);
        bar.EnableButtons();
        Assert.All(bar.unitButtons, button => Assert.True(button.interactable));
    }

    [Theory]
    [InlineData(0)] // the default card: the one a plain SelectUnit() would have kept
    [InlineData(2)]
    public void AfterAPauseThatTaughtACardEveryCardIsLockedAndAFieldTouchDeploysNothing(int taught)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        // Guards the premise of the first case, that index 0 is the default card.
        Assert.Equal(0, bar.defaultUnitTemplateIndex);
        // A full, frozen bar rules out missing energy as the reason nothing deploys, and lets the
        // energy be compared exactly.
        bar.energyBar!.recoverySpeed = 0f;
        bar.energyBar.currentEnergy = bar.energyBar.maxMana;
        bar.EnableButton(taught);
        Assert.Equal(taught, bar.CurrentIndex);

        bar.DisableButtons(); // what resuming after the pause does
        var allies = Entity.Allies.Count;
        var energy = bar.energyBar.GetEnergy();
        b.Tap(b.FieldPoint(0f));
        b.RunFrames(5);

        Assert.Equal(-1, bar.CurrentIndex);
        Assert.Null(bar.SelectedUnitTemplate);
        Assert.Equal(allies, Entity.Allies.Count);
        Assert.Equal(energy, bar.energyBar.GetEnergy());
    }

    [Fact]
    public void InTheTutorialLevelTheEnergyDoesNotRedrawTheOverlaysBeforeTheThirdWall()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(isTuto: true, pausesWave3: 1)).StartLevel();
        var bar = b.Bar;
        // The tutorial level starts with a full bar and locked, dimmed cards.
        Assert.Equal(bar.energyBar!.maxMana, bar.energyBar.GetEnergy(), 1);
        // The full bar could pay for the other cards, so a redraw driven by energy would lift
        // their overlays; the two frames give it the chance.
        bar.EnableButton(0);
        b.RunFrames(2);
        Assert.Equal([false, true, true, true], bar.unitOverlays.Select(overlay => overlay.enabled));
    }

    [Fact]
    public void TheDefaultCardIsSelectedOnlyOnceAndWithoutACardNothingIsDragged()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.SelectUnit();
        // No frame runs between the two counts, so a difference could come only from the second
        // call starting another tween.
        var tweens = bar.Tweens.Count;
        bar.SelectUnit();
        Assert.Equal(tweens, bar.Tweens.Count);
        Assert.Equal(bar.defaultUnitTemplateIndex, bar.CurrentIndex);

        bar.UnselectUnit();
        // Without a selection the drag request is ignored, and the button position falls back to
        // zero.
        bar.SetDragging(bar.unitImages[0]);
        Assert.False(InputControllerSquad.Instance!.Dragging);
        Assert.Equal(Vector3.Zero, bar.GetCurrentButtonPosition());
    }
}

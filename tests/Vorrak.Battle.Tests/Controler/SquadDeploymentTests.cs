/*
 * Plays complete deployment gestures against the squad controller and checks the preview, the lift
 * and what a squad costs. SquadFixture supplies the field, the pools and the simulated fingers,
 * while its TestSquadLink stands for the unit bar and the walls and records card feedback in
 * Calls. A test selects a unit first, then presses or drags, which makes the controller build its
 * Ghosts; the lift either turns them into units or refuses. Results are read from the controller,
 * the link and the static Entity.allies list. Changes to the link take effect on later frames, so
 * the point in the gesture where a test makes them matters.
 */
using System.Numerics;
using Engine;
using Controler;
using Units;

namespace Vorrak.Tests.Controler;

/// <summary>The whole gesture through injected touches: card drag, formation preview, deployment on lift.</summary>
public sealed class SquadDeploymentTests
{
    /// <summary>
    /// With 96 pixels per unit around (270, 480), this is pixel (270, 240), in the middle of the
    /// area's height.
    /// </summary>
    private static readonly Vector2 InArea = SquadFixture.Screen(0, -2.5f);
    private static readonly Vector2 AboveArea = SquadFixture.Screen(0, 2f);

    [Fact]
    public void DragOntoTheAreaShowsTheFormationAndLiftDeploysItAsOneSquad()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 6, 3, 2);
        // The finger stays down so the preview can be inspected before anything is deployed.
        f.DragCardTo(InArea, release: false);

        Assert.Equal(6, f.Controller.Ghosts.Count);
        Assert.Equal(["FadeSelectedCard"], f.Link.Calls);
        var first = f.Controller.Ghosts[0].transform.position;
        var radius = f.Link.Selected!.Radius;
        // Centred on the finger, bottom edge on the spawn line, in front of the field by a radius.
        Assert.Equal(-3 * radius + radius, first.X, 3);
        // The first figure is the top one of the left column. With two rows, the bottom centre
        // lies one radius above the line and the top centre three.
        Assert.Equal(-2.5f + 3 * radius, first.Y, 3);
        Assert.Equal(-radius, first.Z, 5);

        f.Release();

        // The order matters here: the card fades on entering the field, and on the lift it returns
        // to its place before the squad is paid for.
        Assert.Equal(["FadeSelectedCard", "ResetSelectedCardPosition", "InvokeUnit"], f.Link.Calls);
        Assert.Equal(97f, f.Link.Energy);
        Assert.Equal(6, f.UnitsInPlay());
        Assert.Empty(f.Controller.Ghosts);
        Assert.False(f.Controller.Dragging);
        Assert.Equal(1, f.Controller.KnightSpawns);
        Assert.Equal(1, f.Controller.TotalKnightSpawns);
        // Units are in play right after the lift but still held; they are released within the next
        // 20 frames.
        foreach (var e in Entity.allies)
        {
            var unit = (Unit)e;
            Assert.False(unit.IsReleased);
            Assert.Equal(-radius, unit.Transform.position.Z, 5);
        }

        f.Host.RunFrames(20);
        foreach (var e in Entity.allies) Assert.True(((Unit)e).IsReleased);
        // A unit may hold no figure or one that is no longer alive; the pattern turns both into
        // null.
        foreach (var e in Entity.allies) Assert.Null(((Unit)e).Ghost is { IsAlive: true } g ? g : null);
    }

    [Fact]
    public void TouchAfterTappingACardFollowsTheFingerAndDeploysWithoutADrag()
    {
        using var f = new SquadFixture();
        f.Select("Goblin", 3, 3, 1);
        f.Press(SquadFixture.Screen(-1, -2));
        Assert.Equal(3, f.Controller.Ghosts.Count);
        var before = f.Controller.Ghosts[0].transform.position.X;

        f.Move(SquadFixture.Screen(0.5f, -3));
        // The finger moved from x -1 to 0.5, so the figures must move by the same 1.5 units
        // without being rebuilt in another number.
        Assert.Equal(before + 1.5f, f.Controller.Ghosts[0].transform.position.X, 3);
        Assert.Equal(3, f.Controller.Ghosts.Count);

        f.Release();
        Assert.Equal(3, f.UnitsInPlay());
        // SetDragging was not called, so no card feedback is recorded, only the payment.
        Assert.Equal(["InvokeUnit"], f.Link.Calls);
    }

    /// <summary>
    /// The counters go up by one per squad, not per unit: four units are deployed and the count is
    /// 1. A Ranger is counted as an archer.
    /// </summary>
    [Theory]
    [InlineData("Knight", 1, 0, 0, 0)]
    [InlineData("Barbarian", 0, 1, 0, 0)]
    [InlineData("Goblin", 0, 0, 1, 0)]
    [InlineData("Ranger", 0, 0, 0, 1)]
    public void EachSquadCountsOnceForItsKind(string kind, int knights, int barbarians, int goblins, int archers)
    {
        using var f = new SquadFixture();
        f.Select(kind, 4, 2, 2);
        f.DragCardTo(InArea);

        var c = f.Controller;
        Assert.Equal((knights, barbarians, goblins, archers), (c.KnightSpawns, c.BarbarianSpawns, c.GoblinSpawns, c.ArcherSpawns));
        Assert.Equal((knights, barbarians, goblins, archers), (c.TotalKnightSpawns, c.TotalBarbarianSpawns, c.TotalGoblinSpawns, c.TotalArcherSpawns));

        // There are two sets of counters. ResetAnalyticsData clears the running set and keeps the
        // totals, which InitializeAnalyticsData then clears.
        c.ResetAnalyticsData();
        Assert.Equal(0, c.KnightSpawns + c.BarbarianSpawns + c.GoblinSpawns + c.ArcherSpawns);
        Assert.Equal(1, c.TotalKnightSpawns + c.TotalBarbarianSpawns + c.TotalGoblinSpawns + c.TotalArcherSpawns);
        c.InitializeAnalyticsData();
        Assert.Equal(0, c.TotalKnightSpawns + c.TotalBarbarianSpawns + c.TotalGoblinSpawns + c.TotalArcherSpawns);
    }

    public enum Refusal { LowEnergy, LiftOutsideArea, LiftOverUi, MainMenuShown, CityWallDown }

    [Theory]
    [InlineData(Refusal.LowEnergy)]
    [InlineData(Refusal.LiftOutsideArea)]
    [InlineData(Refusal.LiftOverUi)]
    [InlineData(Refusal.MainMenuShown)]
    [InlineData(Refusal.CityWallDown)]
    public void RefusedDeploymentSpendsNothingAndPlacesNoUnit(Refusal refusal)
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        // The price is 3, so 2 is just too little. The preview must still appear, as the figure
        // count below shows.
        if (refusal == Refusal.LowEnergy) f.Link.Energy = 2f;
        f.DragCardTo(InArea, release: false);
        Assert.Equal(4, f.Controller.Ghosts.Count);

        // These conditions change only after the preview is up, so it is the check made at the
        // lift that has to refuse.
        switch (refusal)
        {
            case Refusal.LiftOutsideArea: f.Move(AboveArea); break;
            case Refusal.LiftOverUi: f.Move(SquadFixture.OnCard); break;
            case Refusal.MainMenuShown: f.Link.MainMenuShown = true; break;
            case Refusal.CityWallDown: f.Link.CityLife = 0f; break;
        }
        f.Release();

        Assert.Equal(0, f.UnitsInPlay());
        Assert.DoesNotContain("InvokeUnit", f.Link.Calls);
        // The energy must equal what the case started with: 2 for the poor player, 100 otherwise.
        Assert.Equal(refusal == Refusal.LowEnergy ? 2f : 100f, f.Link.Energy);
        Assert.Equal(0, f.Controller.TotalKnightSpawns);
        Assert.False(f.Controller.Dragging);
        if (refusal is Refusal.LowEnergy or Refusal.LiftOutsideArea or Refusal.LiftOverUi) Assert.Empty(f.Controller.Ghosts);
    }

    [Fact]
    public void FiguresTurnWhiteOnlyWhenTheSquadCanBePaidFor()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        f.Link.Energy = 0f;
        f.Press(InArea);
        Assert.All(f.Controller.Ghosts, g => Assert.Equal(new Color(1, 0, 0, 1), g.GhostsSprites[g.CurrentGhost].color));

        // Energy equal to the price is enough. The 5 pixel move is about 0.05 units, so the finger
        // stays inside the area.
        f.Link.Energy = 3f;
        f.Move(InArea + new Vector2(5, 0));
        Assert.All(f.Controller.Ghosts, g => Assert.Equal(new Color(1, 1, 1, 1), g.GhostsSprites[g.CurrentGhost].color));
    }

    [Fact]
    public void SecondFingerChangesNothingWhileTheFirstIsFollowed()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        f.Press(InArea);
        var followed = f.Controller.Finger;
        var at = f.Controller.Ghosts[0].transform.position;

        // A full press, move and lift by finger 1 must neither take over the followed touch nor
        // deploy; only the lift of finger 0 does.
        f.Press(SquadFixture.Screen(2, -2), finger: 1);
        f.Move(SquadFixture.Screen(-2, -2), finger: 1);
        f.Release(finger: 1);

        Assert.Same(followed, f.Controller.Finger);
        Assert.Equal(at, f.Controller.Ghosts[0].transform.position);
        Assert.Equal(0, f.UnitsInPlay());

        f.Release();
        Assert.Equal(4, f.UnitsInPlay());
        Assert.Null(f.Controller.Finger);
    }

    [Fact]
    public void MovingOffTheAreaKeepsTheFiguresRedOnTheSpawnLineAndComingBackTurnsThemWhite()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        f.Press(InArea);
        var y = f.Controller.Ghosts[0].transform.position.Y;
        // Far up and far right: the figures stay on the spawn line, kept inside the field.
        f.Move(SquadFixture.Screen(9f, 2f));
        Assert.Equal(4, f.Controller.Ghosts.Count);
        Assert.All(f.Controller.Ghosts, g => Assert.Equal(new Color(1, 0, 0, 1), g.GhostsSprites[g.CurrentGhost].color));
        var radius = f.Link.Selected!.Radius;
        // The last figure belongs to the rightmost column, so its centre stops one radius short of
        // the field's edge although the finger is at x 9.
        Assert.Equal(f.Link.HalfWidth - radius, f.Controller.Ghosts[^1].transform.position.X, 3);
        Assert.Equal(y, f.Controller.Ghosts[0].transform.position.Y, 4);
        Assert.Equal(DropRule.OutsideAreaText, f.Link.Reason);
        f.Move(InArea);
        Assert.Equal(4, f.Controller.Ghosts.Count);
        Assert.All(f.Controller.Ghosts, g => Assert.Equal(new Color(1, 1, 1, 1), g.GhostsSprites[g.CurrentGhost].color));
        Assert.Null(f.Link.Reason);
    }

    public enum Spot { Inside, Outside, OnTheLine, Unaffordable }

    /// <summary>
    /// The top edge at y -1 counts as inside, so a drop exactly on the line deploys. The verdict,
    /// label, colour and outcome of the lift must agree in all four cases.
    /// </summary>
    [Theory]
    [InlineData(Spot.Inside, DropVerdict.Deploys, null)]
    [InlineData(Spot.Outside, DropVerdict.OutsideArea, DropRule.OutsideAreaText)]
    [InlineData(Spot.OnTheLine, DropVerdict.Deploys, null)]
    [InlineData(Spot.Unaffordable, DropVerdict.NotEnoughEnergy, DropRule.NotEnoughEnergyText)]
    public void PreviewSaysWhatTheDropWillDoAndARefusedDropCostsNothing(Spot spot, DropVerdict verdict, string? reason)
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        // Set before the drag, so the preview is already refused when it first appears.
        if (spot == Spot.Unaffordable) f.Link.Energy = 2f;
        // The area runs from y -4 to -1; its top edge is the line the player sees.
        var at = spot switch
        {
            Spot.Outside => SquadFixture.Screen(0.5f, 0.5f),
            Spot.OnTheLine => SquadFixture.Screen(0.5f, -1f),
            _ => SquadFixture.Screen(0.5f, -2.5f),
        };
        f.DragCardTo(at, release: false);

        Assert.Equal(verdict, f.Controller.Verdict);
        Assert.Equal(reason, f.Link.Reason);
        Assert.Equal(4, f.Controller.Ghosts.Count);
        var white = verdict == DropVerdict.Deploys;
        Assert.All(f.Controller.Ghosts, g => Assert.Equal(white ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1), g.GhostsSprites[g.CurrentGhost].color));

        f.Release();
        Assert.Equal(white ? 4 : 0, f.UnitsInPlay());
        Assert.Equal(white, f.Link.Calls.Contains("InvokeUnit"));
        Assert.Equal(!white, f.Link.Calls.Contains("RefuseDrop"));
        // A deployed squad costs 3 of 100 and leaves 97; a refused one leaves the starting 2 or
        // 100.
        Assert.Equal(white ? 97f : spot == Spot.Unaffordable ? 2f : 100f, f.Link.Energy);
        Assert.Empty(f.Controller.Ghosts);
        // The lift also clears the verdict and the label, whether the squad was deployed or
        // refused.
        Assert.Equal(DropVerdict.None, f.Controller.Verdict);
        Assert.Null(f.Link.Reason);
    }

    [Fact]
    public void CardFollowsTheFingerOverTheBarAndShowsAgainWhenTheFingerComesBack()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        f.Card.position = new Vector3(230, 20, 0);
        f.Press(SquadFixture.OnCard);
        f.Controller.SetDragging(f.Card, true);
        // The card moves by the finger's delta and does not jump to the finger: (230, 20) plus
        // (10, 5) gives (240, 25).
        f.Move(SquadFixture.OnCard + new Vector2(10, 5));
        Assert.Equal(new Vector3(240, 25, 0), f.Card.position);

        f.Move(InArea);
        // Back over the bar, the figures go and the card is shown again, while the finger is still
        // down.
        f.Move(new Vector2(260, 30));
        Assert.Equal(["FadeSelectedCard", "DisplaySelectedCard"], f.Link.Calls);
        Assert.Empty(f.Controller.Ghosts);
    }

    public enum Block { NoSelection, EnemyWallDown, PausedWithoutDrag }

    [Theory]
    [InlineData(Block.NoSelection)]
    [InlineData(Block.EnemyWallDown)]
    [InlineData(Block.PausedWithoutDrag)]
    public void BlockedTouchesShowNoFormation(Block block)
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        switch (block)
        {
            case Block.NoSelection: f.Link.Selected = null; break;
            case Block.EnemyWallDown: f.Link.EnemyLife = 0f; break;
            // A pause blocks only touches without a card drag; the tutorial test below deploys
            // during a pause because it drags the card.
            case Block.PausedWithoutDrag: f.Link.Paused = true; break;
        }
        f.Press(InArea);
        // The small move checks that the block also holds for a touch that is already down.
        f.Move(InArea + new Vector2(4, 0));
        Assert.Empty(f.Controller.Ghosts);
        f.Release();
        Assert.Equal(0, f.UnitsInPlay());
    }

    [Fact]
    public void DuringAPauseACardDragOntoTheTutorialAreaDeploysThereAndCountsOnce()
    {
        using var f = new SquadFixture();
        var unit = f.Select("Barbarian", 2, 2, 1);
        f.Link.Paused = true;
        // The tutorial area spans x 1 to 2 and y -2.5 to -1.5, so the finger at x 1.4 is inside
        // but off its centre.
        f.DragCardTo(SquadFixture.Screen(1.4f, -2f));

        Assert.Equal(2, f.UnitsInPlay());
        Assert.Equal(1, f.Controller.BarbarianSpawns);
        // Anchored on the area's centre (x 1.5), not on the finger.
        var xs = new List<float>();
        foreach (var e in Entity.allies) xs.Add(e.Transform.position.X);
        // Sorting makes the check independent of the order in which units joined the list.
        xs.Sort();
        Assert.Equal(1.5f - unit.Radius, xs[0], 3);
        Assert.Equal(1.5f + unit.Radius, xs[1], 3);
    }

    [Fact]
    public void DuringAPauseALiftOutsideTheTutorialAreaDeploysNothing()
    {
        using var f = new SquadFixture();
        f.Select("Barbarian", 2, 2, 1);
        f.Link.Paused = true;
        // This point lies inside the normal invoking area but outside the tutorial area, which
        // alone counts during a pause.
        f.DragCardTo(SquadFixture.Screen(-1.5f, -2f));
        Assert.Equal(0, f.UnitsInPlay());
        Assert.Empty(f.Controller.Ghosts);
        Assert.DoesNotContain("InvokeUnit", f.Link.Calls);
    }

    [Fact]
    public void UnitsThePoolCannotSupplyAreSkippedAndTheirFiguresRemoved()
    {
        // The pools hold 3 units per kind, so two of the five places stay without a unit.
        using var f = new SquadFixture(poolSize: 3);
        using var log = new LogCapture();
        f.Select("Knight", 5, 3, 2);
        f.DragCardTo(InArea);

        Assert.Equal(3, f.UnitsInPlay());
        Assert.True(log.Contains("No more pooled objects"));
        f.Host.RunFrames(20);
        Assert.Empty(f.Controller.GetComponentsInChildren<Ghost>());
    }

    [Fact]
    public void TheNextFormationReusesTheFiguresOfTheLastSquad()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 6, 3, 2);
        f.DragCardTo(InArea);
        f.Host.RunFrames(20);
        // Used figures stay as inactive children of the controller, so the search must include
        // inactive ones to find them.
        var built = f.Controller.GetComponentsInChildren<Ghost>(includeInactive: true);
        Assert.Equal(6, built.Length);
        Assert.All(built, g => Assert.False(g.sceneObject.activeSelf));

        f.Select("Knight", 6, 3, 2);
        f.DragCardTo(InArea, release: false);
        Assert.Equal(6, f.Controller.Ghosts.Count);
        // Membership in the earlier set proves reuse; a newly created figure would fail here.
        Assert.All(f.Controller.Ghosts, g => Assert.Contains(g, built));
        Assert.All(f.Controller.Ghosts, g => Assert.True(g.sceneObject.activeInHierarchy));
    }

    [Fact]
    public void FigureCountOtherThanTheSquadSizeIsLeftAsIsOnLift()
    {
        using var f = new SquadFixture();
        // 4 units on a 3 × 3 grid: the formation rules place 7 figures.
        f.Select("Knight", 4, 3, 3);
        // The rows hold 2, 3 and 2 places. Seven figures do not match a squad of 4, so the lift
        // deploys nothing and leaves them standing.
        f.Press(InArea);
        Assert.Equal(7, f.Controller.Ghosts.Count);
        f.Release();
        Assert.Equal(0, f.UnitsInPlay());
        Assert.Equal(7, f.Controller.Ghosts.Count);
        Assert.DoesNotContain("InvokeUnit", f.Link.Calls);
    }

    [Fact]
    public void NewSurfaceReplacesTheFiguresWithTheNewFormation()
    {
        using var f = new SquadFixture();
        f.Select("Knight", 4, 2, 2);
        f.Press(InArea);
        Assert.Equal(4, f.Controller.Ghosts.Count);

        // One cell is two radii wide and high, so the new surface holds a single place. The old
        // figures go at once, and the next frame builds the new one because the finger is still
        // down.
        f.Controller.SetSurface(new Vector2(2 * f.Link.Selected!.Radius, 2 * f.Link.Selected.Radius), 1);
        Assert.Empty(f.Controller.Ghosts);

        f.Host.RunFrames(1);
        Assert.Single(f.Controller.Ghosts);
        Assert.Single(f.Controller.GetComponentsInChildren<Ghost>());
    }
}

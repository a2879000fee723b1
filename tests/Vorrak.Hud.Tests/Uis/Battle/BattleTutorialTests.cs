/*
 * Exercises the tutorial layer in a started level: which panel is active, what its continue button
 * releases, and how the pointing hand moves. A panel normally goes with a game pause and locked
 * cards; tapping continue, or deploying the unit that was asked for, ends the pause, and the tests
 * then check which cards are usable. Tests of the layer alone call Show and wait half a second
 * before using it, while the level tests rely on StartLevel, which returns once the opening panel
 * is up.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;
using TutoPanels = Uis.Tutorial.TutoPanels;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>The tutorial layer: its panels, the continue buttons, the pointing hand and the unit pauses.</summary>
public sealed class BattleTutorialTests
{
    public static TheoryData<TutoPanels> Panels()
    {
        var data = new TheoryData<TutoPanels>();
        // Walks the enum by value, so it relies on Defense coming first and None last. A panel
        // added between them is covered without a change here.
        for (var p = TutoPanels.Defense; p <= TutoPanels.None; p++) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void ShowingAPanelActivatesOnlyItAndHidingClearsThemAll(TutoPanels panel)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var tutorial = b.Tutorial;
        tutorial.Show();
        b.RunSeconds(0.5f);

        tutorial.ShowTutoPanel(panel);

        Assert.True(tutorial.TutoDisplayed);
        // None is left out of the loop, so in the None case every panel must be inactive although
        // TutoDisplayed is true.
        for (var p = TutoPanels.Defense; p < TutoPanels.None; p++)
            Assert.Equal(p == panel, tutorial.PanelOf(p)!.activeSelf);
        tutorial.HideTutoPanel();
        Assert.False(tutorial.TutoDisplayed);
        for (var p = TutoPanels.Defense; p < TutoPanels.None; p++) Assert.False(tutorial.PanelOf(p)!.activeSelf);
    }

    [Fact]
    public void EveryPanelHasATitleAndText()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        for (var p = TutoPanels.Defense; p < TutoPanels.None; p++)
        {
            var texts = new List<Text>();
            // No panel has been shown here, so inactive children must be included or their texts
            // would be missed.
            b.Tutorial.PanelOf(p)!.GetComponentsInChildren(texts, includeInactive: true);
            Assert.True(texts.Count(t => t.text.Length > 3) >= 2, $"{p} has {texts.Count} texts");
        }
    }

    [Fact]
    public void AChartTutorialLevelPausesOnItsPanelAndContinuingUnlocksTheCards()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(chartTuto: true)).StartLevel();
        var tutorial = b.Tutorial;
        Assert.True(tutorial.IsShownOrAlmost);
        Assert.True(tutorial.chartPanel!.activeSelf);
        Assert.True(b.Game.Paused);
        // The cards are locked along with the pause; the same check after the tap expects them all
        // to be free.
        Assert.All(b.Bar.unitButtons, button => Assert.False(button.interactable));

        b.Tap(ContinuePoint(tutorial.chartPanel));

        Assert.False(tutorial.TutoDisplayed);
        Assert.False(tutorial.chartPanel.activeSelf);
        Assert.False(b.Game.Paused);
        Assert.Equal(1, b.Level.PausesDone);
        Assert.All(b.Bar.unitButtons, button => Assert.True(button.interactable));
    }

    [Fact]
    public void TheDefensePanelOfTheTutorialLevelResumesWithTheCardsStillLocked()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(isTuto: true)).StartLevel();
        var tutorial = b.Tutorial;
        Assert.True(tutorial.defensePanel!.activeSelf);

        b.Tap(ContinuePoint(tutorial.defensePanel));

        Assert.False(b.Game.Paused);
        Assert.False(tutorial.defensePanel.activeSelf);
        // Unlike the chart panel, continuing from this one ends the pause but leaves the cards
        // locked.
        Assert.All(b.Bar.unitButtons, button => Assert.False(button.interactable));
    }

    [Fact]
    public void AUnitPausePointsTheHandFromTheCardToTheAreaAndDeployingThereResumes()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(isTuto: true)).StartLevel();
        var tutorial = b.Tutorial;
        // Ends the opening pause directly, so that the pause added below is the one being
        // observed.
        tutorial.ResumeGame();
        // Enough energy that the drag at the end is not refused for its price.
        b.Bar.energyBar!.currentEnergy = 12f;

        b.Level.AddPause(1, centered: true, TutoPanels.Barbarian);
        b.RunSeconds(2.1f);

        Assert.True(b.Game.Paused);
        Assert.True(tutorial.barbarianPanel!.activeSelf);
        Assert.True(tutorial.HandShown);
        // Only the card that the hand points from can be used during the pause.
        Assert.Equal([false, true, false, false], b.Bar.unitButtons.Select(button => button.interactable));
        var card = b.Bar.unitButtons[1].transform.position;
        Assert.Equal(card, tutorial.startPoint);
        var area = b.Level.CurrentTutoArea!;
        // The area lives in the world while the hand moves in screen pixels, so its position is
        // projected by the camera before the two are compared.
        var areaOnScreen = global::Utils.CameraManager.Instance!.easyCamera!.WorldToScreenPoint(area.transform.position);
        Assert.Equal(areaOnScreen.X, tutorial.endPoint.X, 1);

        // The hand is on its way, half-way through its three-second pass.
        b.RunSeconds(1.5f);
        var hand = tutorial.handPosition!.position;
        // The one-pixel margins require the hand to have left the card without having reached the
        // area. Min and Max keep the check valid whichever of the two is higher.
        Assert.InRange(hand.Y, MathF.Min(card.Y, tutorial.endPoint.Y) + 1f, MathF.Max(card.Y, tutorial.endPoint.Y) - 1f);
        Assert.True(tutorial.tutoHand!.alpha > 0.5f);

        // Nothing taps a continue button here: cards still answer to touch while the game is
        // paused, and deploying in the area is what resumes it.
        var deployed = b.Drag(1, new Vector2(areaOnScreen.X, areaOnScreen.Y));

        Assert.True(deployed > 0);
        Assert.False(b.Game.Paused);
        Assert.False(tutorial.TutoDisplayed);
        Assert.False(tutorial.barbarianPanel.activeSelf);
        Assert.False(tutorial.HandShown);
        Assert.Equal(0f, tutorial.tutoHand.alpha);
        Assert.All(b.Bar.unitButtons, button => Assert.False(button.interactable));
    }

    [Fact]
    public void TheHandLoopsFromItsStartWhileShown()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var tutorial = b.Tutorial;
        tutorial.Show();
        b.RunSeconds(0.5f);
        var start = new Vector3(100, 100, 0);
        var end = new Vector3(300, 500, 0);

        tutorial.ShowTuto(start, end);
        Assert.Equal(start, tutorial.handPosition!.position);
        // No frame has run yet, so the hand sits at its start, still invisible, and fades in from
        // there.
        Assert.Equal(0f, tutorial.tutoHand!.alpha);
        b.RunSeconds(Tutorial.HandDuration * 0.5f);
        var midway = tutorial.handPosition.position;
        // One whole duration later the hand must be at the same point of its next pass. From 100
        // to 500 a steady pass is at 300 half-way, whereas a hand that stopped at its end would
        // read 500.
        b.RunSeconds(Tutorial.HandDuration);

        Assert.InRange(midway.Y, 150f, 450f);
        Assert.Equal(midway.Y, tutorial.handPosition.position.Y, 0);
        tutorial.HideTuto();
        Assert.Equal(0f, tutorial.tutoHand.alpha);
    }

    private static Vector2 ContinuePoint(SceneObject panel)
    {
        var buttons = new List<Button>();
        // Only active buttons are collected, and Single throws unless there is exactly one, so the
        // panel must already be shown and may hold no second active button.
        panel.GetComponentsInChildren(buttons, includeInactive: false);
        var p = buttons.Single().transform.position;
        return new Vector2(p.X, p.Y);
    }
}

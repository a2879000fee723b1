/*
 * Drives the unit bar's help pause through a booted battle: a test acts by tap, key press, focus
 * change or direct call, then reads GamePaused on the bar and Paused on the game, which must
 * agree. Time passes only when the host is told to run frames, so input shows its effect after Tap
 * or RunFrames, while a direct call to PauseAndDisplayHelp is checked at once. StartLevel brings
 * the host from the menu into the level; the menu test leaves it out. The last test also checks
 * that card movement and energy recovery stop with the pause.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>The help pause of the unit bar: its two buttons, the Esc key, and when it is refused.</summary>
public sealed class BattleHelpPauseTests
{
    [Fact]
    public void TheHelpButtonPausesTheBattleAndTheResumeButtonEndsThePause()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        Assert.True(bar.downHelpButton!.sceneObject.activeSelf);

        // Tap runs two frames after the press and two after the release, so the click has been
        // handled by the time the asserts run.
        b.Tap(Centre(bar.downHelpButton));

        Assert.True(bar.GamePaused);
        Assert.True(b.Game.Paused);
        Assert.True(bar.helpImage!.activeSelf);
        Assert.True(bar.helpBackground!.activeSelf);
        Assert.True(bar.upHelpButton!.sceneObject.activeSelf);
        Assert.False(bar.downHelpButton.sceneObject.activeSelf);

        b.Tap(Centre(bar.upHelpButton));

        Assert.False(bar.GamePaused);
        Assert.False(b.Game.Paused);
        Assert.False(bar.helpImage.activeSelf);
        Assert.False(bar.upHelpButton.sceneObject.activeSelf);
        Assert.True(bar.downHelpButton.sceneObject.activeSelf);
    }

    [Fact]
    public void EscTogglesTheHelpPause()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var keys = b.Host.Input.Simulated;

        // Esc both opens and closes the pause, so frames must run between the two presses for the
        // first to take effect alone.
        keys.PressKeyOnce(Key.Escape);
        b.RunFrames(2);
        Assert.True(b.Bar.GamePaused);
        Assert.True(b.Game.Paused);

        keys.PressKeyOnce(Key.Escape);
        b.RunFrames(2);
        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Game.Paused);
    }

    [Fact]
    public void LeavingTheWindowDuringABattleOpensThePauseAndComingBackLeavesItOpen()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();

        b.Host.SetFocus(false);
        b.RunFrames(1);
        Assert.True(b.Bar.GamePaused);
        Assert.True(b.Game.Paused);

        // A second loss (minimised after losing focus) must not close it again.
        b.Host.SetFocus(true);
        // Focus has to return first for this to count as a new loss. The loss arrives with the
        // pause already open, so a handler that toggled would close it here.
        b.Host.SetFocus(false);
        b.Host.SetFocus(true);
        b.RunFrames(1);
        Assert.True(b.Bar.GamePaused);
        Assert.True(b.Game.Paused);
    }

    [Fact]
    public void LeavingTheWindowInTheMenuPausesNothing()
    {
        // Without StartLevel the host stays in the main menu, where the bar already exists and can
        // be read.
        using var b = new BattleScreensHost(BattleLevels.Quiet());

        b.Host.SetFocus(false);
        b.RunFrames(1);

        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Game.Paused);
    }

    [Fact]
    public void TheHelpPauseIsRefusedWhileATutorialPanelIsUp()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        // None activates no panel object yet still counts as a displayed tutorial, so the refusal
        // is checked without any panel in view.
        Tutorial.Instance!.ShowTutoPanel(Tutorial.TutoPanels.None);

        b.Bar.PauseAndDisplayHelp();
        b.Host.Input.Simulated.PressKeyOnce(Key.Escape);
        b.RunFrames(1);

        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Bar.helpImage!.activeSelf);
    }

    [Fact]
    public void TheHelpPauseIsRefusedOnceTheCityWallHasFallen()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        // Damage of the full MaxLife brings the wall down in one hit. No frame runs before the
        // pause is asked for, so the refusal must hold at once.
        Walls.Instance!.TakeDamage(Walls.MaxLife);

        b.Bar.PauseAndDisplayHelp();

        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Game.Paused);
    }

    [Fact]
    public void TheTutorialLevelHasNoHelpButtonAndEscDoesNothingThere()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(isTuto: true)).StartLevel();
        // The opening panel would itself refuse the pause. With it hidden, the refusal of Esc has
        // to come from the level being the tutorial one.
        b.Tutorial.HideTutoPanel();
        Assert.False(b.Bar.downHelpButton!.sceneObject.activeSelf);
        Assert.False(b.Bar.upHelpButton!.sceneObject.activeSelf);

        b.Host.Input.Simulated.PressKeyOnce(Key.Escape);
        b.RunFrames(1);

        Assert.False(b.Bar.GamePaused);
    }

    [Fact]
    public void TheCardMovesHoldDuringTheHelpPauseAndGoOnAfterIt()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.SelectUnit(0);
        bar.ResetSelectedCardPosition();
        // Half a second is 30 frames, enough for card 0 to reach its top anchor; both later
        // position checks rely on that raised height.
        b.RunSeconds(0.5f);
        var card = bar.unitImages[0];
        var start = card.position.Y;
        Assert.Equal(bar.unitImageTops[0].position.Y, start, 2);
        // Card 0 starts back down to the rest line: held by the pause.
        bar.SelectUnit(3);
        // Read with no frame between it and the pause, so any recovery during the pause would show
        // as a difference.
        var energy = bar.energyBar!.GetEnergy();

        bar.PauseAndDisplayHelp();
        b.RunSeconds(0.5f);
        Assert.Equal(start, card.position.Y, 3);
        Assert.Equal(energy, bar.energyBar.GetEnergy(), 3);

        // The same call that opened the pause ends it.
        bar.PauseAndDisplayHelp();
        b.RunSeconds(0.5f);
        Assert.Equal(bar.unitImageBottom!.position.Y, card.position.Y, 2);
        Assert.True(bar.energyBar.GetEnergy() > energy);
    }

    /// <summary>
    /// A button's transform position serves directly as a screen pixel, so dropping Z gives the
    /// point to tap.
    /// </summary>
    private static Vector2 Centre(Engine.UI.Button button)
    {
        var p = button.transform.position;
        return new Vector2(p.X, p.Y);
    }
}

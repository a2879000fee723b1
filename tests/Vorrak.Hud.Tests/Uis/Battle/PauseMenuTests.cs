/*
 * Drives the pause menu through simulated keys and direct button invocations on a real battle
 * host. Each test starts a quiet level, opens the pause or a question over it, and then reads the
 * game's pause state, the bar's state and the recorded level events. Questions and settings lie on
 * top of the pause, so one Esc must close only the topmost layer. Screens get 0.4 simulated
 * seconds to appear or go before they are checked, while the pause flags are expected to change at
 * once.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Games;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>
/// The pause menu the help pause opens: resume, restart and back to the menu behind their
/// questions, settings over it, Esc at each step, and the restart button at the top right.
/// </summary>
public sealed class PauseMenuTests
{
    [Fact]
    public void EscOpensThePauseMenuAndEscOnItResumes()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();

        Press(b, Key.Escape);
        Assert.True(b.Game.Paused);
        Assert.True(b.Bar.helpImage!.activeSelf);
        Assert.True(b.Bar.restartButton!.isActiveAndEnabled);

        // The same key now has to close what it opened; the game's flag, the bar's flag and the
        // help image must agree.
        Press(b, Key.Escape);
        Assert.False(b.Game.Paused);
        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Bar.helpImage.activeSelf);
    }

    [Fact]
    public void OpeningThePauseAgainNeverClosesIt()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        b.Bar.OpenPause();
        // The second call would end the pause if OpenPause were a toggle.
        b.Bar.OpenPause();
        b.RunFrames(1);
        Assert.True(b.Bar.GamePaused);
        Assert.True(b.Game.Paused);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("menu")]
    public void EscOnAQuestionClosesOnlyTheQuestionAndCancelLeavesThePauseAsItWas(string choice)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        b.Bar.OpenPause();
        Click(choice == "restart" ? b.Bar.restartButton! : b.Bar.mainMenuButton!);
        b.RunSeconds(0.4f);
        var question = ConfirmDialog.Instance!;
        Assert.True(question.IsShownOrAlmost);

        // Esc must reach the question alone: if the pause behind it handled the same key press,
        // both pause flags below would be false.
        Press(b, Key.Escape);
        b.RunSeconds(0.4f);
        Assert.True(question.IsHiddenOrAlmost);
        Assert.True(b.Bar.GamePaused);
        Assert.True(b.Game.Paused);

        // Asks again, since the first question was closed by Esc, to show that Cancel leaves the
        // same state.
        Click(choice == "restart" ? b.Bar.restartButton! : b.Bar.mainMenuButton!);
        b.RunSeconds(0.4f);
        Click(question.cancelButton!);
        b.RunSeconds(0.4f);
        Assert.True(question.IsHiddenOrAlmost);
        Assert.True(b.Bar.GamePaused);
        // The one LevelStart comes from StartLevel, so neither way of dismissing the question
        // restarted the level.
        Assert.Single(b.Events, e => e.Name == "LevelStart");
    }

    [Fact]
    public void ResumeEndsThePause()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        b.Bar.OpenPause();
        // The click calls the same handler a player's press would reach, and the frame after it
        // lets the bar settle.
        Click(b.Bar.upHelpButton!);
        b.RunFrames(1);
        Assert.False(b.Game.Paused);
        Assert.False(b.Bar.helpImage!.activeSelf);
    }

    [Fact]
    public void ConfirmedRestartResumesFirstThenStartsTheLevelOverWithoutAnEnd()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        b.Bar.OpenPause();
        Click(b.Bar.restartButton!);
        b.RunSeconds(0.4f);
        Click(ConfirmDialog.Instance!.confirmButton!);

        // No frame runs between the click and these checks, so the pause has to end inside the
        // confirm handler itself, before the delayed level load.
        Assert.False(b.Game.Paused);
        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Bar.helpImage!.activeSelf);
        // Waits out the load delay with three seconds to spare, so the second LevelStart has time
        // to arrive.
        b.RunSeconds(2f + Game.LoadLevelDelay + 1f);
        // One start from StartLevel and one from the restart; a LevelEnd would mean the abandoned
        // attempt was counted as a result.
        Assert.Equal(2, b.Events.Count(e => e.Name == "LevelStart"));
        Assert.DoesNotContain(b.Events, e => e.Name == "LevelEnd");
        Assert.True(VorrakSceneLevel.Instance is { Loaded: true });
    }

    [Fact]
    public void ConfirmedMainMenuLeavesTheLevelAsNeitherWonNorLost()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var save = b.Game.PlayerSave;
        // Taken before leaving, so the final comparison shows that neither coins nor level
        // progress moved.
        var (coins, level) = (save.Coins, save.CurrentLevel);
        // Below the threshold at which the menu itself acts on the count.
        b.Game.maxConsecutiveDefeats = 5;
        // Gives the counter a value of 1 to preserve: leaving as a loss would raise it to 2, and a
        // reset would drop it to 0.
        b.Game.IncrementDefeats();
        b.Bar.OpenPause();
        Click(b.Bar.mainMenuButton!);
        b.RunSeconds(0.4f);
        Assert.Contains("pays no coins", ConfirmDialog.Instance!.message!.text);
        Click(ConfirmDialog.Instance.confirmButton!);

        Assert.False(b.Game.Paused);
        Assert.False(b.Bar.GamePaused);
        Assert.True(b.RunUntil(() => MainMenu.Instance!.IsShownOrAlmost, 5f));
        // Runs on after the menu appears, so that anything leaving the battle late shows up in the
        // checks below.
        b.RunSeconds(2f);

        Assert.Null(VorrakSceneLevel.Instance);
        Assert.True(b.Bar.IsHiddenOrAlmost);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.DoesNotContain(b.Events, e => e.Name == "LevelEnd");
        Assert.Equal((coins, level, 1), (save.Coins, save.CurrentLevel, b.Game.ConsecutiveDefeats));
        // Dead or inactive entities may stay in the list; only one that is both alive and active
        // counts as left over from the battle.
        Assert.DoesNotContain(Entity.Entities, e => e.IsAlive && e.sceneObject.activeSelf);
        Assert.False(LevelWin.Instance!.IsShownOrAlmost);
    }

    [Fact]
    public void SettingsOpenOverThePauseAndEscGoesBackToIt()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        b.Bar.OpenPause();
        Click(b.Bar.settingsButton!);
        b.RunSeconds(0.4f);
        Assert.True(SettingsMenu.Instance!.IsShownOrAlmost);
        Assert.True(SettingsMenu.Instance.OpenedFromBattle);

        // The first Esc closes settings and keeps the pause; only the second one, below, resumes
        // the battle.
        Press(b, Key.Escape);
        b.RunSeconds(0.4f);
        Assert.True(SettingsMenu.Instance.IsHiddenOrAlmost);
        Assert.True(b.Bar.GamePaused);

        Press(b, Key.Escape);
        Assert.False(b.Bar.GamePaused);
    }

    [Fact]
    public void TheKeyboardMovesOverTheChoicesAndEnterPressesTheFocusedOne()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        b.Bar.OpenPause();
        b.RunFrames(1);
        var keys = b.Bar.helpImage!.GetComponent<MenuKeyboard>()!;
        Assert.Equal(0, keys.Focused);

        // The first arrow only shows the ring; then Tab, Down, Up and Shift+Tab move it.
        Press(b, Key.Down);
        Assert.True(keys.RingShown);
        Assert.Equal(0, keys.Focused);
        // Focus goes from 0 to 1 with Tab and to 2 with Down; Up then returns it to 1.
        Press(b, Key.Tab);
        Press(b, Key.Down);
        Assert.Equal(2, keys.Focused);
        Press(b, Key.Up);
        Assert.Equal(1, keys.Focused);
        // Shift stays held across the frames that Press runs, so Tab is read as a backward step,
        // from 1 to 0.
        b.Host.Input.Simulated.HoldKey(Key.LeftShift);
        Press(b, Key.Tab);
        b.Host.Input.Simulated.ReleaseKey(Key.LeftShift);
        Assert.Equal(0, keys.Focused);
        // Up from the first choice wraps to the last, index 3, which the title below shows to be
        // the way back to the menu.
        Press(b, Key.Up);
        Assert.Equal(3, keys.Focused);

        Press(b, Key.Enter);
        b.RunSeconds(0.4f);
        Assert.True(ConfirmDialog.Instance!.IsShownOrAlmost);
        Assert.Equal(Uis.Units.LeaveTitle, ConfirmDialog.Instance.title!.text);
        // On the question the focus starts on Cancel: Enter at once changes nothing.
        Press(b, Key.Enter);
        b.RunSeconds(0.4f);
        Assert.True(ConfirmDialog.Instance.IsHiddenOrAlmost);
        Assert.True(VorrakSceneLevel.Instance is { Loaded: true });
        Assert.True(b.Bar.GamePaused);
    }

    [Fact]
    public void TheRestartButtonAtTheTopAsksFirstAndPausesTheBattleMeanwhile()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        CityWallLife.Instance!.AskResetLevel();
        b.RunSeconds(0.4f);
        Assert.True(ConfirmDialog.Instance!.IsShownOrAlmost);
        Assert.Equal(Uis.Units.RestartTitle, ConfirmDialog.Instance.title!.text);
        Assert.True(b.Game.Paused);
        // Still one start: asking alone restarts nothing.
        Assert.Equal(1, b.Events.Count(e => e.Name == "LevelStart"));

        Click(ConfirmDialog.Instance.confirmButton!);
        Assert.False(b.Game.Paused);
        b.RunSeconds(2f + Game.LoadLevelDelay + 1f);
        Assert.Equal(2, b.Events.Count(e => e.Name == "LevelStart"));
    }

    [Fact]
    public void InTheTutorialEscOpensNoPause()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(isTuto: true)).StartLevel();
        // With the panel out of the way, Esc is tested against the tutorial level itself and not
        // against an open panel.
        b.Tutorial.HideTutoPanel();
        Press(b, Key.Escape);
        Assert.False(b.Bar.GamePaused);
        Assert.False(b.Bar.helpImage!.activeSelf);
    }

    /// <summary>
    /// The key goes in before the frames that read it; two frames give the screens time to react
    /// before the caller asserts.
    /// </summary>
    private static void Press(BattleScreensHost b, Key key)
    {
        b.Host.Input.Simulated.PressKeyOnce(key);
        b.RunFrames(2);
    }

    /// <summary>
    /// Invokes the handlers directly, without pointer input or a frame, so their immediate effects
    /// can be asserted on the next line.
    /// </summary>
    private static void Click(Button button) => button.onClick.Invoke();
}

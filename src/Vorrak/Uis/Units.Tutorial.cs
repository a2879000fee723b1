using Engine.Tweening;
using Games;

namespace Uis;

// The help pause and the tutorial's control over the cards.
public partial class Units
{
    /// <summary>The help pause can be toggled from the keyboard: a help button is up (never in the tutorial level).</summary>
    private bool HelpAvailable =>
        gamePaused || (downHelpButton is { IsAlive: true } down && down.sceneObject.activeSelf);

    /// <summary>Both help buttons: the help pause goes on or off; refused while a tutorial panel is up.</summary>
    public void PauseAndDisplayHelp()
    {
        if (Tutorial.Instance is { TutoDisplayed: true }) return;
        var on = !gamePaused;
        // Once a side's wall is down the level-end screen is on its way: a pause now would outlive the battle.
        if (on && BattleOver) return;
        upHelpButton?.sceneObject.SetActive(on);
        downHelpButton?.sceneObject.SetActive(!on);
        helpImage?.SetActive(on);
        helpBackground?.SetActive(on);
        gamePaused = on;
        var game = Game.HasInstance ? Game.Instance : null;
        if (on) game?.PauseGame();
        else game?.ManuallyResumeGame();
        for (var i = 0; i < tweens.Count; i++)
        {
            if (on) tweens[i].Pause();
            else tweens[i].Play();
        }
    }

    /// <summary>
    /// A player who leaves the window during a battle (focus lost, window minimised) finds it
    /// paused through the pause's one way in, as Esc: coming back leaves it open for them to close.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && isActiveAndEnabled && IsShownOrAlmost) OpenPause();
    }

    /// <summary>No card usable, every card dimmed and lowered, none selected.</summary>
    public void DisableButtons()
    {
        SetAllInteractable(false);
        for (var i = 0; i < unitOverlays.Count; i++) unitOverlays[i].enabled = true;
        KillTweens();
        fadeTween.Kill();
        for (var i = 0; i < unitButtons.Count; i++)
        {
            SetCardLook(i, selected: false);
            if (RestPosition(i) is { } rest) tweens.Add(unitImages[i].DoMove(rest, timeToTween));
        }
        // No card stays selected, whichever it was: SelectUnit() would keep the default card
        // when a pause had just taught it, and a touch on the field would still deploy it.
        ClearSelection();
    }

    /// <summary>Only card <paramref name="index"/> stays usable; it is selected and raised (a tutorial pause teaching it).</summary>
    public void EnableButton(int index)
    {
        SetAllInteractable(false);
        if (HasCard(index))
        {
            if (index < unitOverlays.Count) unitOverlays[index].enabled = false;
            unitButtons[index].interactable = true;
        }
        SelectUnit(index);
        ResetSelectedCardPosition();
    }

    public void EnableButtons() => SetAllInteractable(true);

    /// <summary>A level loaded: the help button shows only outside the tutorial level.</summary>
    public void TutoCheck()
    {
        upHelpButton?.sceneObject.SetActive(false);
        downHelpButton?.sceneObject.SetActive(VorrakSceneLevel.Instance is not { IsTuto: true });
    }

    private static bool BattleOver =>
        (Walls.HasInstance && Walls.CurrentLife <= 0f) || EnemyWalls.Instance is { CurrentLife: <= 0f } || LevelWin.Instance is { IsShownOrAlmost: true };

    private void SetAllInteractable(bool value)
    {
        for (var i = 0; i < unitButtons.Count; i++) unitButtons[i].interactable = value;
    }
}

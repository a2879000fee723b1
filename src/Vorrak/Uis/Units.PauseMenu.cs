using Engine.UI;
using Games;

namespace Uis;

// The pause menu that the help pause opens: resume, restart, back to the main menu, settings.
public partial class Units
{
    public const string RestartTitle = "RESTART LEVEL?";
    public const string RestartText = "The battle starts again from the first wall.";
    public const string LeaveTitle = "MAIN MENU?";
    public const string LeaveText = "You leave this level: it counts as neither won nor lost and pays no coins.";

    public Button? restartButton;
    public Button? mainMenuButton;
    public Button? settingsButton;

    /// <summary>
    /// The one way in to the pause menu (Esc, the help button, anything else that must pause the
    /// battle): opens it when a help pause is allowed and it is not open yet; never closes it.
    /// </summary>
    public void OpenPause()
    {
        if (!gamePaused && HelpAvailable) PauseAndDisplayHelp();
    }

    /// <summary>The restart button at the top right: the pause opens where it can, then the same question as the pause menu's.</summary>
    public void AskRestartFromBattle()
    {
        OpenPause();
        AskRestart();
    }

    /// <summary>The Resume button: the pause ends.</summary>
    public void ResumeFromPause()
    {
        if (gamePaused) PauseAndDisplayHelp();
    }

    /// <summary>The Restart button of the pause menu, and the restart button at the top right: asks first.</summary>
    public void AskRestart() => ConfirmDialog.Instance?.Ask(RestartTitle, RestartText, "RESTART", RestartConfirmed);

    /// <summary>The Main menu button: asks first.</summary>
    public void AskMainMenu() => ConfirmDialog.Instance?.Ask(LeaveTitle, LeaveText, "LEAVE", MainMenuConfirmed);

    /// <summary>The Settings button: the settings open over the pause.</summary>
    public void OpenSettings() => SettingsMenu.Instance?.Open(fromBattle: true);

    /// <summary>Restart confirmed: the pause ends, then the level starts over as the restart button does.</summary>
    public void RestartConfirmed()
    {
        ResumeFromPause();
        if (CityWallLife.Instance is { } life) life.ResetLevel();
        else
        {
            EnemyWalls.Instance?.ResetLevel();
            if (Game.HasInstance) Game.Instance!.RestartLevel();
        }
    }

    /// <summary>Main menu confirmed: the pause ends, then the level is left for the menu.</summary>
    public void MainMenuConfirmed()
    {
        ResumeFromPause();
        if (Game.HasInstance) Game.Instance!.LeaveLevel();
    }
}

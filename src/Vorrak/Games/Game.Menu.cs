using Controler;
using Engine;
using Tessary.EasyLevels;
using Uis;
using Utils;

namespace Games;

// The player's own choices around the levels: which level to play (a replay of a won one), leaving
// a level for the menu, the settings, the stars and wiping the progress.
public partial class Game
{
    public const string StarsSaveName = StarsSave.RecordName;

    private int levelInPlay = -1;
    private StarsSave? stars;
    private PlayerSettings? preferences;

    /// <summary>
    /// The progress index of the level being played (or last played): the current level, or an
    /// earlier one the player chose to replay. Before any level it is the current level.
    /// </summary>
    public int LevelInPlay => levelInPlay >= 0 ? levelInPlay : PlayerSave.currentLevel;

    /// <summary>The name of the level data at <paramref name="index"/>; empty when the sequence cannot serve it.</summary>
    public string GetLevelName(int index) => levelSequence?.GetLevel(index)?.name ?? string.Empty;

    /// <summary>The best stars per progress index, a record of its own.</summary>
    public StarsSave Stars => stars ??= StarsSave.Create(StarsSaveName, null, null);

    /// <summary>The player's settings as stored; change them, then <see cref="ApplySettings"/>.</summary>
    public PlayerSettings Preferences => preferences ??= PlayerSettings.Load();

    /// <summary>Hands the settings to the services and stores them.</summary>
    public void ApplySettings()
    {
        Preferences.Apply();
        Preferences.Save();
    }

    /// <summary>
    /// Plays the level at progress index <paramref name="index"/> (an earlier level for a replay)
    /// the way <see cref="StartLevel()"/> plays the current one; a win there pays as usual but moves
    /// the progress on only when it is the current level.
    /// </summary>
    public void StartLevel(int index)
    {
        levelInPlay = Math.Max(0, index);
        if (DeferAttempt(restart: false)) return;
        StartLevelNow();
    }

    /// <summary>
    /// Leaves the level in play for the main menu. The attempt counts as neither won nor lost: no
    /// "End" step, no coins, the defeat count as it was. The caller has already ended the pause.
    /// </summary>
    public void LeaveLevel()
    {
        EnemyWalls.Instance?.ResetLevel();
        InputControllerSquad.Instance?.ClearGhosts();
        if (Tutorial.Instance is { } tutorial)
        {
            tutorial.HideTuto();
            tutorial.HideTutoPanel();
        }
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        if (BushTransition.Instance is { } bushes) bushes.HideUI(ShowMenuOverLeftLevel, withTip: false);
        else ShowMenuOverLeftLevel();
    }

    /// <summary>Behind the closed bushes: the level goes, the pools are freed and the menu comes back before the bushes open.</summary>
    private void ShowMenuOverLeftLevel()
    {
        if (Uis.Units.Instance is { IsShownOrAlmost: true } units) units.Hide();
        if (CityWallLife.Instance is { IsShownOrAlmost: true } life) life.Hide();
        if (Tutorial.Instance is { IsShownOrAlmost: true } tutorial) tutorial.Hide();
        ObjectPool.Instance?.DisableAll();
        Obstacle.ClearObstacles();
        CameraManager.Instance?.ResetCamera();
        EasyLevel.Instance?.UnloadAllLevels(null);
        if (Currency.Instance is { IsHiddenOrAlmost: true } currency)
        {
            currency.Show();
            currency.UpdateCurrency();
        }
        if (LevelProgression.Instance is { IsHiddenOrAlmost: true } progression)
        {
            progression.UpdateAtDisplay();
            progression.Show();
        }
        if (MainMenu.Instance is { IsHiddenOrAlmost: true } menu) menu.Show();
        BushTransition.Instance?.OpenOverMenu(null);
    }

    /// <summary>
    /// Wipes the progress record and the stars record (coins, levels, upgrades, stars); analytics,
    /// consent and the settings stay. The menu shows the fresh state at once.
    /// </summary>
    public void ResetProgress()
    {
        PlayerSave.Delete();
        Stars.Delete();
        levelInPlay = -1;
        consecutiveDefeats = 0;
        Currency.Instance?.UpdateCurrency();
        if (LevelProgression.Instance is { } progression) progression.SetProgression();
        if (MainMenu.Instance is { IsShownOrAlmost: true } menu) menu.Refresh();
    }

    /// <summary>The battle clock of the summary runs while a level is up, unpaused and not yet over.</summary>
    protected override void Update()
    {
        if (paused || VorrakSceneLevel.Instance is not { Loaded: true }) return;
        if (LevelWin.Instance is { IsShownOrAlmost: true }) return;
        BattleTally.AddTime(Time.unscaledDeltaTime);
    }
}

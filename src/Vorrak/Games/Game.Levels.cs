using Controler;
using Engine;
using Engine.Tweening;
using Tessary.Analytics;
using Uis;
using Utils;

namespace Games;

public partial class Game
{
    /// <summary>Seconds between the bushes closing and the level scene being asked for.</summary>
    public const float LoadLevelDelay = 1f;

    /// <summary>Seconds between a restart closing the bushes and the new attempt being opened.</summary>
    public const float RestartDelay = 0.5f;

    public const string FirstTutorialStep = "1 Tutorial Start";

    /// <summary>From the menu into a level: a new progression, fresh counters, the menus away, the bushes closing.</summary>
    public void StartLevel() => StartLevel(PlayerSave.currentLevel);

    private void StartLevelNow()
    {
        BeginAttempt(restart: false);
        OpenLevelAttempt(clearObstaclesFirst: false);
        if (BushTransition.Instance is { } bushes) bushes.HideUI(LoadLevel);
        else LoadLevel();
    }

    /// <summary>The level in play starts over behind the bushes; the abandoned attempt reports no end.</summary>
    public void RestartLevel()
    {
        if (DeferAttempt(restart: true)) return;
        RestartLevelNow();
    }

    private void RestartLevelNow()
    {
        BeginAttempt(restart: true);
        if (BushTransition.Instance is { } bushes) bushes.HideUI(LoadLevel);
        else LoadLevel();
        Tween.DelayedCall(RestartDelay, () => OpenLevelAttempt(clearObstaclesFirst: true), ignoreTimeScale: true);
    }

    /// <summary>
    /// Second half of a level start, once the bushes cover the screen. The level of the last
    /// battle goes at once, behind the bushes, so every level loads onto an empty field at the same
    /// frame after the start whatever was played before: that is what lets a battle be replayed.
    /// </summary>
    public void LoadLevel()
    {
        levelSequence?.UnloadLevel(null);
        if (Uis.Units.Instance is { IsHiddenOrAlmost: true } units) units.Show();
        if (CityWallLife.Instance is { } life)
        {
            if (life.IsHiddenOrAlmost) life.Show();
            life.Reset();
            life.FadeInImmediate();
        }
        GameMusic.PlayBattle();
        Tween.DelayedCall(LoadLevelDelay, LoadLevelScene, ignoreTimeScale: true);
    }

    private void LoadLevelScene()
    {
        var index = LevelInPlay;
        if (index == 0)
        {
            tutoSteps = 0;
            EasyAnalytics.Event("TutorialStep").AddParameter("Step", FirstTutorialStep);
        }
        if (levelSequence is null)
        {
            Log.Error("Game: no level sequence is set, impossible to load a level!");
            return;
        }
        levelSequence.LoadLevel(index, OnLevelLoaded);
    }

    private void OnLevelLoaded(Tessary.EasyLevels.Level level)
    {
        // The field is complete and every combatant is in its pool: the physics starts afresh,
        // so the battle steps the same whatever battles this run played before.
        Engine.Physics2D.Physics2D.Rebuild();
        EnemyWalls.Instance?.InitializeAnalyticsData();
        BattleTally.Reset();
        BushTransition.Instance?.HideBushes(null);
    }

    /// <summary>Steps 1 to 8 of a level start; a restart clears the obstacles before the camera.</summary>
    private void OpenLevelAttempt(bool clearObstaclesFirst)
    {
        var index = LevelInPlay;
        easyEventProgression = EasyAnalytics.EventProgression("Level")
            .AddParameter("LevelID", levelSequence?.GetLevel(index)?.name ?? string.Empty)
            .AddParameter("LevelIndex", index);
        easyEventProgression.Step("Start");

        InputControllerSquad.Instance?.InitializeAnalyticsData();
        Tower.InitializeAnalyticsData();
        LavaPit.InitializeAnalyticsData();
        Bomb.InitializeAnalyticsData();

        if (Tutorial.Instance is { } tutorial)
        {
            tutorial.HideTuto();
            tutorial.HideTutoPanel();
        }
        Screen.sleepTimeout = SleepTimeout.NeverSleep;

        if (Currency.Instance is { IsShownOrAlmost: true } currency) currency.Hide();
        if (MainMenu.Instance is { IsShownOrAlmost: true } menu) menu.Hide();
        if (LevelProgression.Instance is { IsShownOrAlmost: true } progression) progression.Hide();
        if (Tutorial.Instance is { IsShownOrAlmost: true } shownTutorial) shownTutorial.Hide();

        ObjectPool.Instance?.DisableAll();
        if (clearObstaclesFirst)
        {
            Obstacle.ClearObstacles();
            CameraManager.Instance?.ResetCamera();
        }
        else
        {
            CameraManager.Instance?.ResetCamera();
            Obstacle.ClearObstacles();
        }
    }
}

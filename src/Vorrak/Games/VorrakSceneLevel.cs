using System.Numerics;
using Engine;
using Engine.Tweening;
using Tessary.EasyLevels.Levels;
using Uis;
using Utils;

namespace Games;

/// <summary>
/// The component every level scene carries: it holds the level's tutorial settings, sets the
/// battlefield up when the level framework reports the level loaded, tears it down on unload, and
/// runs the tutorial pauses (freeze, highlighted area, pointing hand, panel).
/// </summary>
public class VorrakSceneLevel : SceneLevel<VorrakSceneLevel>
{
    /// <summary>Real seconds between a wave's pause request and the pause itself.</summary>
    public const float PauseDelay = 2f;

    /// <summary>How much larger the tutorial area gets for each wall further up the field.</summary>
    public const float AreaGrowthPerWall = 0.33333334f;

    public const float AreaScale = 0.75f;
    public const float AreaDepthScale = 0.1f;

    private bool loaded;
    public bool isTuto;
    public int numberOfPausesWave1;
    public int numberOfPausesWave2;
    public int numberOfPausesWave3;
    public TutoArea? tutoArea;
    private TutoArea? currentTutoArea;
    public bool isTowerTuto;
    public bool isBombTuto;
    public bool isMeteorTuto;
    public bool isChartTuto;
    private int pausesDone;
    private int currentArea;

    public bool Loaded => loaded;
    public bool IsTuto => isTuto;
    public bool IsTowerTuto => isTowerTuto;
    public bool IsBombTuto => isBombTuto;
    public bool IsMeteorTuto => isMeteorTuto;
    public bool IsChartTuto => isChartTuto;
    public int NumberOfPausesWave1 => numberOfPausesWave1;
    public int NumberOfPausesWave2 => numberOfPausesWave2;
    public int NumberOfPausesWave3 => numberOfPausesWave3;
    public int PausesDone => pausesDone;

    /// <summary>The tutorial area now placed on the field, or none.</summary>
    public TutoArea? CurrentTutoArea => currentTutoArea is { IsAlive: true } ? currentTutoArea : null;

    /// <summary>Centred tutorial areas placed since this level loaded.</summary>
    public int CurrentArea => currentArea;

    /// <summary>Any of the five tutorial flags.</summary>
    public bool HasTutorial => isTuto || isTowerTuto || isBombTuto || isMeteorTuto || isChartTuto;

    /// <summary>The battlefield's set-up, once the level's content is in place.</summary>
    protected override void OnLoaded(Action callback)
    {
        loaded = true;
        var units = Uis.Units.Instance;
        units?.TutoCheck();
        // The field belongs to the level scene: a level without one must not get a stray one made.
        var walls = Walls.HasInstance ? Walls.Instance : null;
        walls?.InitializeWalls();
        EnemyWalls.Instance?.InitializeWalls();
        ObstacleList.Instance?.SpawnFirstWallObstacles();
        units?.ResetEnergyBar();
        if (walls is not null) walls.currentLife = walls.maxLife;

        if (HasTutorial && Game.Instance is { } game && game.LevelInPlay < game.GetLevelCount())
        {
            units?.DisableButtons();
            Tutorial.Instance?.Show();
        }
        callback?.Invoke();
    }

    /// <summary>The battlefield's tear-down, before the level's objects go.</summary>
    protected override void OnUnload(Action callback)
    {
        EnemyWalls.Instance?.DestroyWalls();
        ObjectPool.Instance?.ReportDryPools();
        if (isTuto) Tutorial.Instance?.Hide();
        loaded = false;
        callback?.Invoke();
    }

    /// <summary>Freezes the battle at once and shows a panel.</summary>
    public void AddPause(Tutorial.TutoPanels panel)
    {
        Game.Instance?.PauseGame();
        Tutorial.Instance?.ShowTutoPanel(panel);
    }

    /// <summary>A pause that teaches one unit card, with a highlighted area; it comes <see cref="PauseDelay"/> real seconds later.</summary>
    public void AddPause(int unitIndex, bool centered, Tutorial.TutoPanels panel) =>
        Tween.DelayedCall(PauseDelay, () => PauseWithArea(unitIndex, centered, panel), ignoreTimeScale: true);

    /// <summary>The panel's continue button counted one more pause of this wall.</summary>
    public void DOAPause() => pausesDone++;

    /// <summary>The battle goes on: the hand and the tutorial area leave.</summary>
    public void Resume()
    {
        Tutorial.Instance?.HideTuto();
        if (currentTutoArea is { IsAlive: true } area) Destroy(area.sceneObject);
        currentTutoArea = null;
    }

    public void ResetPauses() => pausesDone = 0;

    private void PauseWithArea(int unitIndex, bool centered, Tutorial.TutoPanels panel)
    {
        if (!IsAlive) return;
        var cityWall = Walls.HasInstance ? Walls.Instance!.CityWallPosition : 0f;
        var area = PlaceArea(centered, cityWall);
        if (area is not null)
        {
            var wall = EnemyWalls.Instance?.CurrentWall ?? 0;
            var a = wall * AreaGrowthPerWall + 1f;
            var t = area.transform;
            t.localScale = new Vector3(AreaScale * a, AreaScale * a, AreaDepthScale * a);
            t.localPosition += new Vector3(0f, t.localScale.Y * 0.5f, 0f);
        }

        Game.Instance?.PauseGame(unitIndex);
        if (Tutorial.Instance is { } tutorial)
        {
            var start = Uis.Units.Instance?.GetCurrentButtonPosition() ?? Vector3.Zero;
            var camera = CameraManager.HasInstance ? CameraManager.Instance!.easyCamera : null;
            var end = area is not null && camera is not null ? camera.WorldToScreenPoint(area.transform.position) : start;
            tutorial.ShowTuto(start, end);
            tutorial.ShowTutoPanel(panel);
        }
        pausesDone++;
    }

    private TutoArea? PlaceArea(bool centered, float cityWall)
    {
        if (tutoArea is null)
        {
            Log.Error($"{sceneObject.name}: the level has no tutorial area template, the pause shows none.");
            return null;
        }
        float x;
        if (centered) x = 0f;
        else if (Entity.Enemies.Count > 0) x = Entity.Enemies[0].transform.position.X;
        else
        {
            // The waves request this pause right after spawning, so an empty field is a late call.
            Log.Warning($"{sceneObject.name}: no enemy on the field for the tutorial area, centring it.");
            x = 0f;
        }
        var area = Instantiate(tutoArea, new Vector3(x, cityWall, 0f), Quaternion.Identity, transform);
        area.sceneObject.SetActive(true);
        currentTutoArea = area;
        if (centered)
        {
            currentArea++;
            area.ShowTuto(currentArea);
        }
        else if (area.solo is not null) area.solo.SetActive(true);
        return area;
    }
}

using Engine;
using Engine.Tweening;
using TutoPanels = Uis.Tutorial.TutoPanels;

/// <summary>
/// The level's column of enemy walls, fought one at a time: builds the walls when the level has
/// loaded, times and spawns the current wall's waves, takes the damage allied units deal, moves on
/// to the next wall when one falls and wins the level when the last one does.
/// </summary>
public sealed partial class EnemyWalls : Behaviour
{
    public EnemyWall? wallTemplate;
    public List<EnemyWall> walls = new();
    public List<FormationsListWrapper> waveEnemies = new();
    public List<WavesListWrapper> waves = new();
    public float timeBeforeFirstWave = 1f;
    public float waveSizeIncrementPercent = 0.1f;
    public bool waitForNextWave;
    public static bool pauseGame;
    public float timeforNextWave;
    public int currentWall;
    public bool waitForSpawn;
    public int waveCounter;
    public bool newLevel = true;
    public bool waitForPauseEnd;
    public int knightSpawns, barbarianSpawns, goblinSpawns, archerSpawns;
    public int totalKnightSpawns, totalBarbarianSpawns, totalGoblinSpawns, totalArcherSpawns;
    [NonCloned] public List<TweenHandle> tweens = new();

    /// <summary>Seconds between a tutorial level's start (or a wall change) and its panel.</summary>
    public const float TutorialPanelDelay = 1.5f;
    public const float WinScreenDelay = 1.5f;
    /// <summary>With <see cref="waitForNextWave"/>, the pause between the last enemy's death and the next wave.</summary>
    public const float WaitForNextWaveDelay = 1f;

    private static EnemyWalls? instance;

    [NonCloned] private readonly Action spawnAfterWait;
    [NonCloned] private readonly Action showWin;
    [NonCloned] private readonly Action wavesSpawned;
    [NonCloned] private readonly Action showPendingPanel;
    [NonCloned] private TutoPanels pendingPanel;
    /// <summary>Formation routines, restarted wave after wave (a wave's spawn allocates nothing once warm).</summary>
    [NonCloned] private readonly List<FormationSpawn> formationSpawns = new(8);
    [NonCloned] private readonly Stack<FormationsListWrapper> freeWaveRecords = new(ReadyWaveRecords);
    [NonCloned] private readonly Stack<EntityListWrapper> freeFormationRecords = new(ReadyWaveRecords * FormationsPerWave);

    /// <summary>
    /// Spawned waves whose records can be kept at once without making new ones. A wave's record
    /// goes once its last enemy has died; enemies reserved and never placed (a formation cut short,
    /// an enemy another caller took) keep theirs until they die in a later formation, so in a long
    /// battle a few more than the waves on the field stay.
    /// </summary>
    public const int ReadyWaveRecords = 32;
    /// <summary>Formations of one wave the records are ready for.</summary>
    public const int FormationsPerWave = 4;

    static EnemyWalls() => EngineHost.StaticsReset += static () =>
    {
        instance = null;
        pauseGame = false;
    };

    public EnemyWalls()
    {
        spawnAfterWait = SpawnAfterWait;
        showWin = ShowWin;
        wavesSpawned = WavesSpawned;
        showPendingPanel = ShowPendingPanel;
    }

    /// <summary>The component of the loaded level; none when no level is loaded.</summary>
    public static EnemyWalls? Instance => instance is { IsAlive: true } ? instance : null;

    public int PhaseCount => waves.Count;
    public int CurrentWall => currentWall;
    public float CurrentLife => CurrentSet?.currentLife ?? 0f;
    public float MaxLife => CurrentSet?.maxLife ?? 0f;
    public float CityWallPosition => GetCityWallPosition();
    public float InvokingAreaPosition => CityWallPosition - (Walls.HasInstance ? Walls.Instance!.InvokingAreaHeight : 0f);
    public int KnightSpawns => knightSpawns;
    public int BarbarianSpawns => barbarianSpawns;
    public int GoblinSpawns => goblinSpawns;
    public int ArcherSpawns => archerSpawns;
    public int TotalKnightSpawns => totalKnightSpawns;
    public int TotalBarbarianSpawns => totalBarbarianSpawns;
    public int TotalGoblinSpawns => totalGoblinSpawns;
    public int TotalArcherSpawns => totalArcherSpawns;

    private WavesListWrapper? CurrentSet => (uint)currentWall < (uint)waves.Count ? waves[currentWall] : null;

    protected override void Awake()
    {
        waitForSpawn = true;
        timeforNextWave = timeBeforeFirstWave;
        tweens = new List<TweenHandle>();
        pauseGame = false;
        instance = this;
        ReserveWaveRecords();
    }

    protected override void OnDestroy()
    {
        KillTweens();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The y of the current wall's front edge, the line allied units must reach; +infinity when there is none.</summary>
    public float GetCityWallPosition()
    {
        if ((uint)currentWall < (uint)walls.Count && walls[currentWall] is { IsAlive: true } enemyWall && enemyWall.Wall is { IsAlive: true } body)
            return body.position.Y - body.localScale.Y * 0.5f;
        return float.PositiveInfinity;
    }

    /// <summary>Builds one wall per wave set; called once the level scene has loaded, after the field was measured.</summary>
    public void InitializeWalls()
    {
        walls = new List<EnemyWall>();
        for (var i = 0; i < waves.Count; i++)
        {
            if (wallTemplate is null)
            {
                Log.Error($"EnemyWalls '{name}': no wall template, no enemy wall can be built.");
                break;
            }
            var clone = Instantiate(wallTemplate, transform);
            clone.sceneObject.SetActive(true);
            clone.name = $"EnemyWall {i}";
            clone.Initialize(i);
            walls.Add(clone);
        }
        currentWall = 0;
        if (waves.Count > 0) waves[0].StartWave();
        MarkUpcoming(waves.Count > 0);

        if (FieldLinks.Game is { } game && game.LevelInPlay < game.GetLevelCount() && LevelStartPanel() is { } panel)
            SchedulePanel(panel);

        waitForSpawn = true;
        timeforNextWave = timeBeforeFirstWave;
        ClearWaveRecords();
        newLevel = true;
        Uis.Units.Instance?.SetSurfaces();
    }

    private static TutoPanels? LevelStartPanel()
    {
        if (FieldLinks.Level is not { } level) return null;
        if (level.IsTuto) return TutoPanels.Defense;
        if (level.IsTowerTuto) return TutoPanels.Tower;
        if (level.IsBombTuto) return TutoPanels.Bomb;
        if (level.IsMeteorTuto) return TutoPanels.Meteor;
        if (level.IsChartTuto) return TutoPanels.Chart;
        return null;
    }

    /// <summary>A panel 1.5 s of real time from now; the wave clock waits until the player closes it.</summary>
    private void SchedulePanel(TutoPanels panel)
    {
        pendingPanel = panel;
        tweens.Add(Tween.DelayedCall(TutorialPanelDelay, showPendingPanel, ignoreTimeScale: true));
        waitForPauseEnd = true;
    }

    private void ShowPendingPanel() => FieldLinks.Level?.AddPause(pendingPanel);

    /// <summary>The wave clock.</summary>
    protected override void Update()
    {
        if (currentWall >= walls.Count || waitForPauseEnd) return;
        if (waitForNextWave && Entity.enemies.Count == 0 && timeforNextWave <= 0f && waitForSpawn)
        {
            waitForSpawn = false;
            // Not in tweens on purpose: a battle pause does not hold this one.
            Tween.DelayedCall(WaitForNextWaveDelay, spawnAfterWait, ignoreTimeScale: true);
        }
        else if (!waitForNextWave && timeforNextWave <= 0f && waitForSpawn)
        {
            waitForSpawn = false;
            SpawnWave();
            return;
        }
        if (!FieldLinks.GamePaused) timeforNextWave -= Time.deltaTime;
    }

    private void SpawnAfterWait()
    {
        if (!IsAlive) return;
        SpawnWave();
        TutorialUnitPauses();
    }

    private void TutorialUnitPauses()
    {
        if (FieldLinks.Level is not { IsTuto: true } level) return;
        var p = level.PausesDone;
        if (currentWall == 0 && p < level.NumberOfPausesWave1)
        {
            switch (p)
            {
                case 1:
                    level.AddPause(0, false, TutoPanels.Knight);
                    break;
                case 2:
                    level.AddPause(1, false, TutoPanels.Barbarian);
                    break;
                case 3:
                    level.AddPause(2, false, TutoPanels.Goblin);
                    break;
            }
        }
        else if (currentWall == 1 && p < level.NumberOfPausesWave2 && p == 1)
            level.AddPause(0, true, TutoPanels.None);
    }

    /// <summary>The player closed a tutorial panel: the wave clock runs again.</summary>
    public void StartWave() => waitForPauseEnd = false;

    public float GetCurrentWallUnitMultiplier() => CurrentSet?.unitInvocationMultiplier ?? 1f;

    public void InitializeAnalyticsData()
    {
        knightSpawns = barbarianSpawns = goblinSpawns = archerSpawns = 0;
        totalKnightSpawns = totalBarbarianSpawns = totalGoblinSpawns = totalArcherSpawns = 0;
    }

    public void ResetAnalyticsData() => knightSpawns = barbarianSpawns = goblinSpawns = archerSpawns = 0;
}

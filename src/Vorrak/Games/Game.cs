using Engine;
using Engine.Scenes;
using Engine.Tweening;
using Tessary.Analytics;
using Tessary.Core.DesignPatterns;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelSequences;
using Tessary.VaveDes.Transitions;
using Uis;
using Utils;

namespace Games;

/// <summary>
/// The game controller: owns the player's progress record, the level sequence and the analytics
/// progression of the level in play, moves the player from the menu into a level and back, pauses
/// and resumes the battle, and counts consecutive defeats. It never decides who wins: the enemy
/// walls and the city wall do, through the level-end screen, which reports back here.
/// </summary>
public partial class Game : Singleton<Game>
{
    public const string PlayerSaveName = "DefaultPlayerSave";

    /// <summary>Reserved up front so the battle never grows the tween pools mid-fight.</summary>
    public const int TweenCapacity = 5000;
    public const int SequenceCapacity = 7812;

    public Settings? settings;
    public LevelSequence? levelSequence;
    private VorraksSave? playerSave;
    private bool paused;
    private int consecutiveDefeats;
    public int maxConsecutiveDefeats = 1;
    private EasyEventProgression? easyEventProgression;
    private int tutoSteps;
    private Action? toUpdate;

    public Settings? Settings => settings;
    public LevelSequence? LevelSequence => levelSequence;

    /// <summary>The progress record; loaded when the controller is instantiated.</summary>
    public VorraksSave PlayerSave => playerSave ??= VorraksSave.Create(PlayerSaveName, null, null);

    public bool Paused => paused;
    public int ConsecutiveDefeats => consecutiveDefeats;
    public int MaxConsecutiveDefeats => maxConsecutiveDefeats;

    /// <summary>The scene that holds the controller's object.</summary>
    public Scene Scene => sceneObject.scene;

    /// <summary>Tutorial steps reported in the current tutorial run.</summary>
    public int TutoSteps => tutoSteps;

    /// <summary>Called when the instance is registered, before its first frame.</summary>
    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        playerSave ??= VorraksSave.Create(PlayerSaveName, null, null);
        Tween.SetCapacity(TweenCapacity, SequenceCapacity);
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
    }

    /// <summary>First frame of the controller's object: the menu comes up behind the splash while the pools fill.</summary>
    protected override void Start()
    {
        EasyAnalytics.Event("AppStart");
        Preferences.Apply();
        // A windowed start shows the splash before the rest of the start scene exists.
        if (SplashScreen.Instance is { IsShownOrAlmost: false } splash) splash.Show(null, Immediate.Create(0f));
        CameraManager.Instance?.ResetCamera();
        Currency.Instance?.Show();
        MainMenu.Instance?.Show();
        if (LevelProgression.Instance is { } progression)
        {
            progression.UpdateAtDisplay();
            progression.Show();
        }
        if (BushTransition.Instance is { } bushes)
        {
            bushes.Show();
            bushes.DeployBushesImmediate();
        }
        if (ObjectPool.Instance is { } pool) pool.GeneratePool(StartGame);
        else StartGame();
    }

    /// <summary>The pools are full: the splash may go (it keeps itself up for its minimum time).</summary>
    public void StartGame() => SplashScreen.Instance?.Hide(static () => { });

    /// <summary>Adds a listener called at each level end, after the ones added before it.</summary>
    public void UpdateAction(Action action) => toUpdate += action;

    public void SetLevel(int level)
    {
        PlayerSave.SetLevel(level);
        PlayerSave.Save(false);
    }

    /// <summary>A negative amount removes coins. Saves, then refreshes the coin counter and the menu when they are up.</summary>
    public void AddCoins(int coins)
    {
        // AddCoins takes either sign; negating int.MinValue for RemoveCoins would overflow.
        PlayerSave.AddCoins(coins);
        PlayerSave.Save(false);
        if (Currency.Instance is { IsShownOrAlmost: true } currency) currency.UpdateCurrency();
        if (MainMenu.Instance is { IsShownOrAlmost: true } menu) menu.UpdateMainMenu();
    }

    public int GetCurrentLevel() => PlayerSave.currentLevel;

    /// <summary>The name of the level data at the current index; empty when the sequence cannot serve it.</summary>
    public string GetCurrentLevelName() => levelSequence?.GetLevel(PlayerSave.currentLevel)?.name ?? string.Empty;

    /// <summary>The number of authored levels in the sequence's list (tutorial levels included).</summary>
    public int GetLevelCount() => levelSequence switch
    {
        LevelSequenceSimpleTuto tuto => (tuto.tutoLevels?.Count ?? 0) + (tuto.levels?.Count ?? 0),
        LevelSequenceSimple simple => simple.Levels.Count,
        _ => 0,
    };

    /// <summary>Back to the system's sleep setting, then every level-end listener in registration order.</summary>
    public void EndLevel()
    {
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        toUpdate?.Invoke();
    }

    public void IncrementDefeats() => consecutiveDefeats++;

    public void ResetDefeats() => consecutiveDefeats = 0;
}

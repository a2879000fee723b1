using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Input;
using Games;

namespace Autoplay;

/// <summary>
/// A bot that plays the game through injected touches, exactly like a player: in the menus it
/// buys upgrades (cheapest first, while the coins allow), closes the help chart and presses play;
/// in a battle it closes tutorial panels, drags the taught card onto the tutorial area, and
/// otherwise drags the card its <see cref="BotStrategy"/> picks into the invoking area. For soak and
/// balance runs (<c>--autoplay [counter|random|spam]</c>); it works headless.
/// </summary>
[ExecutionOrder(5000)]
public sealed partial class AutoplayBot : Behaviour
{
    /// <summary>Real seconds between two decisions of the bot; a person is not faster.</summary>
    public const float ThinkInterval = 0.25f;

    private readonly BotFinger finger = new();
    private readonly List<AutoplayLevelResult> results = new();
    private readonly Stopwatch levelClock = new();
    private Action? onLevelEnd;
    private float nextThinkAt;
    private int levelIndexAtStart = -1;
    private string levelNameAtStart = string.Empty;
    private float levelStartGameTime;
    private int squadsThisLevel;
    private bool registeredWithGame;
    // The level scene stays loaded behind the menu until the next one replaces it.
    private VorrakSceneLevel? endedLevel;

    /// <summary>Every level played to its end, in order.</summary>
    public IReadOnlyList<AutoplayLevelResult> Results => results;

    /// <summary>Raised when a level ends, with its result (after the line is logged).</summary>
    public event Action<AutoplayLevelResult>? LevelEnded;

    /// <summary>True from the load of a level scene to its end.</summary>
    public bool InLevel => levelIndexAtStart >= 0;

    /// <summary>Game seconds since the level in play was loaded; 0 outside a level.</summary>
    public float LevelGameSeconds => InLevel ? Time.time - levelStartGameTime : 0f;

    /// <summary>The squads deployed since the bot started.</summary>
    public int SquadsDeployed { get; private set; }

    private SquadChooser chooser = new(BotStrategy.Counter);

    /// <summary>How the bot picks its squads.</summary>
    public BotStrategy Strategy => chooser.Strategy;

    /// <summary>Between levels the bot buys the upgrades its coins allow, cheapest first.</summary>
    public bool BuysUpgrades { get; private set; } = true;

    /// <summary>The bot's own persistent object; one bot per host (a second call sets the strategy of the first).</summary>
    public static AutoplayBot Install(BotStrategy strategy = BotStrategy.Counter, bool buyUpgrades = true)
    {
        var bot = FindObjectOfType<AutoplayBot>();
        if (bot is not { IsAlive: true })
        {
            var obj = new SceneObject("AutoplayBot");
            DontDestroyOnLoad(obj);
            bot = obj.AddComponent<AutoplayBot>();
        }
        if (bot.chooser.Strategy != strategy) bot.chooser = new SquadChooser(strategy);
        bot.BuysUpgrades = buyUpgrades;
        return bot;
    }

    /// <summary>One line for a finished level, the way the desktop log shows it.</summary>
    public static string Describe(AutoplayLevelResult r) => string.Create(CultureInfo.InvariantCulture,
        $"Autoplay: level {r.LevelIndex} \"{r.LevelName}\" {(r.Won ? $"won with the city wall at {r.CityLife:0}/{r.CityMaxLife:0}" : $"lost at wall {r.Wall + 1} of {r.Walls}")} after {r.GameSeconds:0.0} s of play ({r.WallSeconds:0.00} s wall clock, {r.Squads} squads, frame {r.EndFrame})");

    protected override void Update()
    {
        RegisterWithGame();
        var input = EngineHost.Current.Input.Simulated;
        if (finger.Busy)
        {
            finger.Step(input);
            return;
        }
        if (Time.unscaledTime < nextThinkAt) return;
        nextThinkAt = Time.unscaledTime + ThinkInterval;
        TrackLevelStart();
        if (ThinkInBattle() || ThinkInMenus()) finger.Step(input);
    }

    protected override void OnDisable()
    {
        if (EngineHost.HasCurrent) finger.Cancel(EngineHost.Current.Input.Simulated);
    }

    // The game controller calls its level-end listeners once per level end.
    private void RegisterWithGame()
    {
        if (registeredWithGame || Game.Instance is not { } game) return;
        game.UpdateAction(onLevelEnd ??= OnLevelEnd);
        registeredWithGame = true;
    }

    private void TrackLevelStart()
    {
        if (levelIndexAtStart >= 0 || VorrakSceneLevel.Instance is not { Loaded: true } level || level == endedLevel
            || Game.Instance is not { } game) return;
        levelIndexAtStart = game.GetCurrentLevel();
        levelNameAtStart = game.GetCurrentLevelName();
        levelStartGameTime = Time.time;
        squadsThisLevel = 0;
        levelClock.Restart();
    }

    private void OnLevelEnd()
    {
        if (Game.Instance is not { } game) return;
        var index = levelIndexAtStart >= 0 ? levelIndexAtStart : game.GetCurrentLevel();
        var result = new AutoplayLevelResult(
            index,
            levelIndexAtStart >= 0 ? levelNameAtStart : game.GetCurrentLevelName(),
            // A win moves the progress record on before the level-end listeners run.
            levelIndexAtStart >= 0 && game.GetCurrentLevel() > levelIndexAtStart,
            EnemyWalls.Instance?.CurrentWall ?? 0,
            EnemyWalls.Instance?.PhaseCount ?? 0,
            global::Walls.CurrentLife,
            global::Walls.MaxLife,
            levelIndexAtStart >= 0 ? Time.time - levelStartGameTime : 0f,
            levelClock.Elapsed.TotalSeconds,
            squadsThisLevel,
            Time.frameCount);
        results.Add(result);
        levelIndexAtStart = -1;
        endedLevel = VorrakSceneLevel.Instance;
        levelClock.Reset();
        Log.Info(Describe(result));
        LevelEnded?.Invoke(result);
    }

    private void CountSquad()
    {
        squadsThisLevel++;
        SquadsDeployed++;
    }

    internal BotFinger Finger => finger;

    internal static SimulatedInput Input => EngineHost.Current.Input.Simulated;
}

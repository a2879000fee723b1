using System.Numerics;
using Engine;
using Engine.Scenes;
using Games;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.LevelSequences;
using Tessary.VaveDes;
using Uis;
using Utils;
using Vorrak.Content.Levels;
using Vorrak.Content.StartScene;
using Vorrak.Content.Units;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>
/// The game as the executable starts it (the content folder's units with smaller pools, the real
/// screens), with one level of the test's own, played from the main menu's road: the unit bar, its
/// cards and the tutorial are the real ones, driven by touches.
/// </summary>
internal sealed class BattleScreensHost : IDisposable
{
    public const float Step = 1f / 60f;

    /// <summary>Seconds from a level's load to its start-of-level tutorial panel.</summary>
    public const float EnemyWallsPanelDelay = 1.5f;

    public const int PoolSize = 24;

    private readonly string dataDirectory;

    /// <param name="graphics">The headless backend; the null one with its fixed text metrics by default.</param>
    public BattleScreensHost(string levelJson, int screenWidth = 540, int screenHeight = 960, Engine.Drawing.IGraphics? graphics = null)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-battle-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Host = new EngineHost(new HostOptions { DataDirectory = dataDirectory, ScreenWidth = screenWidth, ScreenHeight = screenHeight, Graphics = graphics });
        StartScene.Boot(Host, new StartSceneSetup { LoadUnits = SmallPools, RegisterLevels = (scenes, units) => Register(scenes, units, levelJson) });
        // The splash and the bushes are quick here: the tests are about the battle.
        var splash = SplashScreen.Instance!;
        splash.minTime = 0.1f;
        foreach (var bush in BushTransition.Instance!.bushMovements) bush.bushMovementDurarion = 0.2f;
        // The pools fill, then the splash leaves and the main menu is in front.
        if (!RunUntil(() => splash.IsShownOrAlmost, 1f) || !RunUntil(() => splash.State == Ui.States.Hidden, 20f))
            throw new InvalidOperationException("the splash screen did not leave");
    }

    public EngineHost Host { get; }
    public Game Game => Game.Instance!;
    public Uis.Units Bar => Uis.Units.Instance!;
    public Tutorial Tutorial => Tutorial.Instance!;
    public VorrakSceneLevel Level => VorrakSceneLevel.Instance!;

    /// <summary>The analytics events written so far.</summary>
    public List<Vorrak.Tests.Games.LoggedEvent> Events => Vorrak.Tests.Games.AnalyticsLog.Read(dataDirectory);

    /// <summary>From the menu into the level, until the bushes have opened (and the level's first panel is up).</summary>
    public BattleScreensHost StartLevel()
    {
        Game.StartLevel();
        if (!RunUntil(() => VorrakSceneLevel.Instance is { Loaded: true }, 10f)) throw new InvalidOperationException("the level did not load");
        // The bushes open and the start-of-level panel, if any, comes up; then no screen holds the input blocker.
        if (Level.HasTutorial && !RunUntil(() => Tutorial.TutoDisplayed, EnemyWallsPanelDelay + 0.5f))
            throw new InvalidOperationException("the start-of-level panel did not come");
        if (!RunUntil(() => !VaveDe.Instance!.IsBlocked, 5f)) throw new InvalidOperationException("a screen kept the input blocked");
        return this;
    }

    public void RunFrames(int frames) => Host.RunFrames(frames, Step);

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-3f));

    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(maxSeconds / Step); i++)
        {
            if (done()) return true;
            RunFrames(1);
        }
        return done();
    }

    /// <summary>Screen pixel of card <paramref name="index"/>'s button centre.</summary>
    public Vector2 CardPoint(int index)
    {
        var p = Bar.unitButtons[index].transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Screen pixel of a point of the invoking area, <paramref name="across"/> −1..1, half-way up.</summary>
    public Vector2 FieldPoint(float across)
    {
        var walls = Walls.Instance!;
        var world = new Vector3(across * walls.WallXOffset * 0.5f, walls.CityWallPosition + walls.InvokingAreaHeight * 0.5f, 0f);
        var s = CameraManager.Instance!.easyCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Finger 0 presses card <paramref name="card"/>, drags to <paramref name="target"/>, holds and lifts; the allies it added.</summary>
    public int Drag(int card, Vector2 target)
    {
        var before = Entity.Allies.Count;
        var input = Host.Input.Simulated;
        var start = CardPoint(card);
        input.Press(0, start);
        RunFrames(1);
        for (var i = 1; i <= 4; i++)
        {
            input.Move(0, Vector2.Lerp(start, target, i / 4f));
            RunFrames(1);
        }
        RunFrames(2);
        input.Release(0);
        RunFrames(2);
        return Entity.Allies.Count - before;
    }

    /// <summary>A tap (press and release) at <paramref name="point"/>.</summary>
    public void Tap(Vector2 point)
    {
        var input = Host.Input.Simulated;
        input.Press(0, point);
        RunFrames(2);
        input.Release(0);
        RunFrames(2);
    }

    /// <summary>The content folder's units with pools big enough for a few squads: building every authored figure is most of a boot.</summary>
    private static UnitCatalog? SmallPools()
    {
        var catalog = UnitCatalog.Load();
        if (catalog is null) return null;
        foreach (var template in catalog.Templates) catalog.PoolSizes[template] = Math.Min(catalog.PoolSizes[template], PoolSize);
        return catalog;
    }

    private static LevelSequence Register(SceneManager scenes, UnitCatalog? units, string json)
    {
        var templates = new UnitCatalogTemplates(units ?? throw new InvalidOperationException("the units file did not load"));
        var level = LevelFileReader.Parse(json, "test level", templates, out var error) ?? throw new InvalidOperationException(error);
        var index = LevelScenes.BuildIndexOf(0);
        scenes.Register(index, level.name, _ => LevelSceneBuilder.Build(level, templates));
        var sequence = new LevelSequenceSimpleTuto();
        sequence.levels.Add(new SceneLevelData { name = level.name, index = index });
        return sequence;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}

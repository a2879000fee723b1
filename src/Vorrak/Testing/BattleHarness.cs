using System.Numerics;
using Controler;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Games;
using Tessary.Core.DesignPatterns;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyTouches;
using Units;
using Utils;
using Vorrak.Content.Levels;
using Vorrak.Content.StartScene.Screens;
using Vorrak.Content.Units;

namespace Vorrak.Testing;

/// <summary>
/// A whole battle without a window: the framework services, the screens, the battle camera, the
/// unit templates and their pools, the touch tracker and the squad deployment, and one level built
/// from its file and loaded through the level framework, as the game loads it. Squads are deployed
/// by touches (press a card, drag to a field point, lift) through the real input path. For tests
/// and benchmarks; dispose it to end the host.
/// </summary>
public sealed partial class BattleHarness : IDisposable
{
    public const int LevelBuildIndex = FieldLayout.LevelBuildIndexBase;
    public const float Step = 1f / 60f;

    private readonly string? ownedDataDirectory;

    public EngineHost Host { get; }
    public BattleHarnessOptions Options { get; }
    public UnitCatalog Catalog { get; }
    public ObjectPool Pool { get; }
    public InputControllerSquad Controller { get; }
    public CameraManager Cameras { get; }
    public HarnessUnitBar UnitBar { get; }
    public BattleProbe Probe { get; }
    /// <summary>The screen rectangle the field is fitted into, between the unit bar and the life bar.</summary>
    public RectTransform InGameArea { get; }
    public VorrakSceneLevel Level { get; }

    /// <summary>Builds the battle and runs frames until the pools are full and the level has loaded.</summary>
    public BattleHarness(BattleHarnessOptions? options = null)
    {
        Options = options ?? new BattleHarnessOptions();
        var dataDirectory = Options.DataDirectory;
        if (dataDirectory is null)
        {
            dataDirectory = ownedDataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-battle-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataDirectory);
        }
        Host = new EngineHost(new HostOptions
        {
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
            Seed = Options.Seed,
            DataDirectory = dataDirectory,
        });
        try
        {
            FrameworkStartup.Run();
            // The tween pools the game reserves when its controller is made (no controller here).
            Engine.Tweening.Tween.SetCapacity(Game.TweenCapacity, Game.SequenceCapacity);
            ScreensBuilder.Build();
            Cameras = BattleCameraRig.Build(FieldLayout.CityWallLine);
            InGameArea = BuildInGameArea();
            CameraLink.Current = new HarnessCameraLink(InGameArea);

            Catalog = (Options.UnitsPath is null ? UnitCatalog.Load() : UnitCatalog.Load(Options.UnitsPath))
                ?? throw new InvalidOperationException("The units file did not load; see the log.");
            new SceneObject("EntityManager").AddComponent<EntityManager>();
            Pool = new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            Pool.subDivisionPercent = Catalog.SubDivisionPercent;
            foreach (var template in Catalog.Templates)
                Pool.pooledObjects.Add(new PoolWrapper(template, Scaled(Catalog.PoolSizes[template])));

            UnitBar = BuildUnitBar();
            SquadLink.Current = new HarnessSquadLink(UnitBar);
            // The touch tracker first: the deployment subscribes to it as it comes to life.
            new SceneObject("EasyTouch").AddComponent<EasyTouch>();
            Controller = new SceneObject("InputControllerSquad").AddComponent<InputControllerSquad>();
            Controller.mainCamera = Cameras.EasyCamera;
            Controller.ghostTemplate = Catalog.GhostTemplate;
            Controller.squadTemplate = Catalog.SquadTemplate;
            // Formations stand on the invoking area's lower edge, the city wall's line.
            Controller.ySpawnPos = FieldLayout.CityWallLine;
            Probe = new SceneObject("BattleProbe").AddComponent<BattleProbe>();

            var poolsFull = false;
            Pool.GeneratePool(() => poolsFull = true);
            RunUntil(() => poolsFull, 30f);
            if (!poolsFull) throw new InvalidOperationException("The pools did not fill.");

            Cameras.ResetCamera();
            RunFrames(1);
            Level = LoadLevel();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Builds the level from its file and loads it as the game does (additively, through the level framework).</summary>
    private VorrakSceneLevel LoadLevel()
    {
        var templates = new UnitCatalogTemplates(Catalog);
        string? error;
        LevelFile? level;
        if (Options.LevelJson is { } json) level = LevelFileReader.Parse(json, "inline level", templates, out error);
        else level = LevelFileReader.Read(Options.LevelPath ?? Path.Combine(LevelScenes.DefaultDirectory, "00.json"), templates, out error);
        if (level is null) throw new InvalidOperationException(error ?? "The level did not load.");

        Host.Scenes.Register(LevelBuildIndex, level.name, _ => LevelSceneBuilder.Build(level, templates));
        var data = new SceneLevelData { index = LevelBuildIndex, name = level.name };
        var loaded = false;
        data.LoadLevel(_ => loaded = true);
        RunUntil(() => loaded, 10f);
        return loaded && VorrakSceneLevel.Instance is { } scene ? scene : throw new InvalidOperationException("The level scene did not load.");
    }

    private int Scaled(int authored) => authored <= 0 ? 0 : Math.Max(1, (int)MathF.Ceiling(authored * Options.PoolScale));

    private RectTransform BuildInGameArea()
    {
        var canvas = SceneObject.CreateUi("InGameArea").AddComponent<Canvas>();
        var area = (RectTransform)SceneObject.CreateUi("Area", canvas.transform).transform;
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.offsetMin = new Vector2(0, Options.UnitBarHeight);
        area.offsetMax = new Vector2(0, -Options.LifeBarHeight);
        return area;
    }

    private HarnessUnitBar BuildUnitBar()
    {
        var canvas = SceneObject.CreateUi("HarnessUnitBar").AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        var bar = canvas.sceneObject.AddComponent<HarnessUnitBar>();
        bar.startEnergy = bar.energy = Options.StartEnergy;
        bar.energyPerSecond = Options.EnergyPerSecond;
        var uiLayer = Layers.NameToLayer("UI");
        var units = Catalog.PlayerUnits;
        var width = (float)Options.ScreenWidth / Math.Max(1, units.Count);
        for (var i = 0; i < units.Count; i++)
        {
            var card = (RectTransform)SceneObject.CreateUi("Card " + units[i].Name, canvas.transform).transform;
            card.anchorMin = card.anchorMax = card.pivot = Vector2.Zero;
            card.anchoredPosition = new Vector2(i * width + 4f, 4f);
            card.sizeDelta = new Vector2(width - 8f, Options.UnitBarHeight - 8f);
            card.sceneObject.AddComponent<Image>();
            card.sceneObject.layer = uiLayer;
            var handler = card.sceneObject.AddComponent<HarnessCard>();
            handler.bar = bar;
            handler.index = i;
            // The picture follows the finger; it must not hide the field from the finger it follows.
            var picture = (RectTransform)SceneObject.CreateUi("Picture", card).transform;
            picture.anchorMin = picture.anchorMax = picture.pivot = Vector2.Zero;
            picture.sizeDelta = card.sizeDelta;
            picture.sceneObject.AddComponent<Image>().raycastTarget = false;
            picture.sceneObject.layer = uiLayer;
            bar.templates.Add(units[i]);
            bar.prices.Add(PriceOf(units[i]));
            bar.cards.Add(card);
            bar.pictures.Add(picture);
        }
        return bar;
    }

    private float PriceOf(Unit unit) => Catalog.DataOf("Player" + unit.Name)?.Price ?? unit.Name switch
    {
        "Knight" => 4f,
        "Goblin" => 2f,
        _ => 3f,
    };

    public void Dispose()
    {
        Host.Dispose();
        if (ownedDataDirectory is null) return;
        try { Directory.Delete(ownedDataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

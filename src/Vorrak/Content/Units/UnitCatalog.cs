using System.Numerics;
using Engine;
using Engine.Rendering;
using Units;

namespace Vorrak.Content.Units;

/// <summary>
/// Every combatant template of the game, built from content/units.json under one inactive holder
/// that survives scene loads, with the deployment ghost and squad templates and the pool list.
/// </summary>
public sealed class UnitCatalog
{
    public const string FileName = "units.json";

    private static UnitCatalog? current;
    private readonly Dictionary<string, Entity> byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnitTemplateData> dataById = new(StringComparer.Ordinal);

    static UnitCatalog() => EngineHost.StaticsReset += static () => current = null;

    private UnitCatalog(SceneObject holder, UnitsFile file)
    {
        Holder = holder;
        SubDivisionPercent = file.SubDivisionPercent ?? 0.1f;
    }

    /// <summary>The catalog loaded last in this run, or none.</summary>
    public static UnitCatalog? Current => current is { Holder.IsAlive: true } ? current : null;

    /// <summary>The inactive object every template lives under.</summary>
    public SceneObject Holder { get; }
    public float SubDivisionPercent { get; }
    /// <summary>The templates in file order.</summary>
    public List<Entity> Templates { get; } = new();
    public List<Unit> PlayerUnits { get; } = new();
    public List<Minion> Minions { get; } = new();
    public List<Boss> Bosses { get; } = new();
    public Ghost GhostTemplate { get; private set; } = null!;
    public Squad SquadTemplate { get; private set; } = null!;
    /// <summary>How many instances of each template the pools create.</summary>
    public Dictionary<Entity, int> PoolSizes { get; } = new();

    /// <summary>The path of the units file in the content folder.</summary>
    public static string DefaultPath => Path.Combine(Application.contentPath, FileName);

    /// <summary>
    /// Loads and builds the catalog from <paramref name="path"/> (the content folder's units file by
    /// default). A missing or broken file is refused with one logged error and gives none.
    /// </summary>
    public static UnitCatalog? Load(string? path = null)
    {
        var file = UnitsFileReader.ReadFile(path ?? DefaultPath, out var error);
        if (file is null)
        {
            Log.Error(error ?? $"{FileName} is refused.");
            return null;
        }
        return current = Build(file);
    }

    /// <summary>Checks the units file without building anything; the error, or none when it is fine.</summary>
    public static string? Validate(string? path = null)
    {
        UnitsFileReader.ReadFile(path ?? DefaultPath, out var error);
        return error;
    }

    /// <summary>Builds the templates of a checked file.</summary>
    public static UnitCatalog Build(UnitsFile file)
    {
        var holder = new SceneObject("Unit Templates");
        holder.SetActive(false);
        EngineObject.DontDestroyOnLoad(holder);
        var catalog = new UnitCatalog(holder, file);
        var drawings = new Dictionary<(string Figure, string Side), VectorSprite>();
        foreach (var data in file.Templates!)
        {
            var colours = FigureColors.From(file.Palettes![data.Side!]);
            var key = (data.Figure!, data.Side!);
            if (!drawings.TryGetValue(key, out var drawing)) drawings[key] = drawing = FigureDrawings.Build(data.Figure!, colours);
            var template = UnitTemplateBuilder.Build(data, colours, drawing, holder.transform);
            catalog.Add(data, template);
        }
        catalog.GhostTemplate = BuildGhost(holder.transform, catalog.PlayerUnits);
        var squad = new SceneObject("Squad");
        squad.transform.SetParent(holder.transform, false);
        catalog.SquadTemplate = squad.AddComponent<Squad>();
        return catalog;
    }

    private void Add(UnitTemplateData data, Entity template)
    {
        byId[data.Id!] = template;
        dataById[data.Id!] = data;
        Templates.Add(template);
        PoolSizes[template] = data.Pool ?? 0;
        switch (template)
        {
            case Unit unit: PlayerUnits.Add(unit); break;
            case Boss boss: Bosses.Add(boss); break;
            case Minion minion: Minions.Add(minion); break;
        }
    }

    /// <summary>The template with that id ("EnemyGoblin"), or none.</summary>
    public Entity? Find(string id) => byId.TryGetValue(id, out var e) ? e : null;

    /// <summary>The first template of a side with that entity name ("Knight"), or none.</summary>
    public Entity? FindByName(string entityName, bool playerSide)
    {
        foreach (var t in Templates)
            if (t.Name == entityName && (t is Unit) == playerSide) return t;
        return null;
    }

    /// <summary>The authored data of a template (its suggested price, say), or none.</summary>
    public UnitTemplateData? DataOf(string id) => dataById.TryGetValue(id, out var d) ? d : null;

    /// <summary>One pool per template, in file order, sized as the file says.</summary>
    public List<PoolWrapper> CreatePools()
    {
        var pools = new List<PoolWrapper>(Templates.Count);
        foreach (var t in Templates) pools.Add(new PoolWrapper(t, PoolSizes[t]));
        return pools;
    }

    /// <summary>Hands the pool list and the per-frame share to the scene's object pool.</summary>
    public void ConfigurePool(ObjectPool pool)
    {
        pool.pooledObjects = CreatePools();
        pool.subDivisionPercent = SubDivisionPercent;
    }

    /// <summary>The preview figure: one translucent drawing per player unit kind, the first shown.</summary>
    private static Ghost BuildGhost(Transform holder, List<Unit> units)
    {
        var root = new SceneObject("Ghost");
        root.transform.SetParent(holder, false);
        var ghost = root.AddComponent<Ghost>();
        for (var i = 0; i < units.Count; i++)
        {
            var template = units[i];
            var source = template.sprite?.GetComponent<VectorSpriteRenderer>();
            var figure = new SceneObject(template.name);
            figure.transform.SetParent(root.transform, false);
            figure.transform.localScale = new Vector3(template.radius, template.radius, 1f);
            var renderer = figure.AddComponent<VectorSpriteRenderer>();
            renderer.sprite = source?.sprite;
            renderer.bakeToTexture = true;
            renderer.bakePixelsPerUnit = UnitTemplateBuilder.FigurePixelsPerUnit;
            renderer.opacity = 0.6f;
            renderer.sortingOrder = Vorrak.Content.Levels.FieldLayout.PreviewOrder;
            renderer.color = new Color(1, 0, 0, 1);
            FigureRig.Build(figure.transform);
            figure.SetActive(i == 0);
            ghost.ghostsSprites.Add(renderer);
            ghost.correspondingUnits.Add(template);
        }
        return ghost;
    }
}

using System.Numerics;
using Controler;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using SmartTimes;
using Tessary.Core.DesignPatterns;
using Tessary.EasyTouches;
using Units;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Controler;

/// <summary>
/// A headless field for the deployment: an orthographic camera at the origin (size 5 on a
/// 540 × 960 screen, so one world unit is 96 pixels), the invoking area from y −4 to −1 across the
/// field, a tutorial area at x 1.5, a unit card on the UI layer along the bottom 100 pixels, small
/// pools of the player's kinds, and the deployment controller on a test unit bar.
/// </summary>
internal sealed class SquadFixture : IDisposable
{
    public const float PixelsPerUnit = 96f;

    public readonly EngineHost Host;
    public readonly TestSquadLink Link = new();
    public readonly UnitCatalog Catalog;
    public readonly ObjectPool Pool;
    public readonly InputControllerSquad Controller;
    public readonly Camera Camera;
    public readonly RectTransform Card;
    public readonly SceneObject TutoArea;

    public SquadFixture(int poolSize = 30)
    {
        Host = new EngineHost();
        ServiceCatalog.Filter = t => t == typeof(SmartTime);
        FrameworkStartup.Run();
        SquadLink.Current = Link;

        var cam = new SceneObject("Camera");
        cam.transform.position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.orthographic = true;
        Camera.orthographicSize = 5f;

        Box("InvokingArea", new Vector3(0, -2.5f, 0), new Vector3(10, 3, 0.1f));
        TutoArea = Box("TutoArea", new Vector3(1.5f, -2f, -1f), new Vector3(1, 1, 0.1f));

        var canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
        Card = (RectTransform)SceneObject.CreateUi("Card", canvas.transform).transform;
        Card.anchorMin = Card.anchorMax = Card.pivot = Vector2.Zero;
        Card.anchoredPosition = new Vector2(200, 0);
        Card.sizeDelta = new Vector2(100, 100);
        Card.sceneObject.AddComponent<Image>();
        Card.sceneObject.layer = Layers.NameToLayer("UI");

        Catalog = UnitCatalog.Load() ?? throw new InvalidOperationException("units.json did not load");
        Pool = new SceneObject("Pools").AddComponent<ObjectPool>();
        foreach (var unit in Catalog.PlayerUnits)
        {
            var wrapper = new PoolWrapper(unit, poolSize);
            wrapper.Pool(Pool.transform);
            Pool.pooledObjects.Add(wrapper);
        }

        EasyTouch.Instance!.tapThreshold = 0.2f;
        Controller = InputControllerSquad.Instance!;
        Controller.mainCamera = Camera;
        Controller.ghostTemplate = Catalog.GhostTemplate;
        Controller.squadTemplate = Catalog.SquadTemplate;
        Host.RunFrames(1);
    }

    /// <summary>Selects a player kind with a squad of <paramref name="count"/> units on a <paramref name="columns"/> × <paramref name="rows"/> grid.</summary>
    public Unit Select(string entityName, int count, int columns, int rows)
    {
        var unit = (Unit)Catalog.FindByName(entityName, playerSide: true)!;
        Link.Selected = unit;
        Pool.SelectUnit(unit);
        var cell = 2f * unit.Radius;
        Controller.SetSurface(new Vector2(columns * cell, rows * cell), count);
        return unit;
    }

    public static Vector2 Screen(float x, float y) => new(270 + x * PixelsPerUnit, 480 + y * PixelsPerUnit);

    public static readonly Vector2 OnCard = new(250, 50);

    public void Press(Vector2 at, int finger = 0)
    {
        Host.Input.Simulated.Press(finger, at);
        Host.RunFrames(1);
    }

    public void Move(Vector2 to, int finger = 0, int frames = 1)
    {
        Host.Input.Simulated.Move(finger, to);
        Host.RunFrames(frames);
    }

    public void Release(int finger = 0)
    {
        Host.Input.Simulated.Release(finger);
        Host.RunFrames(1);
    }

    /// <summary>A card drag: press the card, start the drag as the unit bar does, move up onto the field, lift there.</summary>
    public void DragCardTo(Vector2 target, bool release = true)
    {
        Press(OnCard);
        Controller.SetDragging(Card, true);
        Move(new Vector2(250, 120));
        Move(target, frames: 2);
        if (release) Release();
    }

    public int UnitsInPlay() => Entity.allies.Count;

    private static SceneObject Box(string layer, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(layer);
        obj.layer = Layers.NameToLayer(layer);
        obj.transform.position = centre;
        obj.AddComponent<BoxCollider>().size = size;
        return obj;
    }

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tessary.Core.DesignPatterns;
using Tessary.EasyTouches;
using Units;

namespace Controler;

/// <summary>
/// How the player puts units on the field. A drag from a unit card (or a touch after tapping one)
/// over the invoking area shows a formation of preview figures that follows the finger sideways;
/// lifting the finger inside the area with enough energy pays for the squad and deploys one unit
/// per figure, in the same formation. Follows one finger at a time. Also counts the squads of each
/// kind for the level analytics.
/// </summary>
public partial class InputControllerSquad : Singleton<InputControllerSquad>
{
    public const float DefaultYSpawnPos = -2.5f;
    public const float DefaultSpawnEffectDuration = 0.2f;

    /// <summary>The camera the hit-test rays start from (the camera tagged main when unset).</summary>
    public Camera? mainCamera;
    /// <summary>Template of one preview figure.</summary>
    public Ghost? ghostTemplate;
    /// <summary>World y of the bottom edge of every formation.</summary>
    public float ySpawnPos = DefaultYSpawnPos;
    /// <summary>Seconds over which a squad's units appear, each at a random moment; all march at its end.</summary>
    public float spawnEffectDuration = DefaultSpawnEffectDuration;
    /// <summary>Template of the staging object of one deployment.</summary>
    public Squad? squadTemplate;

    /// <summary>Radius of the selected kind: half the spacing of the formation.</summary>
    protected internal float unitSize;
    protected internal int unitCount;
    [NonCloned] protected internal Unit? unit;
    /// <summary>Width and height of the formation's rectangle in world units.</summary>
    protected internal Vector2 surface;
    [NonCloned] protected internal List<Ghost> ghosts = new();
    [NonCloned] protected internal List<Unit> units = new();
    [NonCloned] protected internal List<float> unitsSpawnTime = new();
    protected internal float timeSpent;
    protected internal bool dragging;
    [NonCloned] protected internal Transform? cardDragged;
    protected internal Vector2 fingerOffset;
    [NonCloned] protected internal List<TweenHandle> tweens = new();
    protected internal bool aboveUI;
    /// <summary>Offsets of the figures from the formation's bottom-left corner; row 0 is the top row.</summary>
    [NonCloned] protected internal List<List<Vector2>> positions = new();
    protected internal int surfaceX;
    protected internal int surfaceY;
    protected internal int fullColumns;
    protected internal int unitsLeft;
    [NonCloned] protected internal Finger? finger;
    protected internal int knightSpawns, barbarianSpawns, goblinSpawns, archerSpawns;
    protected internal int totalKnightSpawns, totalBarbarianSpawns, totalGoblinSpawns, totalArcherSpawns;

    [NonCloned] private Action<Finger>? onDown, onHeld, onUp;
    [NonCloned] private DropVerdict verdict;
    [NonCloned] private EasyTouch? touch;

    public bool Dragging => dragging;
    public Finger? Finger => finger;
    public int KnightSpawns => knightSpawns;
    public int BarbarianSpawns => barbarianSpawns;
    public int GoblinSpawns => goblinSpawns;
    public int ArcherSpawns => archerSpawns;
    public int TotalKnightSpawns => totalKnightSpawns;
    public int TotalBarbarianSpawns => totalBarbarianSpawns;
    public int TotalGoblinSpawns => totalGoblinSpawns;
    public int TotalArcherSpawns => totalArcherSpawns;

    public float UnitSize => unitSize;
    public int UnitCount => unitCount;
    public Vector2 Surface => surface;
    public IReadOnlyList<Ghost> Ghosts => ghosts;
    public IReadOnlyList<IReadOnlyList<Vector2>> Positions => positions;
    public int SurfaceX => surfaceX;
    public int SurfaceY => surfaceY;
    public int UnitsLeft => unitsLeft;
    public bool AboveUI => aboveUI;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        touch = EasyTouch.Instance;
        if (touch is not null)
        {
            touch.OnDown += onDown ??= TouchOnDown;
            touch.OnHeld += onHeld ??= TouchOnHeld;
            touch.OnUp += onUp ??= TouchOnUp;
        }
        finger = null;
        tweens = new List<TweenHandle>();
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill();
        if (touch is { IsAlive: true })
        {
            touch.OnDown -= onDown;
            touch.OnHeld -= onHeld;
            touch.OnUp -= onUp;
        }
        base.OnDestroy();
    }

    /// <summary>The unit bar selected a kind or the wall changed: the squad's rectangle and size.</summary>
    public void SetSurface(Vector2 newSurface, int newUnitCount)
    {
        surface = newSurface;
        unitCount = newUnitCount;
        ClearGhosts();
    }

    /// <summary>The unit bar started a drag from <paramref name="transformDragged"/> (a card picture).</summary>
    public void SetDragging(Transform? transformDragged, bool isDragging)
    {
        dragging = isDragging;
        cardDragged = transformDragged;
        if (transformDragged is null) return;
        var card = transformDragged.position;
        fingerOffset = new Vector2(card.X, card.Y) - TrackedFingerPosition();
    }

    /// <summary>Removes every preview figure.</summary>
    public void ClearGhosts()
    {
        for (var i = 0; i < ghosts.Count; i++)
            if (ghosts[i] is { IsAlive: true } g) ReleaseGhost(g);
        ghosts.Clear();
        SetVerdict(DropVerdict.None);
    }

    /// <summary>What lifting the finger now would do; <see cref="DropVerdict.None"/> while no preview is shown.</summary>
    public DropVerdict Verdict => verdict;

    /// <summary>True while preview figures are shown (the deployment area is highlighted meanwhile).</summary>
    public bool IsPreviewing => ghosts.Count > 0;

    /// <summary>Zeroes all eight squad counters (level start).</summary>
    public void InitializeAnalyticsData()
    {
        ResetAnalyticsData();
        totalKnightSpawns = totalBarbarianSpawns = totalGoblinSpawns = totalArcherSpawns = 0;
    }

    /// <summary>Zeroes the four per-wall counters (an enemy wall fell).</summary>
    public void ResetAnalyticsData() => knightSpawns = barbarianSpawns = goblinSpawns = archerSpawns = 0;

    // The card press may be handled before the touch tracker saw the finger this frame.
    private Vector2 TrackedFingerPosition()
    {
        if (finger is not null) return finger.Current;
        if (touch is { IsAlive: true } && touch.Fingers.Count > 0) return touch.Fingers[0].Current;
        var touches = Engine.Input.Input.touches;
        return touches.Count > 0 ? touches[0].position : Vector2.Zero;
    }
}

/*
 * Attaches three handlers to the touch tracker when the singleton is set up and detaches them when
 * it is destroyed. Down and held touches do nothing; a lift of finger 0 clears the holding flag
 * and calls Go on the living units in the list. If no tracker exists at set-up, nothing is
 * attached and lifts go unnoticed unless TouchOnUp is called directly.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessary.Core.DesignPatterns;
using Tessary.EasyTouches;
using Units;

namespace Controler;

/// <summary>
/// A plain input controller kept beside the squad deployment: when finger 0 lifts it releases
/// the units in its list. Nothing in the game fills that list.
/// </summary>
public class InputController : Singleton<InputController>
{
    public Camera? mainCamera;
    public float maxHoldRadius = 2f;
    public float timeToRadiusMaxSize = 2f;
    public int maxUnitPerFrame = 10;
    protected internal float currentRadius = 1f;
    protected internal Vector3 firstTouchPos;
    protected internal List<Vector3> firstTouchOffsets = new();
    protected internal DateTime lastInvocation;
    protected internal Vector3 lastSpawnPos;
    protected internal float timeSpanLeft;
    protected internal List<Unit> units = new();
    protected internal List<Vector3> unitPositions = new();
    protected internal bool isHolding;
    protected internal Unit? unit;

    [NonCloned] private Action<Finger>? onDown, onHeld, onUp;
    [NonCloned] private EasyTouch? touch;

    public float MaxHoldRadius => maxHoldRadius;
    public Vector3 LastSpawnPos => lastSpawnPos;
    public bool IsHolding => isHolding;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        touch = EasyTouch.Instance;
        if (touch is not null)
        {
            // Each delegate is created once and stored, so OnDestroy can hand the same one to the
            // matching removal.
            touch.OnHeld += onHeld ??= TouchOnHeld;
            touch.OnDown += onDown ??= TouchOnDown;
            touch.OnUp += onUp ??= TouchOnUp;
        }
        lastInvocation = DateTime.MinValue;
    }

    public void TouchOnDown(Finger finger) { }

    public void TouchOnHeld(Finger finger) { }

    public void TouchOnUp(Finger finger)
    {
        if (finger.Index != 0) return;
        isHolding = false;
        // Null and dead entries are skipped. The list is not emptied, so a unit still alive gets
        // Go again at the next lift.
        for (var i = 0; i < units.Count; i++)
            if (units[i] is { IsAlive: true } u) u.Go();
    }

    protected override void OnDestroy()
    {
        if (touch is { IsAlive: true })
        {
            touch.OnHeld -= onHeld;
            touch.OnDown -= onDown;
            touch.OnUp -= onUp;
        }
        base.OnDestroy();
    }
}

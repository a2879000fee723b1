/*
 * Sets the hold flag when finger 0 goes down on the area, and drops it when that finger passes
 * over UI or lifts. The handlers run from touch tracker events, attached at set-up and detached on
 * destroy. The stored hit point is not cleared with the flag, so it describes a current hold only
 * while IsHolding is true.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessary.Core.DesignPatterns;
using Tessary.EasyTouches;

namespace Controler;

/// <summary>Tracks only whether finger 0 is held down inside the invoking area.</summary>
public class InputControllerLine : Singleton<InputControllerLine>
{
    public Camera? mainCamera;
    protected internal float currentRadius = 1f;
    protected internal Vector3 firstTouchPos = Vector3.Zero;
    protected internal bool isHolding;

    [NonCloned] private Action<Finger>? onDown, onHeld, onUp;
    [NonCloned] private EasyTouch? touch;

    public bool IsHolding => isHolding;
    public Vector3 FirstTouchPos => firstTouchPos;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        touch = EasyTouch.Instance;
        if (touch is null) return;
        touch.OnHeld += onHeld ??= TouchOnHeld;
        touch.OnDown += onDown ??= TouchOnDown;
        touch.OnUp += onUp ??= TouchOnUp;
    }

    public void TouchOnDown(Finger finger)
    {
        if (finger.Index != 0) return;
        // Cleared before the tests, so a press that misses the area or lands on UI leaves no hold.
        isHolding = false;
        // The UI test comes first and spares the ray; Cast replaces an unset camera with the main
        // one.
        if (finger.IsOverUi || !FieldRay.Cast(mainCamera, finger.Current, FieldRay.InvokingArea, out var hit)) return;
        isHolding = true;
        firstTouchPos = hit.point;
    }

    public void TouchOnHeld(Finger finger)
    {
        if (finger.Index != 0) return;
        // Once lost, a hold does not come back until the next down; moving off the area keeps it.
        if (finger.IsOverUi) isHolding = false;
    }

    public void TouchOnUp(Finger finger)
    {
        if (finger.Index != 0) return;
        isHolding = false;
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

/*
 * Moves one value from a start to an end, through a getter and setter pair or directly on the
 * target, as the property field selects. Startup fixes the start and the change; Render then
 * writes the start plus the change scaled by progress, so the motion doesn't depend on what the
 * value was last frame. SetFrom has to run before the body starts, because it alters what Startup
 * works from. A dead target or an exception sets broken, which stops further rendering and makes
 * the manager's Update kill a top-level tween.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A tween of one value from a start to an end. Every kind of value travels as a Vector4 (a float
/// in X, a colour in XYZW), so one pooled class serves all of them.
/// </summary>
internal sealed class Tweener : TweenCore
{
    internal TweenProperty property;
    internal Delegate? getter;
    internal Delegate? setter;
    /// <summary>
    /// An absolute end, or an offset from the start while relative is set.
    /// </summary>
    internal Vector4 endInput;
    internal Vector4 startValue;
    internal Vector4 change;
    internal Vector4 fromValue;
    internal bool hasFrom;
    internal bool relative;
    internal RotateMode rotateMode;

    public Tweener(TweenManager manager) : base(manager) { }

    internal bool IsAngle => property is TweenProperty.RotationZ or TweenProperty.LocalRotationZ;

    protected override void Startup()
    {
        // On a failed read change is left unset, which does no harm because TryRead has set broken
        // and Render then writes nothing.
        if (hasFrom) startValue = fromValue;
        else if (!TryRead(out startValue)) return;
        var end = relative ? startValue + endInput : endInput;
        // The end becomes the start plus DeltaAngle's result, so it may leave the usual range of
        // angles. If that result is the shortest signed turn, 350 to 10 ends at 370 with a change
        // of 20, not -340.
        if (IsAngle && rotateMode == RotateMode.Fast)
            end.X = startValue.X + MathUtil.DeltaAngle(startValue.X, end.X);
        change = end - startValue;
    }

    protected override void Render(int loop, float easedProgress, bool callbacks)
    {
        if (broken) return;
        // Each finished incremental loop, and each parent increment, shifts the value by one whole
        // change: start 0, change 10, loop 2 and progress 0.5 give 25.
        var steps = parentIncrements + (loopType == LoopType.Incremental ? loop : 0);
        Write(startValue + change * (steps + easedProgress));
    }

    /// <summary>Makes the tween run from a value to the current one and shows that value at once.</summary>
    internal void SetFrom(Vector4? value)
    {
        if (bodyStarted) return;
        // The earlier call already wrote its from value to the target, so reading again would take
        // that as the end and lose the real one.
        if (value is null && hasFrom)
        {
            Log.Warning("Tween.From() on a tween that already has its start value is ignored.");
            return;
        }
        if (value is { } v)
        {
            // The end input and relative stay as they are, so a relative tween ends at an offset
            // from this value: from 5 with an offset of 2 ends at 7.
            fromValue = v;
        }
        else
        {
            // Swaps the ends: with 10 current and an end input of 3 the tween runs from 3 to 10,
            // or from 13 to 10 when relative. The end is absolute afterwards, so relative must be
            // cleared or Startup would add the start to it. A failed read leaves all of this
            // untouched.
            if (!TryRead(out var current)) return;
            fromValue = relative ? current + endInput : endInput;
            endInput = current;
            relative = false;
        }
        hasFrom = true;
        Write(fromValue);
    }

    /// <summary>
    /// Only engine objects can be gone; a null target, as a delegate tween may have, passes.
    /// </summary>
    private bool TargetGone => target is EngineObject { IsAlive: false };

    /// <summary>
    /// On failure the value is zero and broken is set. A property of None matches no case and reads
    /// as zero with success.
    /// </summary>
    internal bool TryRead(out Vector4 value)
    {
        value = default;
        if (TargetGone)
        {
            broken = true;
            return false;
        }
        try
        {
            switch (property)
            {
                case TweenProperty.Float: value = new Vector4(((Func<float>)getter!)(), 0, 0, 0); break;
                case TweenProperty.Vector2: value = new Vector4(((Func<Vector2>)getter!)(), 0, 0); break;
                case TweenProperty.Vector3: value = new Vector4(((Func<Vector3>)getter!)(), 0); break;
                case TweenProperty.Color: value = ((Func<Color>)getter!)().ToVector4(); break;
                case TweenProperty.ColorAlpha: value = new Vector4(((Func<Color>)getter!)().a, 0, 0, 0); break;
                case TweenProperty.Position: value = new Vector4(((Transform)target!).position, 0); break;
                case TweenProperty.LocalPosition: value = new Vector4(((Transform)target!).localPosition, 0); break;
                case TweenProperty.LocalScale: value = new Vector4(((Transform)target!).localScale, 0); break;
                case TweenProperty.RotationZ: value = new Vector4(((Transform)target!).eulerAngles.Z, 0, 0, 0); break;
                case TweenProperty.LocalRotationZ: value = new Vector4(((Transform)target!).localEulerAngles.Z, 0, 0, 0); break;
                case TweenProperty.AnchoredPosition: value = new Vector4(((RectTransform)target!).anchoredPosition, 0, 0); break;
                case TweenProperty.TargetAlpha: value = new Vector4(((IAlphaTarget)target!).alpha, 0, 0, 0); break;
                case TweenProperty.TargetColor: value = ((IColorTarget)target!).color.ToVector4(); break;
                case TweenProperty.TargetColorAlpha: value = new Vector4(((IColorTarget)target!).color.a, 0, 0, 0); break;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"reading the start value of a {property} tween");
            broken = true;
            return false;
        }
    }

    /// <summary>
    /// Exceptions end here, so a throwing setter breaks only its own tween instead of unwinding
    /// through the manager's loop.
    /// </summary>
    private void Write(Vector4 v)
    {
        if (TargetGone)
        {
            broken = true;
            return;
        }
        try
        {
            switch (property)
            {
                case TweenProperty.Float: ((Action<float>)setter!)(v.X); break;
                case TweenProperty.Vector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
                case TweenProperty.Vector3: ((Action<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z)); break;
                case TweenProperty.Color: ((Action<Color>)setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
                case TweenProperty.ColorAlpha:
                {
                    // Reads the colour afresh on each write, so changes made elsewhere to the
                    // other channels survive; this property therefore needs its getter for writing
                    // too.
                    var c = ((Func<Color>)getter!)();
                    c.a = v.X;
                    ((Action<Color>)setter!)(c);
                    break;
                }
                case TweenProperty.Position: ((Transform)target!).position = new Vector3(v.X, v.Y, v.Z); break;
                case TweenProperty.LocalPosition: ((Transform)target!).localPosition = new Vector3(v.X, v.Y, v.Z); break;
                case TweenProperty.LocalScale: ((Transform)target!).localScale = new Vector3(v.X, v.Y, v.Z); break;
                case TweenProperty.RotationZ:
                {
                    var t = (Transform)target!;
                    // X and Y come from the current rotation, as the tween holds only the Z angle.
                    var e = t.eulerAngles;
                    t.eulerAngles = new Vector3(e.X, e.Y, v.X);
                    break;
                }
                case TweenProperty.LocalRotationZ:
                {
                    var t = (Transform)target!;
                    var e = t.localEulerAngles;
                    t.localEulerAngles = new Vector3(e.X, e.Y, v.X);
                    break;
                }
                case TweenProperty.AnchoredPosition: ((RectTransform)target!).anchoredPosition = new Vector2(v.X, v.Y); break;
                case TweenProperty.TargetAlpha: ((IAlphaTarget)target!).alpha = v.X; break;
                case TweenProperty.TargetColor: ((IColorTarget)target!).color = new Color(v.X, v.Y, v.Z, v.W); break;
                case TweenProperty.TargetColorAlpha:
                {
                    var target2 = (IColorTarget)target!;
                    var c = target2.color;
                    c.a = v.X;
                    target2.color = c;
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a {property} tween writing its value");
            broken = true;
        }
    }

    /// <summary>
    /// The manager calls this just before pooling. NewTweener doesn't set hasFrom, relative or
    /// rotateMode, so a value left here would leak into the next tween; clearing the delegates also
    /// releases what they capture.
    /// </summary>
    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        property = TweenProperty.None;
        getter = null;
        setter = null;
        endInput = startValue = change = fromValue = default;
        hasFrom = false;
        relative = false;
        rotateMode = RotateMode.Fast;
    }
}

using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's pose. The transform is the tween's target (for
/// <see cref="Tween.Kill(object, bool)"/>), and the tween stops quietly when its object is destroyed.
/// Start values are read when the tween starts, after any delay.
/// </summary>
public static class TransformTweenExtensions
{
    public static TweenHandle DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.Make(TweenProperty.Position, transform, new Vector4(endValue, 0), duration);

    public static TweenHandle DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.Make(TweenProperty.LocalPosition, transform, new Vector4(endValue, 0), duration);

    public static TweenHandle DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Tween.Make(TweenProperty.LocalScale, transform, new Vector4(endValue, 0), duration);

    /// <summary>Uniform local scale.</summary>
    public static TweenHandle DoScale(this Transform transform, float endValue, float duration) =>
        Tween.Make(TweenProperty.LocalScale, transform, new Vector4(endValue, endValue, endValue, 0), duration);

    /// <summary>World rotation about the view axis (z), in degrees.</summary>
    public static TweenHandle DoRotate(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Angle(TweenProperty.RotationZ, transform, endDegrees, duration, mode);

    /// <summary>Local rotation about the view axis (z), in degrees.</summary>
    public static TweenHandle DoLocalRotate(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Angle(TweenProperty.LocalRotationZ, transform, endDegrees, duration, mode);

    public static TweenHandle DoAnchorPos(this RectTransform transform, Vector2 endValue, float duration) =>
        Tween.Make(TweenProperty.AnchoredPosition, transform, new Vector4(endValue, 0, 0), duration);

    private static TweenHandle Angle(TweenProperty property, Transform transform, float end, float duration, RotateMode mode)
    {
        var handle = Tween.Make(property, transform, new Vector4(end, 0, 0, 0), duration);
        if (handle.Live is Tweener t) t.rotateMode = mode;
        return handle;
    }
}

using System.Numerics;

namespace Engine.Tweening;

/// <summary>Opacity and colour tweens of anything that exposes them, without delegates.</summary>
public static class TargetTweenExtensions
{
    public static TweenHandle DoFade(this IAlphaTarget target, float endAlpha, float duration) =>
        Tween.Make(TweenProperty.TargetAlpha, target, new Vector4(endAlpha, 0, 0, 0), duration);

    public static TweenHandle DoColor(this IColorTarget target, Color endValue, float duration) =>
        Tween.Make(TweenProperty.TargetColor, target, endValue.ToVector4(), duration);

    /// <summary>Only the alpha of the colour; the other channels are left as they are each frame.</summary>
    public static TweenHandle DoFade(this IColorTarget target, float endAlpha, float duration) =>
        Tween.Make(TweenProperty.TargetColorAlpha, target, new Vector4(endAlpha, 0, 0, 0), duration);
}

using Engine.Animation;

namespace Engine.Cameras;

/// <summary>How the brain moves from one live camera to the next: a style and a duration in seconds.</summary>
public struct CameraBlendDefinition(CameraBlendStyle style, float duration, AnimationCurve? customCurve = null)
{
    public CameraBlendStyle Style = style;
    public float Duration = duration;
    /// <summary>Weight over normalised time, used when the style is Custom.</summary>
    public AnimationCurve? CustomCurve = customCurve;

    public readonly bool IsCut => Style == CameraBlendStyle.Cut || Duration <= 0;

    /// <summary>Blend weight (0 = old camera, 1 = new) at normalised time <paramref name="t"/>.</summary>
    public readonly float Evaluate(float t)
    {
        t = MathUtil.Clamp01(t);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
            CameraBlendStyle.EaseIn => t * t * (2f - t),
            CameraBlendStyle.EaseOut => t * (1f + t - t * t),
            CameraBlendStyle.HardIn => t * t,
            CameraBlendStyle.HardOut => t * (2f - t),
            _ => CustomCurve is null ? t : MathUtil.Clamp01(CustomCurve.Evaluate(t)),
        };
    }
}

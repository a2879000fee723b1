namespace Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip, its speed, and where to go when a one-shot clip ends.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string name { get; } = name;
    public AnimationClip clip { get; } = clip;
    public float speed = 1f;

    /// <summary>Default defers to the clip's mode.</summary>
    public WrapMode wrapMode;

    /// <summary>State played when this one runs out (a Once clip), or null to stop there.</summary>
    public string? nextState;
}

namespace Engine.Animation;

/// <summary>
/// Keyframed curves over child transforms, renderer colours, opacity and activity. Clips are assets:
/// players and clones share them.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationBinding> bindings = new();
    private float? explicitLength;

    public AnimationClip(string name, float length = -1, WrapMode wrapMode = WrapMode.Default)
    {
        this.name = name;
        if (length >= 0) explicitLength = length;
        this.wrapMode = wrapMode;
    }

    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds; unless set, the time of the last key of any curve.</summary>
    public float length
    {
        get
        {
            if (explicitLength is { } l) return l;
            var max = 0f;
            for (var i = 0; i < bindings.Count; i++) max = MathF.Max(max, bindings[i].curve.EndTime);
            return max;
        }
        set => explicitLength = MathF.Max(0, value);
    }

    public IReadOnlyList<AnimationBinding> Bindings => bindings;

    /// <summary>Adds or replaces the curve of a property at a path; returns the clip for chaining.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        path ??= string.Empty;
        for (var i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].path == path && bindings[i].property == property)
            {
                bindings[i] = new AnimationBinding(path, property, curve);
                Version++;
                return this;
            }
        }
        bindings.Add(new AnimationBinding(path, property, curve));
        Version++;
        return this;
    }

    /// <summary>Bumped when curves change, so players re-resolve their targets.</summary>
    internal int Version { get; private set; }
}

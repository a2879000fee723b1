namespace Engine.Animation;

/// <summary>One curve of a clip: the child path it drives ("" is the animated object), the property, the curve.</summary>
public sealed class AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve)
{
    public string path { get; } = path ?? string.Empty;
    public AnimatedProperty property { get; } = property;
    public AnimationCurve curve { get; } = curve;
}

namespace Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes the curve leaves
/// the key with (<see cref="outTangent"/>) and arrives at it with (<see cref="inTangent"/>).
/// An infinite tangent makes the segment a step: the curve holds the left key's value.
/// </summary>
public struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f) : IEquatable<Keyframe>
{
    public float time = time;
    public float value = value;
    public float inTangent = inTangent;
    public float outTangent = outTangent;

    public readonly bool Equals(Keyframe other) =>
        time == other.time && value == other.value && inTangent == other.inTangent && outTangent == other.outTangent;

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
    public override readonly string ToString() => $"({time:0.###}, {value:0.###})";
}

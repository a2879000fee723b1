namespace Engine.Animation;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>: a value at a time with the slopes on each side.
/// An infinite tangent holds the value until the next key (a step).
/// </summary>
public struct CurveKey(float time, float value, float inTangent = 0, float outTangent = 0)
{
    public float time = time;
    public float value = value;
    public float inTangent = inTangent;
    public float outTangent = outTangent;
}

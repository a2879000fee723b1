/*
 * Turns a time into a value by finding the two keys around it and mixing their values and slopes.
 * The search needs the keys in ascending time: the constructor and AddKey sort them, but code that
 * assigns or edits the public array must keep that order itself. The static factories only choose
 * tangents and pass their keys to the constructor.
 */
namespace Engine.Animation;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments; before the first key and
/// after the last the end values hold. Evaluating allocates nothing.
/// </summary>
[Serializable]
public sealed class KeyframeCurve
{
    public CurveKey[] keys = [];

    public KeyframeCurve() { }

    public KeyframeCurve(params CurveKey[] keys)
    {
        // Sorting works on a copy, so the caller's array keeps its order.
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;
    public float FirstTime => keys.Length == 0 ? 0 : keys[0].time;
    public float LastTime => keys.Length == 0 ? 0 : keys[^1].time;

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0;
        if (k.Length == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int lo = 0, hi = k.Length - 1;
        // Keeps k[lo].time <= time < k[hi].time until the two are neighbours. With keys at 0, 1,
        // 2, 3 and time 1.5, lo moves to 1, then hi to 2.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[hi];
        var dt = b.time - a.time;
        if (dt <= 0) return b.value;
        // Must come before the polynomial, which an infinite slope would turn into infinity or
        // NaN.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var u = (time - a.time) / dt;
        var u2 = u * u;
        var u3 = u2 * u;
        // Tangents are slopes per unit of time, so dt scales them to the 0..1 range of u. Flat
        // keys (0, 0) and (2, 10) at time 0.5 give u = 0.25 and 0.15625 * 10 = 1.5625.
        return (2 * u3 - 3 * u2 + 1) * a.value + (u3 - 2 * u2 + u) * dt * a.outTangent
             + (-2 * u3 + 3 * u2) * b.value + (u3 - u2) * dt * b.inTangent;
    }

    public void AddKey(CurveKey key)
    {
        // A key at a time already present is added beside the old one, not swapped for it.
        var list = new List<CurveKey>(keys) { key };
        list.Sort(static (a, b) => a.time.CompareTo(b.time));
        keys = list.ToArray();
    }

    public static KeyframeCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new CurveKey(timeStart, value), new CurveKey(timeEnd, value));

    public static KeyframeCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new(new CurveKey(timeStart, valueStart, slope, slope), new CurveKey(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat at both ends (smoothstep between the two keys).</summary>
    public static KeyframeCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new CurveKey(timeStart, valueStart), new CurveKey(timeEnd, valueEnd));

    /// <summary>Straight segments through (time, value) points.</summary>
    public static KeyframeCurve Polyline(params (float Time, float Value)[] points)
    {
        var k = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // An end point borrows the slope of its only segment, and a lone point gets 0. Slopes
            // are taken before the constructor sorts, so points must arrive in time order.
            var left = i > 0 ? Slope(points[i - 1], points[i]) : (i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0);
            var right = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : left;
            k[i] = new CurveKey(points[i].Time, points[i].Value, left, right);
        }
        return new KeyframeCurve(k);
    }

    /// <summary>Holds each value until the next point.</summary>
    public static KeyframeCurve Steps(params (float Time, float Value)[] points)
    {
        var k = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
            k[i] = new CurveKey(points[i].Time, points[i].Value, float.PositiveInfinity, float.PositiveInfinity);
        return new KeyframeCurve(k);
    }

    /// <summary>Smooth curve through the points (Catmull-Rom slopes, flat at the ends).</summary>
    public static KeyframeCurve Smooth(params (float Time, float Value)[] points)
    {
        var k = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            // For (0, 0), (1, 3), (2, 4) the middle slope is (4 - 0) / (2 - 0) = 2.
            var slope = i > 0 && i + 1 < points.Length ? Slope(points[i - 1], points[i + 1]) : 0;
            k[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new KeyframeCurve(k);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);
}

namespace Engine;

/// <summary>
/// A keyframed curve evaluated with cubic Hermite segments. Before the first key and after the
/// last one the curve holds that key's value. Used as a tween ease and by animation clips.
/// Evaluating allocates nothing; changing the keys sorts them by time.
/// Serializable so that a copied template (a pooled unit's particle sizes, a clip) keeps its
/// curve instead of falling back to the copy's empty one.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private Keyframe[] keyframes;

    public AnimationCurve() => keyframes = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        keyframes = [];
        this.keys = keys;
    }

    /// <summary>A copy of the keys in time order; setting sorts a copy of the given array.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyframes.Clone();
        set
        {
            var copy = value is null ? [] : (Keyframe[])value.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                if (!float.IsFinite(copy[i].time) || float.IsNaN(copy[i].value))
                {
                    Log.Warning($"AnimationCurve: key {i} has a non-finite time or value ({copy[i]}); it is dropped.");
                    copy = [.. copy[..i], .. copy[(i + 1)..]];
                    i--;
                }
            }
            SortByTime(copy);
            keyframes = copy;
        }
    }

    public int length => keyframes.Length;

    public Keyframe this[int index] => keyframes[index];

    /// <summary>Time of the first and last key (0 and 0 without keys).</summary>
    public float StartTime => keyframes.Length == 0 ? 0 : keyframes[0].time;
    public float EndTime => keyframes.Length == 0 ? 0 : keyframes[^1].time;

    /// <summary>Adds a key with flat tangents; returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.time) || float.IsNaN(key.value))
        {
            Log.Warning($"AnimationCurve: a key with a non-finite time or value ({key}) is ignored.");
            return -1;
        }
        var index = 0;
        while (index < keyframes.Length && keyframes[index].time <= key.time) index++;
        keyframes = [.. keyframes[..index], key, .. keyframes[index..]];
        return index;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keyframes.Length) return;
        keyframes = [.. keyframes[..index], .. keyframes[(index + 1)..]];
    }

    public float Evaluate(float time)
    {
        var k = keyframes;
        if (k.Length == 0) return 0;
        if (k.Length == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;

        // Last key at or before the time.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        return EvaluateSegment(k[lo], k[hi], time);
    }

    private static float EvaluateSegment(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.time - a.time;
        if (span <= 0) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve between two keys with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Straight segments through (time, value) points.</summary>
    public static AnimationCurve Polyline(params (float Time, float Value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var left = i > 0 ? Slope(points[i - 1], points[i]) : (i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0);
            var right = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : left;
            k[i] = new Keyframe(points[i].Time, points[i].Value, left, right);
        }
        return new AnimationCurve(k);
    }

    /// <summary>Holds each value until the next point.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
            k[i] = new Keyframe(points[i].Time, points[i].Value, float.PositiveInfinity, float.PositiveInfinity);
        return new AnimationCurve(k);
    }

    /// <summary>Smooth curve through the points (Catmull-Rom slopes, flat at the ends).</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = i > 0 && i + 1 < points.Length ? Slope(points[i - 1], points[i + 1]) : 0;
            k[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }
        return new AnimationCurve(k);
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);

    // Insertion sort: stable, so keys at the same time keep the order they were given in.
    private static void SortByTime(Keyframe[] k)
    {
        for (var i = 1; i < k.Length; i++)
        {
            var key = k[i];
            var j = i - 1;
            while (j >= 0 && k[j].time > key.time)
            {
                k[j + 1] = k[j];
                j--;
            }
            k[j + 1] = key;
        }
    }
}

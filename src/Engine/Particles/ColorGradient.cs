/*
 * Blends colour and alpha along two separate key lists and joins them in Evaluate. Each lookup
 * scans for the first key at or after t, blends towards it from the key before, and holds the end
 * values outside the key range. The scan relies on ascending times, which the constructor sets up
 * by sorting.
 */
namespace Engine.Particles;

/// <summary>Colour over 0..1 from colour keys and alpha keys, each linearly interpolated.</summary>
[Serializable]
public sealed class ColorGradient
{
    /// <summary>
    /// Arrays assigned here directly are not sorted, so they must already be in time order.
    /// </summary>
    public GradientColorKey[] colorKeys = [new(Color.White, 0), new(Color.White, 1)];
    public GradientAlphaKey[] alphaKeys = [new(1, 0), new(1, 1)];

    public ColorGradient() { }

    public ColorGradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys.Length > 0 ? colorKeys : [new(Color.White, 0)];
        this.alphaKeys = alphaKeys.Length > 0 ? alphaKeys : [new(1, 0)];
        // Sorts in place: non-empty arrays passed in are kept and reordered, not copied.
        Array.Sort(this.colorKeys, static (a, b) => a.time.CompareTo(b.time));
        Array.Sort(this.alphaKeys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From one colour to another, alpha included.</summary>
    public static ColorGradient Between(Color from, Color to) =>
        new([new(from, 0), new(to, 1)], [new(from.a, 0), new(to.a, 1)]);

    /// <summary>A constant colour that fades out to transparent.</summary>
    public static ColorGradient FadeOut(Color color, float fadeStart = 0.5f) =>
        new([new(color, 0), new(color, 1)], [new(color.a, 0), new(color.a, fadeStart), new(0, 1)]);

    public Color Evaluate(float t)
    {
        var c = EvaluateColor(t);
        // Replaces the alpha that came from the colour keys, which therefore has no effect on the
        // result.
        c.a = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        var k = colorKeys;
        if (k.Length == 0) return Color.White;
        if (t <= k[0].time) return k[0].color;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            // t lies beyond key i - 1 here, so the fraction needs no clamping; between keys at 0.2
            // and 0.6, t = 0.3 gives 0.25.
            return Color.LerpUnclamped(k[i - 1].color, k[i].color, span <= 0 ? 1 : (t - k[i - 1].time) / span);
        }
        return k[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        var k = alphaKeys;
        if (k.Length == 0) return 1;
        if (t <= k[0].time) return k[0].alpha;
        for (var i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            return MathUtil.LerpUnclamped(k[i - 1].alpha, k[i].alpha, span <= 0 ? 1 : (t - k[i - 1].time) / span);
        }
        return k[^1].alpha;
    }
}

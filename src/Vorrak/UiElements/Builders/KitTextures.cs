using Engine;
using Engine.UI;

namespace UiElements.Builders;

/// <summary>Textures the kit generates at run time (one per host): the diagonal line pattern of the progression bars.</summary>
public static class KitTextures
{
    public const int StripeSize = 64;

    private static UiSprite? stripes;

    static KitTextures() => EngineHost.StaticsReset += static () => stripes = null;

    /// <summary>White diagonal stripes on transparent, seamless when tiled.</summary>
    public static UiSprite Stripes()
    {
        if (stripes is not null) return stripes;
        var n = StripeSize;
        var rgba = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // Period n/2 along the diagonal, so the tile repeats seamlessly in both directions.
                var d = ((x + y) % (n / 2)) / (float)(n / 2);
                var coverage = Math.Clamp(MathF.Min(d - 0.1f, 0.6f - d) * (n / 2f) / 1.5f + 0.5f, 0f, 1f);
                var i = (y * n + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        var id = EngineHost.Current.Graphics.CreateTexture(n, n, rgba);
        stripes = UiSprite.FromTexture(id, new Rect(0, 0, n, n), "KitStripes");
        return stripes;
    }
}

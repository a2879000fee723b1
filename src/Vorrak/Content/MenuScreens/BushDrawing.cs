using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// The picture of one hedge of the curtain. With a real graphics backend it is baked once into a
/// texture (a hedge is hundreds of shapes; as a texture it is one quad however it moves); on the
/// null backend of headless runs it stays a vector drawing, so nothing is rasterised there.
/// </summary>
internal static class BushDrawing
{
    /// <summary>Texture pixels per reference unit are kept between these.</summary>
    private const float MinDensity = 0.4f;
    private const float MaxDensity = 1f;

    /// <param name="density">Texture pixels per unit of <paramref name="size"/>; by default the screens' canvas scale.</param>
    public static UiSprite Sprite(BushMovement.BushType type, Vector2 size, int seed, float? density = null)
    {
        var graphics = EngineHost.Current.Graphics;
        if (graphics is NullGraphics) return Vector(type, size, seed);
        var pixels = density ?? Math.Clamp(CanvasScale(), MinDensity, MaxDensity);
        return Baked(graphics, type, size, seed, pixels);
    }

    /// <summary>
    /// The pictures of several hedges, as <see cref="Sprite"/> makes them one by one; with a real
    /// backend their pixels are painted side by side on workers (pure pixel work, a good share of
    /// the start) and made into textures here, in order.
    /// </summary>
    public static UiSprite[] Sprites(IReadOnlyList<(BushMovement.BushType Type, Vector2 Size, int Seed)> bushes)
    {
        ArgumentNullException.ThrowIfNull(bushes);
        var sprites = new UiSprite[bushes.Count];
        var graphics = EngineHost.Current.Graphics;
        if (graphics is NullGraphics)
        {
            for (var i = 0; i < sprites.Length; i++) sprites[i] = Vector(bushes[i].Type, bushes[i].Size, bushes[i].Seed);
            return sprites;
        }
        var density = Math.Clamp(CanvasScale(), MinDensity, MaxDensity);
        var painted = TakeAhead(bushes, density) ?? PaintAll(bushes, density);
        for (var i = 0; i < sprites.Length; i++) sprites[i] = ToSprite(graphics, bushes[i].Type, bushes[i].Size, painted[i]);
        return sprites;
    }

    /// <summary>
    /// Starts painting the pixels <see cref="Sprites"/> will ask for with the same hedges, on
    /// workers, so the start can read files meanwhile; nothing on the null backend.
    /// </summary>
    public static void PaintAhead(IReadOnlyList<(BushMovement.BushType Type, Vector2 Size, int Seed)> bushes)
    {
        ArgumentNullException.ThrowIfNull(bushes);
        if (EngineHost.Current.Graphics is NullGraphics) return;
        var density = Math.Clamp(CanvasScale(), MinDensity, MaxDensity);
        var copy = bushes.ToArray();
        ahead = (copy, density, Task.Run(() => PaintAll(copy, density)));
    }

    // Pixels painted ahead, and what they were painted for; the pixels are plain data, the task touches no scene.
    private static ((BushMovement.BushType Type, Vector2 Size, int Seed)[] Bushes, float Density, Task<(int Width, int Height, byte[] Rgba)[]> Pixels)? ahead;

    static BushDrawing() => EngineHost.StaticsReset += static () => ahead = null;

    private static (int Width, int Height, byte[] Rgba)[]? TakeAhead(IReadOnlyList<(BushMovement.BushType Type, Vector2 Size, int Seed)> bushes, float density)
    {
        if (ahead is not { } a) return null;
        ahead = null;
        // A window resized in between wants another density: paint again.
        if (a.Density != density || !a.Bushes.SequenceEqual(bushes)) return null;
        return a.Pixels.GetAwaiter().GetResult();
    }

    private static (int Width, int Height, byte[] Rgba)[] PaintAll(IReadOnlyList<(BushMovement.BushType Type, Vector2 Size, int Seed)> bushes, float density)
    {
        var painted = new (int Width, int Height, byte[] Rgba)[bushes.Count];
        Parallel.For(0, bushes.Count, i => painted[i] = PaintPixels(bushes[i].Type, bushes[i].Size, bushes[i].Seed, density));
        return painted;
    }

    private static UiSprite Baked(IGraphics graphics, BushMovement.BushType type, Vector2 size, int seed, float density) =>
        ToSprite(graphics, type, size, PaintPixels(type, size, seed, density));

    private static (int Width, int Height, byte[] Rgba) PaintPixels(BushMovement.BushType type, Vector2 size, int seed, float density)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(size.X * density));
        var height = Math.Max(1, (int)MathF.Ceiling(size.Y * density));
        var canvas = new PixelCanvas(width, height, Frame(type, new Rect(0, 0, size.X, size.Y)) * Matrix3x2.CreateScale(density));
        Paint(canvas, type, size, seed);
        return (width, height, canvas.ToRgba());
    }

    private static UiSprite ToSprite(IGraphics graphics, BushMovement.BushType type, Vector2 size, (int Width, int Height, byte[] Rgba) pixels)
    {
        var id = graphics.CreateTexture(pixels.Width, pixels.Height, pixels.Rgba);
        var sprite = UiSprite.FromTexture(id, null, type + "Bush");
        sprite.size = size;
        return sprite;
    }

    private static UiSprite Vector(BushMovement.BushType type, Vector2 size, int seed)
    {
        var painter = new VectorPainter();
        return UiSprite.FromDrawing(size, (DrawList list, Rect rect, in UiPaint paint) =>
        {
            var screen = list.CurrentTransform;
            painter.Begin(list, paint, Frame(type, rect) * screen);
            Paint(painter, type, rect.size, seed);
            list.CurrentTransform = screen;
        }, type + "Bush");
    }

    private static void Paint(IPainter painter, BushMovement.BushType type, Vector2 size, int seed)
    {
        var along = type is BushMovement.BushType.Left or BushMovement.BushType.Right;
        BushArt.Paint(painter, along ? size.Y : size.X, along ? size.X : size.Y, seed);
    }

    /// <summary>Maps the art's frame (x along the edge, y from the outer edge inwards) onto the bush's rectangle.</summary>
    private static Matrix3x2 Frame(BushMovement.BushType type, Rect r) => type switch
    {
        BushMovement.BushType.Left => new Matrix3x2(0, 1, 1, 0, r.xMin, r.yMin),
        BushMovement.BushType.Right => new Matrix3x2(0, 1, -1, 0, r.xMax, r.yMin),
        BushMovement.BushType.Bottom => new Matrix3x2(1, 0, 0, 1, r.xMin, r.yMin),
        _ => new Matrix3x2(1, 0, 0, -1, r.xMin, r.yMax),
    };

    /// <summary>The screens' canvas scale for the window as it is now (reference 1000 × 1500, match 0.75).</summary>
    private static float CanvasScale()
    {
        if (Screen.width <= 0 || Screen.height <= 0) return MaxDensity;
        var w = MathF.Log2(Screen.width / 1000f);
        var h = MathF.Log2(Screen.height / 1500f);
        return MathF.Pow(2f, w + (h - w) * 0.75f);
    }
}

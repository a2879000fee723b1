using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture an <see cref="Image"/> shows: a region of a texture, or a vector drawing made of draw
/// commands. <see cref="size"/> is its natural size in reference pixels (native size, aspect).
/// </summary>
public sealed class UiSprite
{
    public string name = string.Empty;

    /// <summary>Backend texture id; 0 for a vector sprite.</summary>
    public int textureId;

    /// <summary>The region of the texture in texture pixels, top-left origin; empty means the whole texture.</summary>
    public Rect textureRect;

    public UiDrawing? drawing;
    public Vector2 size;

    public bool IsTexture => textureId != 0;

    /// <summary>A sprite over a texture region; the size defaults to the region's pixel size.</summary>
    public static UiSprite FromTexture(int textureId, Rect? region = null, string name = "")
    {
        var full = EngineHost.HasCurrent ? EngineHost.Current.Graphics.TextureSize(textureId) : Vector2.Zero;
        var r = region ?? new Rect(0, 0, full.X, full.Y);
        return new UiSprite { name = name, textureId = textureId, textureRect = r, size = r.size };
    }

    public static UiSprite FromDrawing(Vector2 size, UiDrawing drawing, string name = "") =>
        new() { name = name, drawing = drawing, size = size };

    /// <summary>The texture region in texture pixels, whole texture when none was given.</summary>
    internal Rect PixelRegion()
    {
        if (textureRect.width > 0 && textureRect.height > 0) return textureRect;
        var full = EngineHost.Current.Graphics.TextureSize(textureId);
        return new Rect(0, 0, full.X, full.Y);
    }
}

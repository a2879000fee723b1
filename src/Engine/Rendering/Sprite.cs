using System.Numerics;

namespace Engine.Rendering;

/// <summary>A region of a texture with a pivot and a size in world units.</summary>
public sealed class Sprite : EngineObject
{
    public Texture texture { get; }

    /// <summary>Region in texture pixels (origin bottom-left, y up); empty means the whole texture.</summary>
    public Rect rect { get; }

    /// <summary>Normalised point of the region that sits on the renderer's position.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    public Sprite(Texture texture, Rect rect = default, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        name = texture.name;
    }

    /// <summary>Size in world units.</summary>
    public Vector2 size
    {
        get
        {
            var w = rect.width > 0 ? rect.width : texture.width;
            var h = rect.height > 0 ? rect.height : texture.height;
            return new Vector2(w, h) / pixelsPerUnit;
        }
    }

    /// <summary>The region in the sprite's local space (world units, pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }
}

namespace Engine.Rendering;

/// <summary>A drawing rendered once into the bake atlas at a pixel density, one picture per run.</summary>
internal sealed class BakedDrawing(VectorSprite sprite, float pixelsPerUnit)
{
    public VectorSprite Sprite { get; } = sprite;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public int Version = -1;
    public BakedRun[] Runs = [];

    /// <summary>The atlas holds the current version's pixels.</summary>
    public bool Ready;

    public bool IsCurrent => Ready && Version == Sprite.Version;
}

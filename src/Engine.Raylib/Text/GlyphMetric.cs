namespace Engine.Raylib.Text;

/// <summary>
/// Where a glyph sits in the atlas and how it is placed on a line, in atlas pixels. OffsetY is
/// measured down from the ascender line to the top of the glyph's image.
/// </summary>
public readonly record struct GlyphMetric(
    float Advance, float OffsetX, float OffsetY, float Width, float Height,
    float U0, float V0, float U1, float V1)
{
    public bool Visible => Width > 0 && Height > 0;
}

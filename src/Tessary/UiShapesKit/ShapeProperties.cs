namespace Tessary.UiShapesKit;

/// <summary>What a shape draws (fill, outline or both) and in which 8-bit colours.</summary>
[Serializable]
public sealed class ShapeProperties
{
    public bool DrawFill = true;
    public bool DrawOutline;
    public Color32 FillColor32 = Color32.White;
    public Color32 OutlineColor32 = Color32.Black;
}

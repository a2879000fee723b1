namespace Tessary.UiShapesKit;

/// <summary>Weight and placement of a stroke: inside the shape's edge, outside it or centred on it.</summary>
[Serializable]
public sealed class OutlineProperties
{
    public enum OutlineTypes { Inner = 0, Outer = 1, Center = 2 }

    public float LineWeight = 2f;
    public OutlineTypes Type = OutlineTypes.Inner;

    /// <summary>How far the stroke's outer side lies beyond the edge (negative: inside).</summary>
    public float OuterOffset => Type switch
    {
        OutlineTypes.Outer => LineWeight,
        OutlineTypes.Center => LineWeight / 2f,
        _ => 0f,
    };
}

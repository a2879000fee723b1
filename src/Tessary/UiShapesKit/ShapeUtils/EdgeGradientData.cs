namespace Tessary.UiShapesKit.ShapeUtils;

/// <summary>
/// A fade band along a filled shape's edge: the fill is drawn scaled by <see cref="InnerScale"/>
/// and moved out along the normals by <see cref="ShadowOffset"/>, then fades to transparent over
/// <see cref="SizeAdd"/>. Anti-aliasing is a one-pixel band; a soft shadow a wide one.
/// </summary>
public struct EdgeGradientData
{
    public bool IsActive;
    public float InnerScale;
    public float ShadowOffset;
    public float SizeAdd;

    public EdgeGradientData(bool isActive, float innerScale, float shadowOffset, float sizeAdd)
    {
        IsActive = isActive;
        InnerScale = innerScale;
        ShadowOffset = shadowOffset;
        SizeAdd = sizeAdd;
    }

    /// <summary>A smooth edge whose fade is <paramref name="width"/> local units wide, centred on the outline.</summary>
    public static EdgeGradientData AntiAliased(float width) => new(width > 0, 1f, -width / 2f, width);
}

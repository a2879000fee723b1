namespace Tessary.UiShapesKit;

/// <summary>The point lists a polygon or line draws; the first one is the shape.</summary>
[Serializable]
public sealed class PointListsProperties
{
    public PointListProperties[] PointListProperties = [new()];

    /// <summary>The first list, created when missing.</summary>
    public PointListProperties First
    {
        get
        {
            if (PointListProperties.Length == 0) PointListProperties = [new()];
            return PointListProperties[0];
        }
    }
}

using System.Numerics;

namespace Tessary.UiShapesKit.ShapeUtils;

public static partial class Polygons
{
    /// <summary>Where a polygon's fan starts: the mean of its points, moved, placed freely, or a ring cut out there.</summary>
    [Serializable]
    public sealed class PolygonProperties
    {
        public enum CenterTypes { Calculated = 0, Offset = 1, CustomPosition = 2, Cutout = 3 }

        public CenterTypes CenterType = CenterTypes.Calculated;
        public Vector2 CenterOffset;
        public Vector2 CustomCenter;
        public Vector2 AdjustedCenter;
        public CutoutProperties CutoutProperties = new();

        /// <summary>Works out <see cref="AdjustedCenter"/> (and the cutout ring) for the point list.</summary>
        public void UpdateAdjusted(PointListProperties pointListProperties)
        {
            if (CenterType == CenterTypes.CustomPosition)
            {
                AdjustedCenter = CustomCenter;
                return;
            }
            var positions = pointListProperties.Positions;
            var sum = Vector2.Zero;
            for (var i = 0; i < positions.Length; i++) sum += positions[i];
            AdjustedCenter = positions.Length > 0 ? sum / positions.Length : Vector2.Zero;
            if (CenterType == CenterTypes.Cutout) CutoutProperties.UpdateCutout();
            if (CenterType is CenterTypes.Offset or CenterTypes.Cutout) AdjustedCenter += CenterOffset;
        }
    }
}

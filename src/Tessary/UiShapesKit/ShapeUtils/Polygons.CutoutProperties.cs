using System.Numerics;

namespace Tessary.UiShapesKit.ShapeUtils;

public static partial class Polygons
{
    /// <summary>The ring left empty around a polygon's centre.</summary>
    [Serializable]
    public sealed class CutoutProperties
    {
        public int Resolution = 4;
        public float Radius = 1f;

        /// <summary>Turn of the ring, in radians.</summary>
        public float RotationOffset;

        /// <summary>The ring's points on the unit circle, counter-clockwise.</summary>
        public Vector2[] UnitPositionData = [];

        public void UpdateCutout()
        {
            var resolution = Math.Max(1, Resolution);
            if (UnitPositionData.Length != resolution) UnitPositionData = new Vector2[resolution];
            var step = MathF.Tau / resolution;
            var rotation = RotationOffset < 0 ? RotationOffset + MathF.Tau : RotationOffset;
            var start = rotation % step - MathF.PI / resolution;
            for (var i = 0; i < resolution; i++)
            {
                var angle = start + step * i;
                UnitPositionData[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
    }
}

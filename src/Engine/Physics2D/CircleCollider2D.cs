/*
 * Supplies the circle shape that Collider2D puts into the physics world, created on attaching and
 * changed in place on a refresh. The pose's angle is not used, since turning a circle about its
 * centre changes nothing.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics2D;

/// <summary>A circle; the larger of the transform's x and y scales applies to the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = value;
            RefreshShape();
        }
    }

    internal override Shape CreateShape(in ShapePose pose)
    {
        var shape = new CircleShape(WorldRadius(pose.Scale), 1f);
        shape.Position = pose.Center.ToAether();
        return shape;
    }

    internal override void UpdateShape(Shape shape, in ShapePose pose)
    {
        var circle = (CircleShape)shape;
        circle.Radius = WorldRadius(pose.Scale);
        circle.Position = pose.Center.ToAether();
    }

    internal override float Area(System.Numerics.Vector2 scale)
    {
        // Uses the radius without the minimum that WorldRadius applies, so a zero radius gives
        // zero area.
        var r = radiusValue * MathF.Max(scale.X, scale.Y);
        return MathF.PI * r * r;
    }

    /// <summary>
    /// Radius 0.5 at scale (2, 3) gives 1.5.
    /// </summary>
    private float WorldRadius(System.Numerics.Vector2 scale) => SafeExtent(radiusValue * MathF.Max(scale.X, scale.Y), "radius");
}

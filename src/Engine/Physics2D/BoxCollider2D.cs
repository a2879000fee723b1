/*
 * Supplies the rectangle shape that Collider2D puts into the physics world. The base class calls
 * CreateShape on attaching and UpdateShape on a refresh, and both build their corners from the
 * given pose. A new size reaches a live fixture through RefreshShape; without a fixture it waits
 * for the next attach.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Engine.Physics2D;

/// <summary>A rectangle of the given size, centred on the offset; scaled by the transform's x and y.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            RefreshShape();
        }
    }

    internal override Shape CreateShape(in ShapePose pose) => new PolygonShape(Corners(pose), 1f);

    internal override void UpdateShape(Shape shape, in ShapePose pose) => ((PolygonShape)shape).Vertices = Corners(pose);

    internal override float Area(Vector2 scale) => MathF.Abs(sizeValue.X * scale.X * sizeValue.Y * scale.Y);

    private Vertices Corners(in ShapePose pose)
    {
        // The full side is checked before halving: size 2 at scale 3 gives 3, while a zero side
        // becomes 0.005, so half is 0.0025.
        var halfX = SafeExtent(sizeValue.X * pose.Scale.X, "width") * 0.5f;
        var halfY = SafeExtent(sizeValue.Y * pose.Scale.Y, "height") * 0.5f;
        return PolygonTools.CreateRectangle(halfX, halfY, pose.Center.ToAether(), pose.Angle);
    }
}

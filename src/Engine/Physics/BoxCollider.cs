using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A box for hit tests: <see cref="size"/> around <see cref="center"/> in the object's local space,
/// placed, turned and scaled by its transform. A size of 0 on one axis makes a flat, still hittable panel.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var dir = ray.direction;
        if (dir == Vector3.Zero) return false;
        var tf = transform;
        var worldCenter = tf.TransformPoint(center);
        var rotation = tf.rotation;
        var scale = tf.lossyScale;
        var half = Vector3.Abs(size * scale) * 0.5f;
        // Slab test in the box's own axes, taken from the rotation so a zero scale stays usable.
        var toCenter = worldCenter - ray.origin;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axisIndex = 0; axisIndex < 3; axisIndex++)
        {
            var axis = Vector3.Transform(axisIndex switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, rotation);
            var h = axisIndex switch { 0 => half.X, 1 => half.Y, _ => half.Z };
            var e = Vector3.Dot(axis, toCenter);
            var f = Vector3.Dot(axis, dir);
            if (MathF.Abs(f) > 1e-9f)
            {
                var near = (e - h) / f;
                var far = (e + h) / f;
                if (near > far) (near, far) = (far, near);
                if (near > enter)
                {
                    enter = near;
                    normal = f > 0 ? -axis : axis;
                }
                if (far < exit) exit = far;
                if (enter > exit || exit < 0f) return false;
            }
            else if (e - h > 0f || e + h < 0f)
            {
                return false; // parallel to this slab and outside it
            }
        }
        if (enter < 0f || float.IsNegativeInfinity(enter)) return false;
        distance = enter;
        return true;
    }
}

using System.Numerics;
using Engine;

/// <summary>A homing shot: it follows its target and arrives exactly when its flight time runs out.</summary>
public class Arrow : Projectile
{
    protected override void Update()
    {
        if (BattlePaused) return;
        var dt = Time.deltaTime;
        var t = transform;
        if (entityTarget is null || !entityTarget.IsAlive || !entityTarget.sceneObject.activeInHierarchy)
        {
            // The target is gone: finish the flight to where it was last seen.
            entityTarget = null;
            if (duration > 0)
            {
                t.position = MoveTowards(t.position, vectorTarget, speed * dt);
                duration -= dt;
            }
            else Land(t);
            return;
        }
        if (duration <= 0)
        {
            Land(t);
            return;
        }
        vectorTarget = entityTarget.Transform.position;
        var position = t.position;
        var toTarget = new Vector2(vectorTarget.X - position.X, vectorTarget.Y - position.Y);
        t.localRotation = MathUtil.RotationZ(SignedAngleFromUp(toTarget));
        speed = SpeedOver(Vector3.Distance(position, vectorTarget), duration);
        duration -= dt;
        t.position = MoveTowards(position, vectorTarget, speed * dt);
    }

    private void Land(Transform t)
    {
        t.position = vectorTarget;
        Hide();
    }

    /// <summary>Degrees from (0, 1) to the vector, counter-clockwise positive: a target to the left is +90.</summary>
    public static float SignedAngleFromUp(Vector2 v)
    {
        if (v.LengthSquared() == 0f) return 0f;
        return MathF.Atan2(-v.X, v.Y) * MathUtil.Rad2Deg;
    }
}

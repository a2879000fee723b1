using System.Numerics;
using Engine;

/// <summary>
/// A lobbed shot along a sine arc: a point travels straight from the launch point to the target and
/// the drawn ball is lifted above it, higher for walls further up the field.
/// </summary>
public class Ball : Projectile
{
    /// <summary>The point moving in a straight line; the drawn ball is lifted above it.</summary>
    protected internal Vector3 theoricalPosition;
    /// <summary>Arc height factor.</summary>
    protected internal float upPower = 1f;
    protected internal float ballDuration = 1f;
    protected internal Vector3 direction;
    protected internal float timeLaunched;

    public float BallDuration => ballDuration;
    public float UpPower => upPower;
    public Vector3 TheoricalPosition => theoricalPosition;

    /// <summary>Starts the straight-line point at the ball, timed to <see cref="ballDuration"/>.</summary>
    public void SetDistanceToTarget()
    {
        var position = transform.position;
        theoricalPosition = position;
        var distance = Vector3.Distance(position, vectorTarget);
        speed = SpeedOver(distance, ballDuration);
        timeLaunched = 0f;
        direction = distance <= 0.00001f ? Vector3.Zero : (vectorTarget - position) / distance;
    }

    protected override void Update()
    {
        if (BattlePaused) return;
        var t = transform;
        if (!hasVectorTarget)
        {
            theoricalPosition = t.position;
            Hide();
            return;
        }
        var dt = Time.deltaTime;
        theoricalPosition += direction * speed * dt;
        var lift = ballDuration > 0 ? MathF.Sin(MathF.PI * timeLaunched / ballDuration) : 0f;
        var height = upPower * (BattleLink.Current.CurrentWall + 1) * 0.5f;
        t.position = theoricalPosition + new Vector3(0, height * lift, 0);

        var toTarget = vectorTarget - theoricalPosition;
        var length = toTarget.Length();
        var heading = length > 0 ? toTarget / length : Vector3.Zero;
        if ((heading - direction).LengthSquared() < 0.0000000001f)
        {
            timeLaunched += dt;
            return;
        }
        // The straight-line point has passed the target: land.
        t.position = vectorTarget;
        Hide();
        hasVectorTarget = false;
    }
}

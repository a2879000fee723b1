using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

// Keeping body and transform in step. Before a step a transform moved by the game is pushed to
// the body (teleport, or a sweep for kinematic bodies); after it the body's pose is written back.
// The transform's version number tells whether anyone but the physics world moved it.
public sealed partial class Rigidbody2D
{
    // A kinematic body covers a move by velocity only when Aether can do it in one step
    // (it caps a step at 2 units and a quarter turn); a longer move is a teleport.
    private const float MaxSweepDistance = 1f;
    private const float MaxSweepAngle = MathF.PI / 4f;

    [NonCloned] private int syncedVersion;
    [NonCloned] private int writtenVersion = -1;
    [NonCloned] private AVector2 writtenPosition;
    [NonCloned] private float writtenAngle;
    /// <summary>The game wrote position or rotation through the body: the body wins over a transform move.</summary>
    [NonCloned] private bool bodyPoseDirty;
    [NonCloned] private bool hasMovePosition;
    [NonCloned] private bool hasMoveRotation;
    [NonCloned] private Vector2 movePositionTarget;
    [NonCloned] private float moveRotationTarget;
    [NonCloned] private bool restoreVelocity;
    [NonCloned] private bool followingTransform;
    [NonCloned] private AVector2 savedVelocity;
    [NonCloned] private float savedAngularVelocity;

    /// <summary>World x and y of the body; setting it teleports the body and wakes it if it has pairs to test again.</summary>
    public Vector2 position
    {
        get => body is null || TransformAhead ? Pose2D.Position(transform) : body.Position.ToNumerics();
        set
        {
            if (body is null)
            {
                Pose2D.WritePosition(transform, value);
                return;
            }
            var p = value.ToAether();
            // The next step finds the new contacts; looking for them at every write costs a
            // broad-phase pass per moved body when a crowd is moved body by body.
            body.SetTransformIgnoreContacts(ref p, CurrentAngle());
            WakeForMove(body);
            bodyPoseDirty = true;
            hasMovePosition = false;
        }
    }

    /// <summary>Rotation about z in degrees; setting it turns the body at once and wakes it.</summary>
    public float rotation
    {
        get => CurrentAngle() * MathUtil.Rad2Deg;
        set
        {
            if (body is null)
            {
                Pose2D.WriteAngle(transform, value * MathUtil.Deg2Rad);
                return;
            }
            var p = TransformAhead ? Pose2D.Position(transform).ToAether() : body.Position;
            body.SetTransform(ref p, value * MathUtil.Deg2Rad);
            body.Awake = true;
            bodyPoseDirty = true;
            hasMoveRotation = false;
        }
    }

    /// <summary>
    /// Moves the body to the point during the next step. A kinematic or dynamic body travels there
    /// by velocity, so it pushes dynamic bodies on its way; its own velocity is restored after.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (body is null)
        {
            position = target;
            return;
        }
        movePositionTarget = target;
        hasMovePosition = true;
    }

    /// <summary>Turns the body to the angle (degrees) during the next step, the short way round.</summary>
    public void MoveRotation(float angle)
    {
        if (body is null)
        {
            rotation = angle;
            return;
        }
        moveRotationTarget = angle * MathUtil.Deg2Rad;
        hasMoveRotation = true;
    }

    /// <summary>The transform was moved since the body last saw it, and the body was not written since.</summary>
    private bool TransformAhead => !bodyPoseDirty && transform.Version != syncedVersion;

    private float CurrentAngle() => body is null || TransformAhead ? Pose2D.Angle(transform) : body.Rotation;

    /// <summary>Before a step; true when the body wants the time-of-impact pass.</summary>
    internal bool PrepareStep(float dt)
    {
        var b = body;
        if (b is null || !b.Enabled) return false;
        var tf = transform;
        var version = tf.Version;
        var moved = version != syncedVersion;
        if (hasMovePosition || hasMoveRotation)
        {
            var targetPosition = hasMovePosition ? movePositionTarget.ToAether() : b.Position;
            var targetAngle = hasMoveRotation ? b.Rotation + Pose2D.DeltaAngle(b.Rotation, moveRotationTarget) : b.Rotation;
            hasMovePosition = hasMoveRotation = false;
            if (bodyTypeValue == RigidbodyType2D.Static) Teleport(targetPosition, targetAngle);
            else Sweep(targetPosition, targetAngle, dt);
        }
        else if (moved && !bodyPoseDirty)
        {
            var targetPosition = Pose2D.Position(tf).ToAether();
            var targetAngle = b.Rotation + Pose2D.DeltaAngle(b.Rotation, Pose2D.Angle(tf));
            if (bodyTypeValue == RigidbodyType2D.Kinematic) followingTransform = Sweep(targetPosition, targetAngle, dt);
            else Teleport(targetPosition, targetAngle);
        }
        if (moved) CheckColliderScales();
        bodyPoseDirty = false;
        syncedVersion = version;
        if (bodyTypeValue != RigidbodyType2D.Dynamic) return false;
        if (gravityScaleValue != 0f && gravityScaleValue != 1f)
        {
            // Aether has no per-body gravity scale: bodies other than 1 ignore gravity and get it as a force.
            var force = world!.World.Gravity * (gravityScaleValue * b.Mass);
            b.ApplyForce(ref force);
        }
        return continuousValue;
    }

    /// <summary>After a step: puts back the velocity a sweep replaced and writes the pose to the transform.</summary>
    internal void FinishStep()
    {
        var b = body;
        if (b is null || !b.Enabled) return;
        if (restoreVelocity)
        {
            b.LinearVelocity = savedVelocity;
            b.AngularVelocity = savedAngularVelocity;
            restoreVelocity = false;
        }
        var tf = transform;
        if (followingTransform || bodyTypeValue == RigidbodyType2D.Static)
        {
            // The transform leads these bodies; it already stands where the body went.
            followingTransform = false;
            syncedVersion = tf.Version;
            return;
        }
        var version = tf.Version;
        var p = b.Position;
        var angle = b.Rotation;
        var touched = version != writtenVersion;
        if (touched || p != writtenPosition)
        {
            Pose2D.WritePosition(tf, p.ToNumerics());
            writtenPosition = p;
        }
        if (touched || angle != writtenAngle)
        {
            Pose2D.WriteAngle(tf, angle);
            writtenAngle = angle;
        }
        syncedVersion = writtenVersion = tf.Version;
    }

    /// <summary>Teleports the body to its transform if the transform moved (no sweep).</summary>
    internal void SyncFromTransform()
    {
        var b = body;
        if (b is null) return;
        var version = transform.Version;
        if (version == syncedVersion) return;
        if (!bodyPoseDirty) Teleport(Pose2D.Position(transform).ToAether(), Pose2D.Angle(transform));
        bodyPoseDirty = false;
        syncedVersion = version;
        CheckColliderScales();
    }

    private void ClearMoves()
    {
        hasMovePosition = hasMoveRotation = false;
        followingTransform = false;
        if (restoreVelocity && body is not null)
        {
            body.LinearVelocity = savedVelocity;
            body.AngularVelocity = savedAngularVelocity;
        }
        restoreVelocity = false;
    }

    /// <summary>Sets the velocity that reaches the target in one step; false when the move is too long for that.</summary>
    private bool Sweep(AVector2 targetPosition, float targetAngle, float dt)
    {
        var b = body!;
        var delta = targetPosition - b.Position;
        var turn = targetAngle - b.Rotation;
        if (delta.LengthSquared() > MaxSweepDistance * MaxSweepDistance || MathF.Abs(turn) > MaxSweepAngle)
        {
            Teleport(targetPosition, targetAngle);
            return false;
        }
        if (!restoreVelocity)
        {
            savedVelocity = b.LinearVelocity;
            savedAngularVelocity = b.AngularVelocity;
            restoreVelocity = true;
        }
        b.LinearVelocity = delta * (1f / dt);
        b.AngularVelocity = turn / dt;
        b.Awake = true;
        return true;
    }

    private void Teleport(AVector2 targetPosition, float targetAngle)
    {
        var b = body!;
        b.SetTransform(ref targetPosition, targetAngle);
        if (bodyTypeValue != RigidbodyType2D.Static) WakeForMove(b);
    }

    /// <summary>
    /// A body moved by hand wakes only when it has pairs to test again. One with none stays
    /// asleep and skips the solver (a crowd of lone walkers, moved every frame, is most of the
    /// bodies); the broad phase still follows it, and a pair its move creates wakes both sides.
    /// </summary>
    private static void WakeForMove(nkast.Aether.Physics2D.Dynamics.Body b)
    {
        if (!b.Awake && b.ContactList is not null) b.Awake = true;
    }

    private void CheckColliderScales()
    {
        for (var i = 0; i < colliders.Count; i++) colliders[i].CheckScale();
    }
}

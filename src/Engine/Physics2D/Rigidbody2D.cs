using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// A body of the 2D simulation; the colliders of its object and children move with it. The body
/// exists while the behaviour is enabled on an active object. Angles are in degrees, distances in
/// world units. Writing <see cref="position"/> or <see cref="rotation"/> moves the body at once and
/// the transform after the next <see cref="Physics2D.Simulate"/>; moving the transform moves the
/// body at the start of the next step (a kinematic body sweeps there, pushing what it meets).
/// Continuous collision is off unless asked for: slow bodies do not need its cost.
/// </summary>
public sealed partial class Rigidbody2D : Behaviour
{
    private RigidbodyType2D bodyTypeValue;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private float gravityScaleValue;
    private bool simulatedValue = true;
    private bool freezeRotationValue;
    private bool continuousValue;
    private bool sleepingAllowedValue = true;

    [NonCloned] internal Body? body;
    [NonCloned] internal int worldIndex = -1;
    /// <summary>Set while the behaviour is being destroyed, so its colliders look for another body.</summary>
    [NonCloned] internal bool releasing;
    [NonCloned] private PhysicsWorld2D? world;
    [NonCloned] private readonly List<Collider2D> colliders = new(2);
    [NonCloned] private Vector2 velocityWithoutBody;
    [NonCloned] private float angularVelocityWithoutBody;

    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplySettings();
            world?.Dispatch();
        }
    }

    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass of a dynamic body, spread over its colliders by area.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"Rigidbody2D on '{name}': mass {value} must be a positive finite number; kept {massValue}.");
                return;
            }
            massValue = value;
            RecomputeMass();
        }
    }

    /// <summary>Linear damping: how quickly the velocity decays on its own.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            if (body is not null) body.LinearDamping = dragValue;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            if (body is not null) body.AngularDamping = angularDragValue;
        }
    }

    /// <summary>Share of <see cref="Physics2D.gravity"/> the body feels; 0 by default (the field is seen from above).</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set
        {
            gravityScaleValue = value;
            if (body is not null) body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation (touching pairs report their exits).</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            if (body is null || worldIndex < 0) return;
            if (value) Enter();
            else Leave();
        }
    }

    public bool freezeRotation
    {
        get => freezeRotationValue;
        set
        {
            freezeRotationValue = value;
            if (body is null) return;
            body.FixedRotation = value;
            RecomputeMass();
        }
    }

    /// <summary>Time-of-impact tests against static and kinematic bodies, so a fast body cannot pass through a thin wall.</summary>
    public bool continuousCollision
    {
        get => continuousValue;
        set
        {
            continuousValue = value;
            if (body is not null) body.IgnoreCCD = IgnoresTimeOfImpact;
        }
    }

    public bool sleepingAllowed
    {
        get => sleepingAllowedValue;
        set
        {
            sleepingAllowedValue = value;
            if (body is not null) body.SleepingAllowed = value;
        }
    }

    public int attachedColliderCount => colliders.Count;

    public Vector2 velocity
    {
        get => body is null ? velocityWithoutBody : body.LinearVelocity.ToNumerics();
        set
        {
            velocityWithoutBody = value;
            if (body is not null && bodyTypeValue != RigidbodyType2D.Static) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is null ? angularVelocityWithoutBody : body.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            angularVelocityWithoutBody = value;
            if (body is not null && bodyTypeValue != RigidbodyType2D.Static) body.AngularVelocity = value * MathUtil.Deg2Rad;
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || bodyTypeValue != RigidbodyType2D.Dynamic) return;
        var f = force.ToAether();
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f);
        else body.ApplyForce(ref f);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || bodyTypeValue != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    public bool IsAwake() => body is not null && body.Awake;
    public bool IsSleeping() => body is not null && !body.Awake;

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    protected internal override void OnEnable()
    {
        EnsureBody(PhysicsWorld2D.Current);
        AdoptColliders(transform);
        world!.Add(this);
        if (simulatedValue) Enter();
    }

    protected internal override void OnDisable()
    {
        if (body is null || world is null) return;
        Leave();
        world.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        if (body is null || world is null) return;
        releasing = true;
        // Colliders still on the object fall back to a parent's body or to static bodies of their own.
        for (var i = colliders.Count - 1; i >= 0; i--)
            if (i < colliders.Count) colliders[i].Reattach();
        world.Remove(this);
        world.RemoveBody(body);
        body = null;
    }

    /// <summary>The Aether body, created (disabled, at the transform's pose) on first need.</summary>
    internal Body EnsureBody(PhysicsWorld2D physics)
    {
        if (body is not null) return body;
        world = physics;
        body = physics.CreateBody(Pose2D.Position(transform), Pose2D.Angle(transform), ToAether(bodyTypeValue), this);
        body.Enabled = false;
        ApplySettings();
        if (bodyTypeValue != RigidbodyType2D.Static)
        {
            body.LinearVelocity = velocityWithoutBody.ToAether();
            body.AngularVelocity = angularVelocityWithoutBody * MathUtil.Deg2Rad;
        }
        syncedVersion = transform.Version;
        return body;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
        RecomputeMass();
    }

    internal void RemoveCollider(Collider2D collider)
    {
        colliders.Remove(collider);
        RecomputeMass();
    }

    /// <summary>Spreads the mass over the colliders by area, so Aether's inertia matches the shapes.</summary>
    internal void RecomputeMass()
    {
        if (body is null || bodyTypeValue != RigidbodyType2D.Dynamic) return;
        var area = 0f;
        for (var i = 0; i < colliders.Count; i++) area += colliders[i].WorldArea;
        if (area > 0f)
        {
            var density = massValue / area;
            for (var i = 0; i < colliders.Count; i++)
                if (colliders[i].fixture is { } f) f.Shape.Density = density;
            body.ResetMassData();
        }
        else
        {
            body.ResetMassData();
            body.Mass = massValue;
        }
    }

    private void Enter()
    {
        if (body is null) return;
        SyncFromTransform();
        body.Enabled = true;
        body.Awake = true;
    }

    private void Leave()
    {
        if (body is null || world is null) return;
        for (var i = 0; i < colliders.Count; i++) world.EndContactsOf(colliders[i]);
        body.Enabled = false;
        ClearMoves();
        world.Dispatch();
    }

    private void ApplySettings()
    {
        if (body is null) return;
        body.LinearDamping = dragValue;
        body.AngularDamping = angularDragValue;
        body.FixedRotation = freezeRotationValue;
        body.SleepingAllowed = sleepingAllowedValue;
        body.IgnoreGravity = gravityScaleValue != 1f;
        body.IgnoreCCD = IgnoresTimeOfImpact;
        RecomputeMass();
    }

    // Aether runs time-of-impact tests for every dynamic body unless told not to; static and
    // kinematic bodies must take part so that a continuous body is stopped by them.
    private bool IgnoresTimeOfImpact => bodyTypeValue == RigidbodyType2D.Dynamic && !continuousValue;

    /// <summary>Moves colliders of this object and of children without a body of their own onto this body.</summary>
    private void AdoptColliders(Transform t)
    {
        var components = t.sceneObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c && c.fixture is not null && !ReferenceEquals(c.attachedRigidbody, this)) c.Reattach();
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.sceneObject.GetComponent<Rigidbody2D>() is null) AdoptColliders(child);
        }
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}

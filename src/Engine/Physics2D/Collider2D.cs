using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

/// <summary>
/// Base of the 2D colliders. An enabled collider on an active object is a fixture in the physics
/// world: on the nearest <see cref="Rigidbody2D"/> of its object or a parent, or, without one, on
/// a static body of its own that follows the transform. The transform's scale applies to the shape.
/// A collider on a child of the body's object keeps the place it had relative to the body when it
/// was enabled (or its shape last changed).
/// Contacts are reported to every behaviour of the collider's object (see <see cref="Behaviour"/>'s
/// 2D contact hooks); disabling or destroying a collider that touches others reports the exits.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Shapes smaller than this (world units) are raised to it: Aether cannot solve a degenerate shape.</summary>
    internal const float MinExtent = 0.005f;

    private bool isTriggerValue;
    private Vector2 offsetValue;
    private float frictionValue = 0.4f;
    private float bouncinessValue;
    private int collisionGroupValue;

    [NonCloned] internal PhysicsWorld2D? world;
    [NonCloned] internal Fixture? fixture;
    /// <summary>Head of the pairs this collider is in, threaded through the records (see <see cref="ContactRecord2D"/>).</summary>
    [NonCloned] internal ContactRecord2D? firstTouching;
    [NonCloned] internal int touchingCount;
    [NonCloned] internal int worldIndex = -1;
    [NonCloned] internal int layerInUse;
    [NonCloned] private int layerSeen = int.MinValue;
    [NonCloned] private Body? ownBody;
    /// <summary>The fixture of the last attachment and its body: enabling again on the same body reuses it instead of allocating a new one.</summary>
    [NonCloned] private Fixture? spareFixture;
    [NonCloned] private Body? spareBody;
    [NonCloned] private Rigidbody2D? rigidbodyValue;
    [NonCloned] private int syncedVersion;
    [NonCloned] private Vector3 builtScale;

    /// <summary>A trigger reports enter and exit but never pushes or is pushed.</summary>
    internal bool IsTriggerInUse => isTriggerValue;

    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            // The pairs change kind: end them and let the next step begin them anew.
            Reattach();
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with it).</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue == value) return;
            offsetValue = value;
            RefreshShape();
        }
    }

    public float friction
    {
        get => frictionValue;
        set
        {
            frictionValue = MathF.Max(0f, value);
            if (fixture is not null) fixture.Friction = frictionValue;
        }
    }

    public float bounciness
    {
        get => bouncinessValue;
        set
        {
            bouncinessValue = MathUtil.Clamp01(value);
            if (fixture is not null) fixture.Restitution = bouncinessValue;
        }
    }

    /// <summary>
    /// Overrides the layer matrix for colliders of the same group: two colliders with the same
    /// negative group never collide, two with the same positive group always do; 0 (the default)
    /// leaves it to the layers. Lets a crowd that keeps itself apart skip the contacts among its own.
    /// </summary>
    public int collisionGroup
    {
        get => collisionGroupValue;
        set
        {
            var clamped = Math.Clamp(value, short.MinValue, short.MaxValue);
            if (clamped == collisionGroupValue) return;
            collisionGroupValue = clamped;
            if (fixture is not null) fixture.CollisionGroup = (short)clamped;
        }
    }

    /// <summary>The body this collider moves with, or none (a static collider).</summary>
    public Rigidbody2D? attachedRigidbody => fixture is null ? null : rigidbodyValue;

    /// <summary>World-space box around the shape as the physics world last placed it; empty when not in the world.</summary>
    public Rect bounds
    {
        get
        {
            if (fixture is null) return default;
            fixture.Body.GetTransform(out var xf);
            fixture.Shape.ComputeAABB(out var box, ref xf, 0);
            return Rect.MinMax(box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
        }
    }

    /// <summary>True when the world point lies inside the shape (as the physics world last placed it).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (fixture is null) return false;
        var p = point.ToAether();
        return fixture.TestPoint(ref p);
    }

    /// <summary>True while this collider and the other touch (as of the last step).</summary>
    public bool IsTouching(Collider2D other)
    {
        for (var r = firstTouching; r is not null; r = r.NextOf(this))
            if (ReferenceEquals(r.Other(this), other)) return true;
        return false;
    }

    /// <summary>Fills the list with the colliders touching this one; returns their number.</summary>
    public int GetContacts(List<Collider2D> results)
    {
        results.Clear();
        for (var r = firstTouching; r is not null; r = r.NextOf(this)) results.Add(r.Other(this));
        return results.Count;
    }

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach(dispatch: true);

    protected internal override void OnDestroy()
    {
        Detach(dispatch: true);
        spareFixture = null;
        spareBody = null;
        if (ownBody is not null)
        {
            world?.RemoveBody(ownBody);
            ownBody = null;
        }
    }

    /// <summary>The shape in the body's local frame: centre, rotation relative to the body, absolute world scale.</summary>
    internal readonly record struct ShapePose(Vector2 Center, float Angle, Vector2 Scale);

    internal abstract Shape CreateShape(in ShapePose pose);
    internal abstract void UpdateShape(Shape shape, in ShapePose pose);
    /// <summary>Area in world units, for spreading the body's mass over its colliders.</summary>
    internal abstract float Area(Vector2 scale);

    internal float WorldArea => Area(AbsScale(builtScale));

    /// <summary>Leaves and re-enters the world, so the shape, body and pairs are rebuilt.</summary>
    internal void Reattach()
    {
        if (fixture is null) return;
        Detach(dispatch: false);
        Attach();
        world?.Dispatch();
    }

    /// <summary>Rebuilds the shape in place after a size, offset or scale change; pairs carry on.</summary>
    internal void RefreshShape()
    {
        if (fixture is null) return;
        var pose = ComputePose(rigidbodyValue);
        UpdateShape(fixture.Shape, pose);
        builtScale = transform.lossyScale;
        var body = fixture.Body;
        // Re-placing the body refreshes the fixture's broad-phase box.
        body.SetTransform(body.Position, body.Rotation);
        rigidbodyValue?.RecomputeMass();
    }

    /// <summary>Per step: follows layer changes, and for a static collider, its transform.</summary>
    internal void PrepareStep()
    {
        var layer = sceneObject.layer;
        if (layer != layerSeen) ApplyLayer(layer);
        if (ownBody is null) return;
        var version = transform.Version;
        if (version == syncedVersion) return;
        syncedVersion = version;
        PlaceOwnBody();
        if (transform.lossyScale != builtScale) RefreshShape();
    }

    /// <summary>Called by a body that moved with its transform, in case the move was a scale change.</summary>
    internal void CheckScale()
    {
        if (transform.lossyScale != builtScale) RefreshShape();
    }

    private void Attach()
    {
        if (fixture is not null || !IsAlive) return;
        world = PhysicsWorld2D.Current;
        var rb = FindRigidbody();
        Body body;
        if (rb is not null)
        {
            body = rb.EnsureBody(world);
        }
        else
        {
            ownBody ??= world.CreateBody(Pose2D.Position(transform), Pose2D.Angle(transform), BodyType.Static, this);
            PlaceOwnBody();
            ownBody.Enabled = true;
            body = ownBody;
        }
        rigidbodyValue = rb;
        builtScale = transform.lossyScale;
        syncedVersion = transform.Version;
        var pose = ComputePose(rb);
        if (spareFixture is { Body: null } spare && ReferenceEquals(spareBody, body))
        {
            // Pooled objects switch their colliders off and on with every life.
            UpdateShape(spare.Shape, pose);
            body.Add(spare);
            fixture = spare;
        }
        else
        {
            fixture = body.CreateFixture(CreateShape(pose));
        }
        spareFixture = null;
        spareBody = null;
        fixture.Tag = this;
        // Triggers are solid fixtures whose contacts the world disables before every solve (see
        // PhysicsWorld2D's pre-solve): Aether tests sensor overlaps through a path that allocates
        // on every step, while a solid pair's manifold costs nothing.
        fixture.IsSensor = false;
        fixture.Friction = frictionValue;
        fixture.Restitution = bouncinessValue;
        fixture.CollisionGroup = (short)collisionGroupValue;
        layerSeen = int.MinValue;
        ApplyLayer(sceneObject.layer);
        world.Add(this);
        rb?.AddCollider(this);
    }

    private void Detach(bool dispatch)
    {
        if (fixture is null || world is null) return;
        world.EndContactsOf(this);
        var body = fixture.Body;
        body.Remove(fixture);
        spareFixture = fixture;
        spareBody = body;
        fixture = null;
        world.Remove(this);
        if (rigidbodyValue is not null)
        {
            rigidbodyValue.RemoveCollider(this);
            rigidbodyValue = null;
        }
        else if (ownBody is not null)
        {
            ownBody.Enabled = false;
        }
        if (dispatch) world.Dispatch();
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.sceneObject.GetComponent<Rigidbody2D>();
            if (rb is not null && !rb.releasing) return rb;
        }
        return null;
    }

    private void ApplyLayer(int layer)
    {
        layerSeen = layer;
        var valid = layer;
        if ((uint)layer >= Layers.Count)
        {
            Log.Warning($"{GetType().Name} on '{name}': layer {layer} is outside 0..{Layers.Count - 1}; it collides as layer 0.");
            valid = 0;
        }
        layerInUse = valid;
        if (fixture is not null) world?.ApplyFilter(fixture, valid);
    }

    private void PlaceOwnBody()
    {
        if (ownBody is null) return;
        var position = Pose2D.Position(transform).ToAether();
        ownBody.SetTransform(ref position, Pose2D.Angle(transform));
    }

    private ShapePose ComputePose(Rigidbody2D? rb)
    {
        var tf = transform;
        var lossy = tf.lossyScale;
        var signedScale = new Vector2(lossy.X, lossy.Y);
        var scale = AbsScale(lossy);
        if (rb is null || ReferenceEquals(rb.transform, tf))
            return new ShapePose(offsetValue * signedScale, 0f, scale);
        // A collider on a child of the body's object: place it in the body's frame as it stands now.
        var angle = Pose2D.Angle(tf);
        var center = Pose2D.Position(tf) + Pose2D.Rotate(offsetValue * signedScale, angle);
        var bodyAngle = Pose2D.Angle(rb.transform);
        var local = Pose2D.Rotate(center - Pose2D.Position(rb.transform), -bodyAngle);
        return new ShapePose(local, angle - bodyAngle, scale);
    }

    private static Vector2 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y));

    /// <summary>A size that Aether can take; a bad one is logged and raised to the minimum.</summary>
    internal float SafeExtent(float value, string what)
    {
        if (value >= MinExtent && float.IsFinite(value)) return value;
        Log.Warning($"{GetType().Name} on '{name}': {what} {value} is too small or not a number; using {MinExtent}.");
        return MinExtent;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Engine.Physics2D;

/// <summary>
/// One host's 2D simulation: the Aether world, the bodies and colliders in it, the layer collision
/// matrix and the queue of contact reports. The world is never stepped by the frame loop; the game
/// calls <see cref="Simulate"/>. A step runs: transforms moved since the last step are pushed to
/// their bodies (kinematic bodies sweep there so they push what they meet), Aether steps, body
/// poses are written back to transforms, then the contact reports queued during the step go out.
/// </summary>
internal sealed partial class PhysicsWorld2D
{
    private static PhysicsWorld2D? current;

    public readonly EngineHost Host;
    public World World { get; private set; }

    private readonly List<Rigidbody2D> bodies = new(256);
    private readonly List<Collider2D> colliders = new(256);
    private readonly int[] collisionMasks = new int[Layers.Count];
    private SolverIterations iterations;
    private bool stepping;

    static PhysicsWorld2D() => EngineHost.StaticsReset += static () => current = null;

    private PhysicsWorld2D(EngineHost host)
    {
        Host = host;
        World = NewAetherWorld(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        Array.Fill(collisionMasks, -1);
        // Fewer solver passes than Aether's 8/3: crowds of circles separate well enough, and at
        // 1,000 bodies the step stays inside its 2 ms budget (see the physics step benchmark).
        iterations = new SolverIterations
        {
            VelocityIterations = 4,
            PositionIterations = 2,
            TOIVelocityIterations = AetherSettings.TOIVelocityIterations,
            TOIPositionIterations = AetherSettings.TOIPositionIterations,
            AutoClearForces = true,
        };
    }

    private World NewAetherWorld(nkast.Aether.Physics2D.Common.Vector2 gravity)
    {
        var world = new World(gravity);
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = OnPreSolve;
        return world;
    }

    /// <summary>
    /// Moves every body, in the order they were created, into a fresh Aether world. The broad
    /// phase numbers its proxies from a free list that remembers every body that ever came and
    /// went, and pairs are ordered by those numbers; a fresh world numbers them from the start,
    /// so two runs that reach the same bodies step alike whatever came before (a replayed battle).
    /// Contacts end (and are reported) and begin again on the next step.
    /// </summary>
    public void Rebuild()
    {
        if (stepping)
        {
            Log.Error("Physics2D.Rebuild: called while a step is running; ignored.");
            return;
        }
        var old = World;
        var moved = new List<Body>(old.BodyList.Count);
        foreach (var body in old.BodyList) moved.Add(body);
        var fresh = NewAetherWorld(old.Gravity);
        for (var i = 0; i < moved.Count; i++) old.Remove(moved[i]);
        World = fresh;
        for (var i = 0; i < moved.Count; i++) fresh.Add(moved[i]);
        Dispatch();
    }

    /// <summary>The current host's world, created on first use.</summary>
    public static PhysicsWorld2D Current
    {
        get
        {
            var host = EngineHost.Current;
            var world = current;
            if (world is null || world.Host != host) current = world = new PhysicsWorld2D(host);
            return world;
        }
    }

    public bool QueriesHitTriggers { get; set; } = true;
    /// <summary>Wall-clock time the last <see cref="Simulate"/> took, reports included.</summary>
    public double LastStepMilliseconds { get; private set; }
    /// <summary>Pairs of colliders touching now (triggers included).</summary>
    public int TouchingPairs { get; private set; }
    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    public Vector2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToAether();
    }

    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    public bool Simulate(float dt)
    {
        if (!(dt > 0f) || float.IsInfinity(dt))
        {
            if (dt != 0f) Log.Warning($"Physics2D.Simulate: step {dt} is not a positive finite time; nothing simulated.");
            return false;
        }
        if (stepping)
        {
            Log.Error("Physics2D.Simulate: called while a step is running; ignored.");
            return false;
        }
        stepping = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            var continuous = 0;
            for (var i = 0; i < bodies.Count; i++)
                if (bodies[i].PrepareStep(dt)) continuous++;
            for (var i = 0; i < colliders.Count; i++) colliders[i].PrepareStep();
            // The time-of-impact pass walks every contact even when no body wants it: skip it
            // unless some body asked for continuous collision.
            AetherSettings.ContinuousPhysics = continuous > 0;
            World.Step(dt, ref iterations);
            for (var i = 0; i < bodies.Count; i++) bodies[i].FinishStep();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Physics2D.Simulate");
        }
        finally
        {
            stepping = false;
        }
        Dispatch();
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return true;
    }

    /// <summary>Pushes every transform moved since the last step to its body, at once (no sweep).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncFromTransform();
        for (var i = 0; i < colliders.Count; i++) colliders[i].PrepareStep();
    }

    public Body CreateBody(Vector2 position, float angle, BodyType type, object owner)
    {
        var body = World.CreateBody(position.ToAether(), angle, type);
        body.Tag = owner;
        return body;
    }

    public void RemoveBody(Body body)
    {
        if (body.World == World) World.Remove(body);
    }

    public void Add(Rigidbody2D body)
    {
        if (body.worldIndex >= 0) return;
        body.worldIndex = bodies.Count;
        bodies.Add(body);
    }

    public void Remove(Rigidbody2D body)
    {
        var index = body.worldIndex;
        if (index < 0) return;
        var last = bodies[^1];
        bodies[index] = last;
        last.worldIndex = index;
        bodies.RemoveAt(bodies.Count - 1);
        body.worldIndex = -1;
    }

    public void Add(Collider2D collider)
    {
        if (collider.worldIndex >= 0) return;
        collider.worldIndex = colliders.Count;
        colliders.Add(collider);
    }

    public void Remove(Collider2D collider)
    {
        var index = collider.worldIndex;
        if (index < 0) return;
        var last = colliders[^1];
        colliders[index] = last;
        last.worldIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.worldIndex = -1;
    }
}

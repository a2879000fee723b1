using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// The 2D physics of the running host. The frame loop never steps it: the game calls
/// <see cref="Simulate"/> (the battle does so once per frame, so pausing the battle pauses
/// physics). Contact reports of a step reach the behaviours after the step. Settings and the
/// layer collision matrix belong to the host and start from their defaults with each new host.
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static PhysicsWorld2D World => PhysicsWorld2D.Current;

    /// <summary>Always false: this engine steps physics only through <see cref="Simulate"/>.</summary>
    public static bool autoSimulation
    {
        get => false;
        set
        {
            if (value) Log.Warning("Physics2D.autoSimulation: the frame loop never steps physics; call Physics2D.Simulate.");
        }
    }

    /// <summary>World gravity; bodies feel it in proportion to their gravityScale (0 by default).</summary>
    public static Vector2 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Velocity solver passes per step (4 by default).</summary>
    public static int velocityIterations
    {
        get => World.VelocityIterations;
        set => World.VelocityIterations = value;
    }

    /// <summary>Position solver passes per step (2 by default).</summary>
    public static int positionIterations
    {
        get => World.PositionIterations;
        set => World.PositionIterations = value;
    }

    /// <summary>Whether point, circle and ray queries report triggers (true by default).</summary>
    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Wall-clock milliseconds the last <see cref="Simulate"/> took (for frame statistics).</summary>
    public static double lastStepMilliseconds => World.LastStepMilliseconds;

    /// <summary>Pairs of colliders touching after the last step, triggers included.</summary>
    public static int touchingPairCount => World.TouchingPairs;

    /// <summary>Steps the simulation by the time given; false when nothing was stepped.</summary>
    public static bool Simulate(float deltaTime) => World.Simulate(deltaTime);

    /// <summary>Pushes transforms moved since the last step to their bodies now, e.g. before a query.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>Starts the simulation's bookkeeping afresh with the same bodies (see <c>PhysicsWorld2D.Rebuild</c>): a battle start does, so replays step alike.</summary>
    public static void Rebuild() => World.Rebuild();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Mask of the layers that collide with the given layer.</summary>
    public static int GetLayerCollisionMask(int layer) => World.GetCollisionMask(layer);

    public static void SetLayerCollisionMask(int layer, int layerMask) => World.SetCollisionMask(layer, layerMask);

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPoint(point, layerMask, null);

    /// <summary>Fills the list with every collider containing the point; returns their number.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        World.OverlapPoint(point, layerMask, results);
        return results.Count;
    }

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircle(point, radius, layerMask, null);

    /// <summary>Fills the list with every collider overlapping the circle; returns their number.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        World.OverlapCircle(point, radius, layerMask, results);
        return results.Count;
    }

    /// <summary>The nearest collider along the ray; a ray starting inside a shape does not report it.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);
}

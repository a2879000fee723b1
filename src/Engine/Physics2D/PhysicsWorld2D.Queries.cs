/*
 * Answers point, circle and ray queries against the Aether world. An overlap query stores its
 * parameters with BeginQuery, hands the broad phase a box, and lets a candidate callback filter
 * each fixture through Accept, test its exact shape and pass matches to Found; EndQuery then
 * returns the first match. Raycast shares only the mask and Accept, and keeps its hit in the ray
 * fields. Since that state is held once per world, one query must finish before another starts.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics2D;

// Point, circle and ray queries. Aether reports candidates through callbacks; the callbacks are
// created once and read the query's parameters from fields, so a query allocates nothing.
internal sealed partial class PhysicsWorld2D
{
    private const float UnboundedRayLength = 100_000f;

    /// <summary>
    /// The radius here is only a start value; OverlapCircle sets it before each query.
    /// </summary>
    private readonly CircleShape queryCircle = new(1f, 0f);
    private QueryReportFixtureDelegate? pointCallback;
    private QueryReportFixtureDelegate? circleCallback;
    private RayCastReportFixtureDelegate? rayCallback;
    private AVector2 queryPoint;
    private AetherTransform queryTransform;
    private int queryMask;
    private List<Collider2D>? queryResults;
    private Collider2D? queryFirst;
    private Fixture? rayFixture;
    private AVector2 rayPoint, rayNormal;
    private float rayFraction;

    public Collider2D? OverlapPoint(Vector2 point, int layerMask, List<Collider2D>? results)
    {
        BeginQuery(layerMask, results);
        queryPoint = point.ToAether();
        // The box only gathers candidates within 0.001 of the point on each axis; TestPoint
        // decides on the exact point.
        var box = new AABB(new AVector2(point.X - 0.001f, point.Y - 0.001f), new AVector2(point.X + 0.001f, point.Y + 0.001f));
        World.QueryAABB(pointCallback ??= PointCandidate, ref box);
        return EndQuery();
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D>? results)
    {
        // Written as a negation so that NaN is refused too. This exit comes before BeginQuery, so
        // it has to clear the caller's list itself.
        if (!(radius >= 0f) || float.IsInfinity(radius))
        {
            Log.Warning($"Physics2D.OverlapCircle: radius {radius} is not a finite non-negative number; no result.");
            results?.Clear();
            return null;
        }
        BeginQuery(layerMask, results);
        // Radius 0 is accepted and tested as a circle of 0.0001.
        queryCircle.Radius = MathF.Max(radius, 1e-4f);
        queryTransform = new AetherTransform(center.ToAether(), 0f);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        World.QueryAABB(circleCallback ??= CircleCandidate, ref box);
        return EndQuery();
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var lengthSquared = direction.LengthSquared();
        // The negated comparisons also turn away NaN, and a direction no longer than about
        // 0.000001 is too short to normalize.
        if (!(lengthSquared > 1e-12f) || !(distance > 0f)) return default;
        // An infinite distance would give an end point that is not finite. The hit distance is
        // scaled by this length: fraction 0.25 of length 8 gives 2.
        var length = float.IsPositiveInfinity(distance) ? UnboundedRayLength : distance;
        var dir = direction / MathF.Sqrt(lengthSquared);
        var end = origin + dir * length;
        queryMask = layerMask;
        // Without this reset, a ray that meets nothing would return a hit left from before.
        rayFixture = null;
        World.RayCast(rayCallback ??= RayCandidate, origin.ToAether(), end.ToAether());
        if (rayFixture?.Tag is not Collider2D hit) return default;
        rayFixture = null;
        return new RaycastHit2D(hit, rayPoint.ToNumerics(), rayNormal.ToNumerics(), rayFraction * length, rayFraction);
    }

    private void BeginQuery(int layerMask, List<Collider2D>? results)
    {
        queryMask = layerMask;
        queryResults = results;
        queryFirst = null;
        results?.Clear();
    }

    private Collider2D? EndQuery()
    {
        // Clearing the fields keeps the world from holding on to the caller's list or a collider
        // between queries.
        var first = queryFirst;
        queryFirst = null;
        queryResults = null;
        return first;
    }

    /// <summary>
    /// The collider is null when this returns false, so callers use it only after true.
    /// </summary>
    private bool Accept(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture.Tag is not Collider2D c) return false;
        // A collider on layer 3 needs bit 8: mask 12 lets it through, mask 4 does not.
        if ((queryMask & (1 << c.layerInUse)) == 0) return false;
        if (c.IsTriggerInUse && !QueriesHitTriggers) return false;
        collider = c;
        return true;
    }

    /// <summary>Records a match; false stops the query when only the first match is wanted.</summary>
    private bool Found(Collider2D collider)
    {
        // First means first reported by the broad phase, not nearest.
        queryFirst ??= collider;
        if (queryResults is null) return false;
        queryResults.Add(collider);
        return true;
    }

    private bool PointCandidate(Fixture fixture)
    {
        if (!Accept(fixture, out var collider)) return true;
        return !fixture.TestPoint(ref queryPoint) || Found(collider);
    }

    private bool CircleCandidate(Fixture fixture)
    {
        if (!Accept(fixture, out var collider)) return true;
        fixture.Body.GetTransform(out var bodyTransform);
        var overlaps = Collision.TestOverlap(queryCircle, 0, fixture.Shape, 0, ref queryTransform, ref bodyTransform);
        return !overlaps || Found(collider);
    }

    private float RayCandidate(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // In Aether, -1 skips this fixture and leaves the ray's length as it was.
        if (!Accept(fixture, out _)) return -1f;
        rayFixture = fixture;
        rayPoint = point;
        rayNormal = normal;
        rayFraction = fraction;
        // Clipping the ray to this hit makes the last one reported the nearest.
        return fraction;
    }
}

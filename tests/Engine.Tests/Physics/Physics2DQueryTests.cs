/*
 * Checks the 2D physics queries (point overlap, circle overlap and raycast) against small scenes
 * with known geometry. A test opens an EngineHost, places colliders by hand or through the
 * PhysicsScene builders, then asks P2D and compares the answer with numbers worked out from sizes
 * and positions. The host must exist before the scene objects, and it is disposed when the test
 * ends. Only the last test steps the simulation; the others query straight after placing the
 * colliders.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics.PhysicsScene;
using P2D = Engine.Physics2D.Physics2D;

namespace Engine.Tests.Physics;

public sealed class Physics2DQueryTests
{
    /// <summary>
    /// The expected values rest on an unscaled circle of radius 0.5 and a 1 by 1 box. Scale 2 gives
    /// the circle radius 1, so 0.9 is inside and 1.1 outside. With scale (1, 3) the larger axis
    /// decides: radius 1.5 takes in y 1.4. The box at scale 3 reaches x 1.5, and a turn of 90
    /// degrees moves that reach to y.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, bool> PointCases => new()
    {
        // shape, scale x, scale y, rotation (degrees), point x, point y, inside
        { "circle", 2f, 2f, 0f, 0.9f, 0f, true },
        { "circle", 2f, 2f, 0f, 1.1f, 0f, false },
        { "circle", 1f, 3f, 0f, 0f, 1.4f, true },
        { "box", 3f, 1f, 0f, 1.4f, 0f, true },
        { "box", 3f, 1f, 0f, 0f, 0.6f, false },
        { "box", 3f, 1f, 90f, 0f, 1.4f, true },
        { "box", 3f, 1f, 90f, 1.4f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void OverlapPointSeesShapesAsTheirTransformPlacesThem(string shape, float sx, float sy, float degrees, float x, float y, bool inside)
    {
        using var host = new EngineHost();
        var obj = new SceneObject(shape);
        obj.transform.localScale = new Vector3(sx, sy, 1f);
        obj.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
        Collider2D collider = shape == "circle" ? obj.AddComponent<CircleCollider2D>() : obj.AddComponent<BoxCollider2D>();

        Assert.Equal(inside, collider.OverlapPoint(new Vector2(x, y)));
        // The scene-wide query must agree with the collider's own test; on a miss it returns null,
        // which differs from the collider and so matches inside = false.
        Assert.Equal(inside, P2D.OverlapPoint(new Vector2(x, y)) == collider);
    }

    [Fact]
    public void QueriesFollowTheLayerMaskAndTheTriggerSetting()
    {
        using var host = new EngineHost();
        var area = StaticBox(Vector2.Zero, new Vector2(2f, 2f), layer: "Unit");
        area.isTrigger = true;
        var unitMask = Layers.GetMask("Unit");

        // The box's right edge is at x 1. A circle of radius 0.3 at 1.2 reaches back to 0.9 and
        // touches it; at 1.4 it only reaches 1.1 and misses.
        Assert.Same(area, P2D.OverlapCircle(new Vector2(1.2f, 0f), 0.3f, unitMask));
        Assert.Null(P2D.OverlapCircle(new Vector2(1.2f, 0f), 0.3f, Layers.GetMask("Minion")));
        Assert.Null(P2D.OverlapCircle(new Vector2(1.4f, 0f), 0.3f, unitMask));

        // Switched off last, because the overlap found above needs triggers to be included.
        P2D.queriesHitTriggers = false;
        Assert.Null(P2D.OverlapPoint(Vector2.Zero, unitMask));
        Assert.False(P2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, 10f, unitMask));
    }

    [Fact]
    public void OverlapCircleListsEveryColliderItTouches()
    {
        using var host = new EngineHost();
        var near = Circle(new Vector2(0.5f, 0f), 0.2f);
        var far = Circle(new Vector2(3f, 0f), 0.2f);
        var wall = StaticBox(new Vector2(0f, 0.6f), new Vector2(2f, 0.2f));
        var results = new List<Collider2D>();

        // The circle reaches 0.5 from the origin: near starts at x 0.3, the wall's lower edge lies
        // at y 0.5, right on the rim, and far starts at 2.8.
        var count = P2D.OverlapCircle(Vector2.Zero, 0.5f, results);

        Assert.Equal(2, count);
        Assert.Contains(near.GetComponent<Collider2D>()!, results);
        Assert.Contains(wall, results);
        Assert.DoesNotContain(far.GetComponent<Collider2D>()!, results);
    }

    [Fact]
    public void RaycastReportsTheNearestHitOnTheMask()
    {
        using var host = new EngineHost();
        StaticBox(new Vector2(6f, 0f), new Vector2(1f, 1f), layer: "Wall", name: "far");
        var near = StaticBox(new Vector2(3f, 0f), new Vector2(1f, 1f), layer: "Wall", name: "near");
        StaticBox(new Vector2(1f, 0f), new Vector2(1f, 1f), layer: "Obstacle", name: "other layer");

        // The direction has length 2 on purpose: the distance is still expected in world units, 3
        // - 0.5 = 2.5, not in multiples of the direction. The obstacle at x 0.5 is closer but off
        // the mask.
        var hit = P2D.Raycast(Vector2.Zero, new Vector2(2f, 0f), float.PositiveInfinity, Layers.GetMask("Wall"));

        Assert.True(hit);
        Assert.Same(near, hit.collider);
        Assert.Equal(2.5f, hit.point.X, 2);
        Assert.Equal(2.5f, hit.distance, 2);
        Assert.Equal(new Vector2(-1f, 0f), hit.normal, new Vector2Comparer(1e-4f));
        // A limit of 2 ends before the near face at 2.5, and towards negative x there is no
        // collider on any layer.
        Assert.False(P2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f, Layers.GetMask("Wall")));
        Assert.False(P2D.Raycast(Vector2.Zero, -Vector2.UnitX, float.PositiveInfinity, Physics2DAll));
    }

    [Fact]
    public void StaticColliderFollowsItsTransformAtTheNextStep()
    {
        using var host = new EngineHost();
        var box = StaticBox(Vector2.Zero, Vector2.One);
        box.transform.position = new Vector3(5f, 0f, 0f);
        // The step brings the collider to the transform's new position; the assertions on the old
        // place, the new place and the bounds depend on it.
        P2D.Simulate(Step);

        Assert.Null(P2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, P2D.OverlapPoint(new Vector2(5f, 0f)));
        Assert.Equal(new Rect(4.5f, -0.5f, 1f, 1f).center, box.bounds.center, new Vector2Comparer(1e-3f));
    }

    private const int Physics2DAll = P2D.AllLayers;
}

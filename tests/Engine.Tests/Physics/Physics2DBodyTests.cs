/*
 * Checks how Rigidbody2D bodies move, collide and exchange poses with their transforms. Each test
 * opens an EngineHost, places bodies with the PhysicsScene helpers and advances physics by hand
 * through Simulate or P2D.Simulate, since running frames does not step it. Expected numbers follow
 * from a step of 0.02 seconds, so 50 steps make one second. Distance limits are the touching
 * distance less about 0.03 for what the solver leaves overlapping.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics.PhysicsScene;
using P2D = Engine.Physics2D.Physics2D;

namespace Engine.Tests.Physics;

public sealed class Physics2DBodyTests
{
    [Fact]
    public void OverlappingCirclesSeparateAfterAStepAndNeverInTheFrameLoop()
    {
        using var host = new EngineHost();
        var a = Circle(new Vector2(0f, 0f));
        var b = Circle(new Vector2(0.4f, 0f));

        // Ten frames must leave the overlap at 0.4; only the explicit steps below may push the
        // circles apart.
        host.RunFrames(10);
        Assert.Equal(0.4f, Vector2.Distance(Pos(a), Pos(b)), 4);

        Simulate(20);
        // Circles of radius 0.5 touch at distance 1, and the limit allows 0.03 of remaining
        // overlap.
        Assert.True(Vector2.Distance(Pos(a), Pos(b)) > 0.97f, $"distance {Vector2.Distance(Pos(a), Pos(b))}");
    }

    /// <summary>
    /// The ways the test drives the bar: two through the body, one by writing the transform's
    /// rotation directly.
    /// </summary>
    public enum BarMove { MovePosition, MoveRotation, TransformRotation }

    [Theory]
    [InlineData(BarMove.MovePosition)]
    [InlineData(BarMove.MoveRotation)]
    [InlineData(BarMove.TransformRotation)]
    public void KinematicBarPushesDynamicCircle(BarMove move)
    {
        using var host = new EngineHost();
        var rotating = move != BarMove.MovePosition;
        var barObject = new SceneObject("bar");
        barObject.transform.position = rotating ? Vector3.Zero : new Vector3(-1f, 0f, 0f);
        var bar = barObject.AddComponent<Rigidbody2D>();
        bar.bodyType = RigidbodyType2D.Kinematic;
        // Along x when rotating (a flip bar turning about its centre), upright when sliding.
        barObject.AddComponent<BoxCollider2D>().size = rotating ? new Vector2(4f, 0.2f) : new Vector2(0.2f, 3f);
        // When rotating, the circle starts 0.02 above the bar, whose top plus the radius is 0.1 +
        // 0.3 = 0.4. When sliding, it waits at the origin, 0.6 from the bar's face.
        var circle = Circle(rotating ? new Vector2(1.5f, 0.42f) : Vector2.Zero, 0.3f);
        var start = Pos(circle);

        // Targets are absolute and grow by 0.05 units or 1.5 degrees a step, so after 40 steps the
        // bar stands at x = 1 or at 60 degrees.
        for (var i = 1; i <= 40; i++)
        {
            switch (move)
            {
                case BarMove.MovePosition: bar.MovePosition(new Vector2(-1f + 0.05f * i, 0f)); break;
                case BarMove.MoveRotation: bar.MoveRotation(1.5f * i); break;
                case BarMove.TransformRotation: barObject.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f * i * MathUtil.Deg2Rad); break;
            }
            P2D.Simulate(Step);
        }

        var end = Pos(circle);
        if (rotating)
        {
            Assert.Equal(60f, bar.rotation, 1);
            // Swept along, the circle stays clear of the bar (a segment of half-length 2, half-thickness 0.1).
            var angle = 60f * MathUtil.Deg2Rad;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Projects the circle's centre onto the bar's axis and clamps to its half-length,
            // which gives the closest point on the centre line even past the ends.
            var nearest = along * Math.Clamp(Vector2.Dot(end, along), -2f, 2f);
            Assert.True(Vector2.Distance(end, nearest) > 0.1f + 0.3f - 0.03f, $"circle at {end} is inside the bar");
        }
        else
        {
            Assert.Equal(1f, bar.position.X, 3);
            Assert.True(end.X > 1f + 0.1f + 0.3f - 0.03f, $"circle at {end} is inside the bar");
        }
        // Without this a circle that was never touched could pass the clearance checks.
        Assert.True(Vector2.Distance(start, end) > 0.5f);
    }

    /// <summary>
    /// A collider alone and one with an explicit static body must both act as an immovable wall.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticBoxHoldsACircle(bool wallHasStaticBody)
    {
        using var host = new EngineHost();
        var wall = StaticBox(new Vector2(2f, 0f), new Vector2(0.5f, 4f));
        if (wallHasStaticBody) wall.sceneObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var circle = Circle(Vector2.Zero, 0.3f);

        for (var i = 0; i < 100; i++)
        {
            // Set again each step because the contact takes the speed away. Unhindered, the circle
            // would travel 100 * 0.02 * 3 = 6 units, far past the wall.
            circle.velocity = new Vector2(3f, 0f);
            P2D.Simulate(Step);
        }

        // The wall's near face is at 1.75, so the centre should rest near 1.45. The lower limit
        // proves that the circle got there at all.
        Assert.InRange(Pos(circle).X, 1.2f, 2f - 0.25f - 0.3f + 0.02f);
        Assert.Equal(new Vector2(2f, 0f), wall.sceneObject.transform.position.XY(), new Vector2Comparer(1e-5f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ContinuousCollisionIsOffUnlessTheBodyAsksForIt(bool continuous, bool passesThrough)
    {
        using var host = new EngineHost();
        StaticBox(new Vector2(2f, 0f), new Vector2(0.05f, 4f));
        var bullet = Circle(Vector2.Zero, 0.1f);
        bullet.continuousCollision = continuous;
        // At 90 units a second a step covers 1.8, so the centre goes from 0 to 1.8 to 3.6. At
        // neither stop does the circle overlap the thin wall at x = 2, so only a swept test can
        // catch it.
        bullet.velocity = new Vector2(90f, 0f);

        Simulate(3);

        Assert.Equal(passesThrough, Pos(bullet).X > 2f);
    }

    [Fact]
    public void StepWritesBodyPoseToTransformAndKeepsDepth()
    {
        using var host = new EngineHost();
        var body = Circle(new Vector2(1f, 2f));
        // Physics knows only x and y, so the 5 in z has to survive the write-back after each step.
        body.transform.position = new Vector3(1f, 2f, 5f);
        body.velocity = new Vector2(1f, 0f);
        body.angularVelocity = 90f;
        // Drag would slow the spin and miss the 90 degrees expected after one second.
        body.angularDrag = 0f;

        for (var i = 0; i < 50; i++) P2D.Simulate(Step);

        var p = body.transform.position;
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(5f, p.Z, 5);
        Assert.Equal(90f, body.transform.eulerAngles.Z, 1);
    }

    /// <summary>
    /// The two directions differ in timing: a transform write shows in body.position at once, while
    /// a write to body.position reaches the transform only with the next step.
    /// </summary>
    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndSettingThePositionMovesTheTransformAfterTheStep()
    {
        using var host = new EngineHost();
        var body = Circle(Vector2.Zero);

        body.transform.position = new Vector3(3f, 3f, 0f);
        Assert.Equal(new Vector2(3f, 3f), body.position);
        P2D.Simulate(Step);
        Assert.Equal(new Vector2(3f, 3f), body.position, new Vector2Comparer(1e-4f));

        body.position = new Vector2(-2f, 1f);
        Assert.Equal(new Vector2(3f, 3f), body.transform.position.XY(), new Vector2Comparer(1e-4f));
        P2D.Simulate(Step);
        Assert.Equal(new Vector2(-2f, 1f), body.transform.position.XY(), new Vector2Comparer(1e-4f));
    }

    /// <summary>
    /// After one second the speed equals gravity times the scale. The first row also covers the
    /// default, which is asserted before the scale is set.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -9.81f)]
    [InlineData(2f, -19.62f)]
    public void GravityActsInProportionToGravityScaleWhichIsZeroByDefault(float gravityScale, float expectedVelocityY)
    {
        using var host = new EngineHost();
        var body = Circle(Vector2.Zero);
        Assert.Equal(0f, body.gravityScale);
        body.gravityScale = gravityScale;

        Simulate(50);

        Assert.Equal(expectedVelocityY, body.velocity.Y, 1);
    }

    /// <summary>
    /// An impulse changes speed by impulse / mass: 2 / 4 = 0.5 for both radii, so the area must not
    /// alter the mass set. A force acts for one step only: 2 / 2 * 0.02 = 0.02.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, ForceMode2D.Impulse, 2f)]
    [InlineData(4f, 0.5f, ForceMode2D.Impulse, 0.5f)]
    [InlineData(4f, 2f, ForceMode2D.Impulse, 0.5f)]
    [InlineData(2f, 0.5f, ForceMode2D.Force, 0.02f)]
    public void ForcesActOnTheMassSetWhateverTheShapeSize(float mass, float radius, ForceMode2D mode, float expectedSpeed)
    {
        using var host = new EngineHost();
        var body = Circle(Vector2.Zero, radius);
        body.mass = mass;

        body.AddForce(new Vector2(2f, 0f), mode);
        P2D.Simulate(Step);

        Assert.Equal(expectedSpeed, body.velocity.X, 4);
    }

    [Fact]
    public void InstantiatedTemplateGetsABodyOfItsOwn()
    {
        using var host = new EngineHost();
        var template = Circle(new Vector2(5f, 5f), name: "template");
        // The clone starts on top of its template and is moved away before any step, so the two
        // never push each other.
        var clone = EngineObject.Instantiate(template.sceneObject).GetComponent<Rigidbody2D>()!;

        Assert.NotSame(template.body, clone.body);
        Assert.NotNull(clone.body);
        Assert.Equal(1, clone.attachedColliderCount);
        clone.velocity = new Vector2(1f, 0f);
        clone.transform.position = new Vector3(0f, 0f, 0f);
        Simulate(10);
        Assert.Equal(new Vector2(5f, 5f), Pos(template), new Vector2Comparer(1e-5f));
        // Ten steps at speed 1 cover about 0.2, so the velocity set before the teleport must have
        // survived it.
        Assert.True(Pos(clone).X > 0.1f);

        // The clone keeps simulating, and colliding, after its template is gone.
        EngineObject.Destroy(template.sceneObject);
        // Lets the destroy take effect before the next body is added.
        host.RunFrames(1);
        var other = Circle(Pos(clone) + new Vector2(0.3f, 0f));
        clone.velocity = Vector2.Zero;
        Simulate(20);
        Assert.True(Vector2.Distance(Pos(clone), Pos(other)) > 0.97f);
    }

    [Fact]
    public void ScaledTransformScalesTheShape()
    {
        using var host = new EngineHost();
        var a = Circle(Vector2.Zero, 0.5f);
        // Scaled after creation: the radius becomes 1, so the circles touch at 1.5. Unscaled they
        // would touch at 1 and never meet from 1.2 apart.
        a.transform.localScale = new Vector3(2f, 2f, 1f);
        var b = Circle(new Vector2(1.2f, 0f), 0.5f);

        Simulate(20);

        Assert.True(Vector2.Distance(Pos(a), Pos(b)) > 1.47f);
    }

    [Fact]
    public void SettingsAndTheLayerMatrixStartOverWithEachHost()
    {
        // The settings are static, so changes made under the first host would leak into the second
        // unless they are reset. The circle left at the origin checks the same for the world's
        // contents.
        using (new EngineHost())
        {
            P2D.IgnoreLayerCollision(5, 6);
            P2D.gravity = Vector2.Zero;
            P2D.velocityIterations = 12;
            P2D.queriesHitTriggers = false;
            Circle(Vector2.Zero);
        }
        using var host = new EngineHost();
        using var capture = new LogCapture();
        Assert.False(P2D.GetIgnoreLayerCollision(5, 6));
        Assert.Equal(new Vector2(0f, -9.81f), P2D.gravity);
        Assert.Equal(4, P2D.velocityIterations);
        Assert.True(P2D.queriesHitTriggers);
        Assert.Null(P2D.OverlapPoint(Vector2.Zero));

        // Turning automatic stepping on is refused: the value stays false and a warning is logged.
        P2D.autoSimulation = true;
        Assert.False(P2D.autoSimulation);
        Assert.True(capture.Contains("autoSimulation", LogLevel.Warning));
    }

    [Theory]
    [InlineData(-3f)]    // far: the walk itself makes the pair
    [InlineData(-0.75f)] // near: the pair (boxes overlapping, shapes apart) was made before both fell asleep
    public void ASleepingBodyMovedByHandStillMeetsWhatItWalksInto(float start)
    {
        using var host = new EngineHost();
        var walker = Circle(new Vector2(start, 0f), radius: 0.3f, name: "walker");
        var other = Circle(Vector2.Zero, radius: 0.3f, name: "other");
        var log = walker.Log();
        // Both bodies must be asleep before the walk, or the test would not show that a sleeping
        // pair can still meet.
        Simulate(40);
        Assert.True(walker.IsSleeping() && other.IsSleeping());

        // Walk as the battle walks its crowd: a hand-set position every step.
        for (var i = 0; i < 60; i++)
        {
            // Adds to the current position, so whatever the solver pushed back is kept. From -3
            // the 60 steps cover up to 3 units, enough to reach the other circle.
            walker.position += new Vector2(0.05f, 0f);
            Simulate(1);
            // Alone, a move by hand does not wake the body.
            if (i == 0 && start < -2f) Assert.True(walker.IsSleeping());
        }
        Assert.Contains("collision-enter:other", log.Entries);
        Assert.True(other.position.X > 0.1f, $"the sleeping body was not pushed: {other.position}");
        // The radii sum to 0.6, so the walker may press in a little but not pass into the other
        // body.
        Assert.True(Vector2.Distance(walker.position, other.position) > 0.5f);
    }

    /// <summary>
    /// Reads the transform, not the body, so assertions made through it also depend on the step
    /// writing poses back.
    /// </summary>
    private static Vector2 Pos(Rigidbody2D body) => body.transform.position.XY();
}

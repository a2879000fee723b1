/*
 * Checks which colliders meet, and that enter and exit reports arrive once per side under layers,
 * groups, triggers and removals. A typical test places bodies in an EngineHost, attaches recorders
 * with Log before the first step, simulates, and compares the exact list of entries, so a repeated
 * or missing report fails it. Some tests also measure distance, because a pair can be reported
 * without being pushed, as triggers are. Physics moves only when a test steps it.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics.PhysicsScene;
using P2D = Engine.Physics2D.Physics2D;

namespace Engine.Tests.Physics;

public sealed class Physics2DContactTests
{
    [Fact]
    public void TriggerReportsEnterAndExitExactlyOnceToBothSidesAndDoesNotPush()
    {
        using var host = new EngineHost();
        var area = StaticBox(Vector2.Zero, new Vector2(1f, 1f), name: "area");
        // Switched to a trigger before the first step, so the runner never meets it as a solid
        // box.
        area.isTrigger = true;
        var runner = Circle(new Vector2(-3f, 0f), 0.2f, name: "runner");
        var areaLog = area.Log();
        var runnerLog = runner.Log();

        for (var i = 0; i < 100; i++)
        {
            // Speed 3 for 100 steps of 0.02 seconds carries the runner from -3 to 3, right through
            // the box. Ending at exactly 3 shows that it was not held up.
            runner.velocity = new Vector2(3f, 0f);
            P2D.Simulate(Step);
        }

        Assert.Equal(["trigger-enter:runner", "trigger-exit:runner"], areaLog.Entries);
        Assert.Equal(["trigger-enter:area", "trigger-exit:area"], runnerLog.Entries);
        Assert.Equal(3f, runner.position.X, 2);
    }

    [Fact]
    public void CollisionReportsNameTheOtherColliderOnEachSide()
    {
        using var host = new EngineHost();
        var left = Circle(new Vector2(-1f, 0f), name: "left");
        var right = Circle(new Vector2(1f, 0f), name: "right");
        var leftLog = left.Log();
        var rightLog = right.Log();

        // The circles close at 4 units a second and meet well within the 30 steps. The remaining
        // steps press them together, which must not produce a second enter.
        for (var i = 0; i < 30; i++)
        {
            left.velocity = new Vector2(2f, 0f);
            right.velocity = new Vector2(-2f, 0f);
            P2D.Simulate(Step);
        }
        Assert.Equal(["collision-enter:right"], leftLog.Entries);
        Assert.Equal(["collision-enter:left"], rightLog.Entries);
        // Seen from the left body, the report's collider is the other one and its own collider
        // comes separately; swapping them would also turn the normal round.
        Assert.Same(right.GetComponent<Collider2D>(), leftLog.LastCollisionCollider);
        Assert.Same(left.GetComponent<Collider2D>(), leftLog.LastCollisionOwnCollider);
        Assert.True(leftLog.LastCollision!.normal.X > 0.9f, "the normal points from this collider to the other");

        for (var i = 0; i < 30; i++)
        {
            // Driving them apart ends the contact, and each side must hear of it once.
            left.velocity = new Vector2(-2f, 0f);
            right.velocity = new Vector2(2f, 0f);
            P2D.Simulate(Step);
        }
        Assert.Equal(["collision-enter:right", "collision-exit:right"], leftLog.Entries);
        Assert.Equal(["collision-enter:left", "collision-exit:left"], rightLog.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LayersThatMustNotCollidePassThroughEachOther(bool ignore)
    {
        using var host = new EngineHost();
        var unit = Layers.NameToLayer("Unit");
        var minion = Layers.NameToLayer("Minion");
        P2D.IgnoreLayerCollision(unit, minion, ignore);
        // Set as (unit, minion) but read as (minion, unit): the matrix has to be symmetric.
        Assert.Equal(ignore, P2D.GetIgnoreLayerCollision(minion, unit));
        var a = Circle(Vector2.Zero, layer: "Unit");
        var b = Circle(new Vector2(0.3f, 0f), layer: "Minion");
        var log = a.Log();

        Simulate(20);

        var distance = Vector2.Distance(a.position, b.position);
        if (ignore)
        {
            // Still exactly 0.3 apart, so the solver never touched the overlapping pair.
            Assert.Equal(0.3f, distance, 4);
            Assert.Empty(log.Entries);
        }
        else
        {
            Assert.True(distance > 0.97f);
            Assert.Equal(["collision-enter:circle"], log.Entries);
        }
    }

    /// <summary>
    /// Layer 31 is the sign bit of a 32-bit integer, where shifts and comparisons go wrong most
    /// easily. One pair must collide, and a second pair, far to the left, must be ignored.
    /// </summary>
    [Fact]
    public void TheTopLayerCollidesAndFiltersLikeAnyOther()
    {
        using var host = new EngineHost();
        Assert.True(Layers.Register(31, "Top"));
        var a = Circle(Vector2.Zero, layer: "Top");
        var b = Circle(new Vector2(0.3f, 0f));
        var c = Circle(new Vector2(-5f, 0f), layer: "Top");
        var d = Circle(new Vector2(-4.7f, 0f), layer: "Unit");
        P2D.IgnoreLayerCollision(31, Layers.NameToLayer("Unit"));

        Simulate(20);

        Assert.True(Vector2.Distance(a.position, b.position) > 0.97f);
        Assert.Equal(0.3f, Vector2.Distance(c.position, d.position), 4);
    }

    /// <summary>
    /// A layer change has to reach contacts that already exist, not only new pairs.
    /// </summary>
    [Fact]
    public void MovingAnObjectToAnIgnoredLayerEndsItsContacts()
    {
        using var host = new EngineHost();
        P2D.IgnoreLayerCollision(Layers.NameToLayer("Unit"), Layers.NameToLayer("Minion"));
        var a = Circle(Vector2.Zero, layer: "Unit", name: "a");
        var b = Circle(new Vector2(0.9f, 0f), layer: "Unit", name: "b");
        var log = a.Log();
        Simulate(2);
        Assert.Equal(["collision-enter:b"], log.Entries);

        b.sceneObject.layer = Layers.NameToLayer("Minion");
        a.position = Vector2.Zero;
        b.position = new Vector2(0.3f, 0f);
        // With speeds cleared and the circles overlapping at 0.3, any later change in distance
        // could only come from a contact that is still being solved.
        a.velocity = b.velocity = Vector2.Zero;
        Simulate(5);

        Assert.Equal(["collision-enter:b", "collision-exit:b"], log.Entries);
        Assert.Equal(0.3f, Vector2.Distance(a.position, b.position), 3);
    }

    /// <summary>
    /// The ways a collider can leave the simulation while it is touching another; each must end the
    /// contact alike.
    /// </summary>
    public enum Removal { DestroyObject, DestroyCollider, DeactivateObject, DisableCollider, StopSimulating }

    [Theory]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DestroyCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.StopSimulating)]
    public void RemovingAColliderInContactSendsTheExitOnce(Removal removal)
    {
        using var host = new EngineHost();
        var stay = Circle(Vector2.Zero, name: "stay");
        var gone = Circle(new Vector2(0.9f, 0f), name: "gone");
        var stayLog = stay.Log();
        var goneLog = gone.Log();
        // One step makes the contact, since the circles start overlapping at 0.9.
        Simulate(1);
        Assert.Equal(["collision-enter:gone"], stayLog.Entries);

        switch (removal)
        {
            case Removal.DestroyObject: EngineObject.Destroy(gone.sceneObject); break;
            case Removal.DestroyCollider: EngineObject.Destroy(gone.GetComponent<Collider2D>()); break;
            case Removal.DeactivateObject: gone.sceneObject.SetActive(false); break;
            case Removal.DisableCollider: gone.GetComponent<Collider2D>()!.enabled = false; break;
            case Removal.StopSimulating: gone.simulated = false; break;
        }
        // The frame lets the deferred destroys take effect. The steps after it would reveal a
        // second exit or a new enter.
        host.RunFrames(1);
        Simulate(5);

        Assert.Equal(["collision-enter:gone", "collision-exit:gone"], stayLog.Entries);
        // The removed side gets its exit too, even when its object or collider was destroyed.
        Assert.Equal(["collision-enter:stay", "collision-exit:stay"], goneLog.Entries);
        // The point lies inside the removed circle, which reaches to about 1.4, but outside the
        // one that stays, so any hit would be a leftover shape.
        Assert.Null(P2D.OverlapPoint(new Vector2(1.3f, 0f)));
    }

    /// <summary>
    /// Equal negative groups never collide and equal positive ones do, whatever the layers say.
    /// Differing groups, and zero on both sides, leave the decision to the layers.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false, false)] // one crowd: never meet, even where the layers say they do
    [InlineData(-1, -2, false, true)]  // two crowds: the layers decide
    [InlineData(0, 0, false, true)]
    [InlineData(2, 2, true, true)]     // one positive group: meet even where the layers say they don't
    [InlineData(-1, -2, true, false)]
    public void CollisionGroupsOverrideTheLayersForTheirOwnMembers(int groupA, int groupB, bool layersIgnore, bool collide)
    {
        using var host = new EngineHost();
        var unit = Layers.NameToLayer("Unit");
        // Both circles share a layer, so the matrix entry of the layer with itself is what the
        // groups have to override.
        P2D.IgnoreLayerCollision(unit, unit, layersIgnore);
        var a = Circle(Vector2.Zero, layer: "Unit");
        var b = Circle(new Vector2(0.3f, 0f), layer: "Unit");
        // Groups are set after the colliders exist but before the first step, so no contact has
        // been made under the old value.
        a.GetComponent<CircleCollider2D>()!.collisionGroup = groupA;
        b.GetComponent<CircleCollider2D>()!.collisionGroup = groupB;
        var log = a.Log();

        Simulate(20);

        Assert.Equal(collide, Vector2.Distance(a.position, b.position) > 0.97f);
        Assert.Equal(collide ? ["collision-enter:circle"] : [], log.Entries);
    }

    /// <summary>
    /// Removing pairs from different places in the contact list must not drop or keep a wrong
    /// neighbour.
    /// </summary>
    [Fact]
    public void ATriggerTouchingACrowdLosesExactlyThePairsThatEnd()
    {
        using var host = new EngineHost();
        var area = Circle(Vector2.Zero, radius: 2f, type: RigidbodyType2D.Static, name: "area").GetComponent<CircleCollider2D>()!;
        area.isTrigger = true;
        var crowd = new List<Rigidbody2D>();
        for (var i = 0; i < 6; i++)
        {
            // Centres 0.6 apart with radius 0.1 keep the crowd from touching one another, so each
            // touching pair involves the area.
            var body = Circle(new Vector2(-1.5f + i * 0.6f, 0f), radius: 0.1f, name: "c" + i);
            body.gravityScale = 0f;
            crowd.Add(body);
        }
        Simulate(1);
        var touching = new List<Collider2D>();
        Assert.Equal(6, area.GetContacts(touching));

        // Ends in the middle of the list, then at its end and at its start.
        foreach (var i in new[] { 2, 5, 0 }) crowd[i].GetComponent<Collider2D>()!.enabled = false;
        // No step has run since the colliders were disabled, so those contacts must end at once.
        // The reused list must also be refilled, not appended to.
        area.GetContacts(touching);
        // Sorted because the order of contacts is not part of what is checked.
        Assert.Equal(["c1", "c3", "c4"], touching.Select(c => c.name).Order());
        Assert.All(touching, c => Assert.True(area.IsTouching(c)));
        Assert.False(area.IsTouching(crowd[2].GetComponent<Collider2D>()!));
        Assert.Equal(3, P2D.touchingPairCount);

        // Unlike disabling, moving a body away ends its contact only when the next steps look at
        // the pair again.
        crowd[3].position = new Vector2(0f, 5f);
        Simulate(2);
        area.GetContacts(touching);
        Assert.Equal(["c1", "c4"], touching.Select(c => c.name).Order());
        // Still a trigger: it pushed nobody.
        Assert.Equal(-0.9f, crowd[1].position.X, 4);
    }

    /// <summary>
    /// Disabling and enabling between two steps must not hide the break: the log needs an exit and
    /// then a second enter.
    /// </summary>
    [Fact]
    public void ReenabledColliderEntersAgain()
    {
        using var host = new EngineHost();
        var stay = Circle(Vector2.Zero, name: "stay");
        var back = Circle(new Vector2(0.9f, 0f), name: "back");
        back.velocity = Vector2.Zero;
        var log = stay.Log();
        Simulate(1);
        var collider = back.GetComponent<Collider2D>()!;

        collider.enabled = false;
        // Still within touching distance, so the enabled collider meets the other again on the
        // next step.
        back.position = new Vector2(0.95f, 0f);
        collider.enabled = true;
        Simulate(1);

        Assert.Equal(["collision-enter:back", "collision-exit:back", "collision-enter:back"], log.Entries);
    }

    /// <summary>
    /// Destroys and creates bodies inside the enter hook, while reports are still being handed out.
    /// </summary>
    private sealed class Absorber : Behaviour
    {
        /// <summary>
        /// Counts the hook calls and also spaces out the spawned bodies: 12, 14 and 16 along x,
        /// clear of the tower and of each other.
        /// </summary>
        public int Absorbed;

        // What a tower does: the body that touched it dies at once, and another is spawned.
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            Absorbed++;
            EngineObject.DestroyImmediate(collision.sceneObject);
            Circle(new Vector2(10f + Absorbed * 2f, 0f), name: "spawned");
        }
    }

    [Fact]
    public void HooksMayDestroyAndCreateBodiesWhileReportsGoOut()
    {
        using var host = new EngineHost();
        using var capture = new LogCapture();
        var tower = StaticBox(Vector2.Zero, new Vector2(1f, 1f), name: "tower");
        var absorber = tower.sceneObject.AddComponent<Absorber>();
        var towerLog = tower.Log();
        // The units start overlapping the tower's right face, at y = -0.3, 0 and 0.3, so several
        // enters are due from the same step.
        for (var i = 0; i < 3; i++) Circle(new Vector2(0.55f + 0.05f * i, 0.3f * (i - 1)), 0.2f, name: "unit" + i);

        Simulate(3);

        Assert.Equal(3, absorber.Absorbed);
        Assert.Equal(3, towerLog.Count("collision-enter"));
        // The exits must arrive although the other body was destroyed inside the enter hook.
        Assert.Equal(3, towerLog.Count("collision-exit"));
        Assert.Empty(capture.Errors);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Rigidbody2D>().Count(b => b.name == "spawned"));
    }

    /// <summary>
    /// A collider works alone until a body joins its object, moves onto that body, and goes back to
    /// standing alone when the body is destroyed.
    /// </summary>
    [Fact]
    public void ColliderAddedBeforeItsBodyMovesOntoTheBody()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("late body");
        var collider = obj.AddComponent<CircleCollider2D>();
        Assert.Null(collider.attachedRigidbody);
        var body = obj.AddComponent<Rigidbody2D>();
        Assert.Same(body, collider.attachedRigidbody);
        Circle(new Vector2(0.5f, 0f));

        Simulate(20);
        Assert.True(body.position.X < -0.1f, "the collider pushes as part of the dynamic body");

        EngineObject.Destroy(body);
        host.RunFrames(1);
        Assert.Null(collider.attachedRigidbody);
        // The collider must still be found where the object ended up, not where it stood before
        // the body moved it.
        Assert.Same(collider, P2D.OverlapPoint(obj.transform.position.XY()));
    }
}

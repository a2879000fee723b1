/*
 * Checks how pools of entities are filled, how instances are handed out, reserved and taken back,
 * and what is logged when a request fails. A PoolWrapper holds the instances of one template; the
 * fixture's ObjectPool holds the wrappers, the selected pools and the Subscriptions shared by all
 * formations. Templates are built under an inactive holder, and a pool has to be filled, through
 * Pool or GeneratePool, before it can give anything. LogCapture is opened only once the setup is
 * done, so the captured messages belong to the requests under test.
 */
using System.Numerics;
using Engine;
using UiElements.ProgressionBars;
using Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// The two pools add up to 50 instances. created and progress take one sample per frame, the
    /// first straight after GeneratePool, because the first batch is already made inside that call.
    /// </summary>
    [Fact]
    public void PoolsFillInPoolOrderAShareOfTheTotalPerFrame()
    {
        using var f = new BattleFixture();
        var holder = Holder();
        f.Pool.pooledObjects = [new PoolWrapper(Template<Minion>(holder, "A"), 30), new PoolWrapper(Template<Minion>(holder, "B"), 20)];
        f.Pool.subDivisionPercent = 0.1f;
        var bar = SceneObject.CreateUi("Progress").AddComponent<ProgressionBarElement>();
        f.Pool.ProgressionBar = bar;
        var calledBack = -1;
        // Shared with the callback, which stores the value it finds at that moment, so the loop
        // has to advance this very variable.
        var frame = 0;
        var created = new List<int>();
        var progress = new List<float>();
        f.Pool.GeneratePool(() => calledBack = frame);
        created.Add(Created(f));
        progress.Add(bar.value);
        // The limit of 12 ends the loop if the callback never comes, so a stuck routine fails the
        // assertions instead of hanging the test.
        for (frame = 1; frame < 12 && calledBack < 0; frame++)
        {
            f.Frames(1);
            created.Add(Created(f));
            progress.Add(bar.value);
        }
        // Six per frame; at 30 the routine waits once more as it moves on to the second pool.
        Assert.Equal([6, 12, 18, 24, 30, 30, 36, 42, 48, 50], created);
        Assert.Equal(9, calledBack); // the tenth frame, counting the one that asked
        // The bar moves in steps of six fiftieths; the last step is the callback, not the bar.
        Assert.Equal([6f / 50, 12f / 50, 18f / 50, 24f / 50, 30f / 50, 30f / 50, 36f / 50, 42f / 50, 48f / 50, 48f / 50], progress);
        Assert.All(f.Pool.pooledObjects[0].PooledObjects, e => Assert.Equal("A(Clone)", e.name));
    }

    /// <summary>
    /// No frame is run here, so the callback has to come from within the GeneratePool call itself.
    /// </summary>
    [Fact]
    public void NothingToCreateCallsBackAtOnce()
    {
        using var f = new BattleFixture();
        f.Pool.pooledObjects = [new PoolWrapper(Template<Minion>(Holder(), "A"), 0)];
        var called = false;
        f.Pool.GeneratePool(() => called = true);
        Assert.True(called);
    }

    /// <summary>
    /// Filling a pool registers its instances in Entity.Entities alone. Allies and Enemies are for
    /// combatants in play, and a waiting instance listed there could be picked as a target.
    /// </summary>
    [Fact]
    public void PooledInstancesAreInactiveChildrenKnownOnlyToTheRegistryOfEveryEntity()
    {
        using var f = new BattleFixture();
        var pool = new PoolWrapper(Template<Unit>(Holder(), "U"), 3);
        pool.Pool(f.Pool.transform);
        Assert.Equal(3, pool.PooledObjects.Count);
        Assert.All(pool.PooledObjects, e =>
        {
            Assert.False(e.sceneObject.activeSelf);
            Assert.Same(f.Pool.transform, e.transform.parent);
            Assert.Contains(e, Entity.Entities);
        });
        Assert.Empty(Entity.Allies);
        Assert.Empty(Entity.Enemies);
    }

    /// <summary>
    /// Two instances serve two requests; the third gets null and a single warning, not an
    /// exception.
    /// </summary>
    [Fact]
    public void ExhaustedPoolSaysSoOnceAndGivesNothing()
    {
        using var f = new BattleFixture();
        var pool = new PoolWrapper(Template<Minion>(Holder(), "Goblin"), 2);
        pool.Pool(f.Pool.transform);
        Assert.NotNull(pool.GetPooledObject());
        Assert.NotNull(pool.GetPooledObject());
        using var log = new LogCapture();
        Assert.Null(pool.GetPooledObject());
        Assert.Equal(["No more pooled objects of type Goblin available"], log.Warnings);
    }

    /// <summary>
    /// Of the five failures only the first is logged at once, so the report speaks of 4 more while
    /// DryRequests counts all 5. Reporting sets the count back to 0, which is why the next failure
    /// is treated as a first one again.
    /// </summary>
    [Fact]
    public void ADryPoolCountsLaterFailuresAndReportsThemOnceWhenTheLevelEnds()
    {
        using var f = new BattleFixture();
        var pool = new PoolWrapper(Template<Minion>(Holder(), "Goblin"), 1);
        pool.Pool(f.Pool.transform);
        f.Pool.pooledObjects = [pool];
        Assert.NotNull(pool.GetPooledObject());
        using var log = new LogCapture();
        for (var i = 0; i < 5; i++) Assert.Null(pool.GetPooledObject());
        Assert.Equal(["No more pooled objects of type Goblin available"], log.Warnings);
        Assert.Equal(5, pool.DryRequests);

        f.Pool.ReportDryPools();
        Assert.Equal("4 more requests found no pooled object of type Goblin available in this level", log.Warnings.Last());
        Assert.Equal(0, pool.DryRequests);
        // A new level starts counting afresh: its first failure is logged again, and a quiet level reports nothing.
        f.Pool.ReportDryPools();
        Assert.Equal(2, log.Warnings.Count());
        Assert.Null(pool.GetPooledObject());
        Assert.Equal(3, log.Warnings.Count());
    }

    /// <summary>
    /// The first instance is reserved, so the request gets the second. Asked again, the pool has
    /// only the reserved one left and answers null with a warning, although that instance is not in
    /// use.
    /// </summary>
    [Fact]
    public void ReservedInstancesArePassedOverWhenAskedTo()
    {
        using var f = new BattleFixture();
        var pool = new PoolWrapper(Template<Minion>(Holder(), "Goblin"), 2);
        pool.Pool(f.Pool.transform);
        var reserved = new List<Entity> { pool.PooledObjects[0] };
        Assert.Same(pool.PooledObjects[1], pool.GetPooledObject(reserved));
        using var log = new LogCapture();
        Assert.Null(pool.GetPooledObject(reserved));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// A size of 0 means that no instance was ever expected, so this failure is silent, unlike that
    /// of a pool that has run dry. Entries is read instead of Warnings to rule out messages of
    /// other kinds too.
    /// </summary>
    [Fact]
    public void PoolOfNothingGivesNothingWithoutAMessage()
    {
        using var f = new BattleFixture();
        var pool = new PoolWrapper(Template<Minion>(Holder(), "Goblin"), 0);
        using var log = new LogCapture();
        Assert.Null(pool.GetPooledObject());
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Five instances meet two requests for three: the first formation gets 3, the second only the
    /// 2 that are left. Reserving activates nothing, so all five stay inactive.
    /// </summary>
    [Fact]
    public void TwoFormationsReservingFromOnePoolGetDisjointInstances()
    {
        using var f = new BattleFixture();
        var template = Template<Minion>(Holder(), "Knight");
        f.Pool.pooledObjects = [new PoolWrapper(template, 5)];
        f.Pool.pooledObjects[0].Pool(f.Pool.transform);
        f.Pool.SubscribeEnemy(template, 3, new List<Entity>(), out var first);
        f.Pool.SubscribeEnemy(template, 3, new List<Entity>(), out var second);
        Assert.Equal(3, first.Count);
        Assert.Equal(2, second.Count);
        Assert.Empty(first.Intersect(second));
        Assert.Equal(5, f.Pool.Subscriptions.Count);
        Assert.All(first.Concat(second), e => Assert.False(e.sceneObject.activeSelf));
    }

    /// <summary>
    /// The second reserved instance is asked for, so handing out the first free one would fail.
    /// Only its own entry leaves Subscriptions, and the rest of the formation stays reserved.
    /// </summary>
    [Fact]
    public void SpawningAReservedInstanceActivatesItAndDropsItsReservation()
    {
        using var f = new BattleFixture();
        var template = Template<Minion>(Holder(), "Knight");
        f.Pool.pooledObjects = [new PoolWrapper(template, 2)];
        f.Pool.pooledObjects[0].Pool(f.Pool.transform);
        f.Pool.SubscribeEnemy(template, 2, new List<Entity>(), out var reserved);
        var spawned = f.Pool.GetEnemyPooledObject(template, reserved[1]);
        Assert.Same(reserved[1], spawned);
        Assert.True(spawned!.sceneObject.activeSelf);
        Assert.Equal([reserved[0]], f.Pool.Subscriptions);
    }

    /// <summary>
    /// ClearSubscriptions is not told which formation to drop, so the reservations of a and b go
    /// together. Reserving all 4 instances again shows that none stayed blocked.
    /// </summary>
    [Fact]
    public void AbandoningOneFormationDropsEveryReservationAndLeavesTheInstancesFree()
    {
        using var f = new BattleFixture();
        var template = Template<Minion>(Holder(), "Knight");
        f.Pool.pooledObjects = [new PoolWrapper(template, 4)];
        f.Pool.pooledObjects[0].Pool(f.Pool.transform);
        f.Pool.SubscribeEnemy(template, 2, new List<Entity>(), out var a);
        f.Pool.SubscribeEnemy(template, 2, new List<Entity>(), out var b);
        f.Pool.ClearSubscriptions();
        Assert.Empty(f.Pool.Subscriptions);
        Assert.All(a.Concat(b), e => Assert.False(e.sceneObject.activeSelf));
        f.Pool.SubscribeEnemy(template, 4, new List<Entity>(), out var again);
        Assert.Equal(4, again.Count);
    }

    /// <summary>
    /// A reservation holds back other formations, not the GetEnemyPooledObject call without
    /// arguments. The pool's one instance is therefore handed out although it is reserved.
    /// </summary>
    [Fact]
    public void ReservedInstancesAreStillHandedOutToOrdinaryRequests()
    {
        using var f = new BattleFixture();
        var template = Template<Minion>(Holder(), "Knight");
        f.Pool.pooledObjects = [new PoolWrapper(template, 1)];
        f.Pool.pooledObjects[0].Pool(f.Pool.transform);
        f.Pool.SubscribeEnemy(template, 1, new List<Entity>(), out var reserved);
        f.Pool.SelectEnemy(template);
        Assert.Same(reserved[0], f.Pool.GetEnemyPooledObject());
    }

    /// <summary>
    /// A row pairs a request with the exact warning it must log. Selecting and subscribing name the
    /// unknown kind, while asking for an instance says only that no pool is selected or
    /// corresponds.
    /// </summary>
    public static IEnumerable<object[]> MissingPools() =>
    [
        [(Action<ObjectPool, Entity>)((p, e) => p.SelectUnit(e)), "No pool found for unit Stranger"],
        [(Action<ObjectPool, Entity>)((p, e) => p.SelectEnemy(e)), "No pool found for unit Stranger"],
        [(Action<ObjectPool, Entity>)((p, e) => p.SubscribeEnemy(e, 3, new List<Entity>(), out _)), "No pool found for unit Stranger"],
        [(Action<ObjectPool, Entity>)((p, _) => p.GetAllyPooledObject()), "No unit pool selected"],
        [(Action<ObjectPool, Entity>)((p, e) => p.GetAllyPooledObject(e)), "No unit pool corresponding"],
        [(Action<ObjectPool, Entity>)((p, _) => p.GetEnemyPooledObject()), "No enemy pool selected"],
        [(Action<ObjectPool, Entity>)((p, e) => p.GetEnemyPooledObject(e, e)), "No enemy pool selected"],
    ];

    /// <summary>
    /// A pool for Known exists, so the search has something to go through and still finds no match
    /// for Stranger. An exception from ask would fail the test before the message is compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingPools))]
    public void MissingPoolsAreReportedAndNeverFatal(Action<ObjectPool, Entity> ask, string message)
    {
        using var f = new BattleFixture();
        var holder = Holder();
        var known = Template<Unit>(holder, "Known");
        f.Pool.pooledObjects = [new PoolWrapper(known, 1)];
        var stranger = Template<Minion>(holder, "Stranger");
        using var log = new LogCapture();
        ask(f.Pool, stranger);
        Assert.Equal([message], log.Warnings);
    }

    /// <summary>
    /// The failed call must leave SelectedUnitPool as it was; clearing it would make the next
    /// ordinary request fail as well.
    /// </summary>
    [Fact]
    public void SelectingAnUnknownKindKeepsTheSelection()
    {
        using var f = new BattleFixture();
        var holder = Holder();
        var known = Template<Unit>(holder, "Known");
        f.Pool.pooledObjects = [new PoolWrapper(known, 1)];
        f.Pool.SelectUnit(known);
        f.Pool.SelectUnit(Template<Unit>(holder, "Stranger"));
        Assert.Same(known, f.Pool.SelectedUnitPool!.EntityToPool);
    }

    /// <summary>
    /// Assert.Same asks for the list object itself, not for equal content. With no pool to reserve
    /// from, the out value is the list passed in, so the caller does not have to deal with null.
    /// </summary>
    [Fact]
    public void SubscribingAnUnknownKindHandsBackTheCallersList()
    {
        using var f = new BattleFixture();
        var mine = new List<Entity>();
        f.Pool.SubscribeEnemy(Template<Minion>(Holder(), "Stranger"), 3, mine, out var result);
        Assert.Same(mine, result);
    }

    /// <summary>
    /// Three knights are pooled, yet the next deployment gets the same one back, which shows that
    /// DisableAll freed it without a death having to run its course.
    /// </summary>
    [Fact]
    public void DisableAllFreesEveryInstanceForGoodAtOnce()
    {
        using var f = new BattleFixture();
        f.FillPools(3, "PlayerKnight", "EnemyGoblin");
        var knight = f.Deploy("PlayerKnight", new Vector2(0f, -1f));
        var goblin = f.Spawn("EnemyGoblin", new Vector2(0f, 1f));
        f.Pool.DisableAll();
        Assert.False(knight.sceneObject.activeSelf);
        Assert.False(goblin.sceneObject.activeSelf);
        Assert.Empty(Entity.Allies);
        Assert.Empty(Entity.Enemies);

        // Taken again at once, the instance is not sent away by what is left of its last death.
        var again = f.Deploy("PlayerKnight", new Vector2(0f, -1f));
        Assert.Same(knight, again);
        // 90 frames are 1.5 s, longer than the one second after which a fast death switches its
        // object off, so a step left over from that would have struck by now.
        f.Frames(90);
        Assert.True(again.sceneObject.activeSelf);
    }

    /// <summary>
    /// The holder is switched off so that templates placed under it are not active in the scene
    /// either.
    /// </summary>
    private static SceneObject Holder()
    {
        var holder = new SceneObject("Templates");
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The object goes under the holder before the component is added, so with an inactive holder
    /// the entity never sits in an active hierarchy. Object and entityName share one name, from
    /// which expected texts such as A(Clone) and the warnings about Goblin follow.
    /// </summary>
    private static T Template<T>(SceneObject holder, string name) where T : Entity, new()
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(holder.transform, false);
        var e = obj.AddComponent<T>();
        e.entityName = name;
        return e;
    }

    /// <summary>
    /// Sums over all pools, so samples taken while the second pool fills start from the 30
    /// instances of the first.
    /// </summary>
    private static int Created(BattleFixture f) => f.Pool.pooledObjects.Sum(p => p.PooledObjects.Count);
}

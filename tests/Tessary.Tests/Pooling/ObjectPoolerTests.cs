/*
 * Checks the object pooler, a singleton component that keeps one pool of copies per source object.
 * Instantiate hands out an idle copy or makes a new one, and Destroy switches the copy off and
 * puts it back under the pool's parent, at once or after a delay. The tests follow copies through
 * that cycle by their active flag, their parent and the idle and in-use counts. Delays pass only
 * when the host runs frames.
 */
using System.Numerics;
using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.Pooling;

public sealed class ObjectPoolerTests
{
    [Fact]
    public void InstanceIsCreatedOnceAndSurvivesSceneLoads()
    {
        using var host = new EngineHost();
        // The first read of Instance creates the pooler when the scene has none; the second must
        // find that same one.
        var pooler = ObjectPooler.Instance;
        Assert.Same(pooler, ObjectPooler.Instance);
        Assert.Equal("ZereVirez (Singleton)", pooler.name);
        Assert.Equal(host.Scenes.PersistentScene, pooler.sceneObject.scene);
    }

    [Fact]
    public void InstanceUsesAPoolerAlreadyInTheScene()
    {
        using var host = new EngineHost();
        var placed = new SceneObject("placed").AddComponent<ObjectPooler>();
        Assert.Same(placed, ObjectPooler.Instance);
        // Reading Instance in the line above is what moves the placed pooler into the persistent
        // scene, so it outlives the scene it was placed in.
        Assert.Equal(host.Scenes.PersistentScene, placed.sceneObject.scene);
    }

    [Fact]
    public void SetPoolSizeFillsAnInactivePoolUnderANumberedParent()
    {
        using var host = new EngineHost();
        var source = new SceneObject("Coin");
        ObjectPooler.SetPoolSize(source, 3);
        var parent = ObjectPooler.PoolParent(source)!;
        // The number in the parent's name is the count of copies belonging to the pool, so it
        // changes as the pool grows.
        Assert.Equal("[3] Coin", parent.name);
        Assert.Same(ObjectPooler.Instance.transform, parent.transform.parent);
        Assert.Equal(3, parent.transform.childCount);
        Assert.All(parent.transform.Children, c => Assert.False(c.sceneObject.activeSelf));
        Assert.Equal(3, ObjectPooler.IdleCount(source));

        ObjectPooler.SetPoolSize(source, 10); // the pool exists: nothing happens
        Assert.Equal(3, ObjectPooler.IdleCount(source));
    }

    [Fact]
    public void InstantiateTakesIdleCopiesFirstThenMakesNewOnes()
    {
        using var host = new EngineHost();
        var source = new SceneObject("Coin");
        ObjectPooler.SetPoolSize(source, 1);
        var first = ObjectPooler.Instantiate(source);
        Assert.True(first.activeSelf);
        Assert.Equal(0, ObjectPooler.IdleCount(source));
        // The single prepared copy is already out, so this call has to make another and place it
        // as asked.
        var second = ObjectPooler.Instantiate(source, new Vector3(1, 2, 0), Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(1, 2, 0), second.transform.position);
        Assert.Equal(2, ObjectPooler.InUseCount(source));
        // One prepared copy plus one made on demand gives 2; copies in use still count.
        Assert.Equal("[2] Coin", ObjectPooler.PoolParent(source)!.name);
    }

    [Fact]
    public void InstantiateOfAnUnknownSourceCreatesItsPool()
    {
        using var host = new EngineHost();
        var source = new SceneObject("Gem");
        var holder = new SceneObject("holder");
        // No pool size was set beforehand: the pool is created on demand, and the copy goes under
        // the given holder instead of the pool's parent.
        var copy = ObjectPooler.Instantiate(source, holder.transform);
        Assert.True(ObjectPooler.HasPool(source));
        Assert.Same(holder.transform, copy.transform.parent);
        Assert.Equal(1, ObjectPooler.InUseCount(source));
    }

    [Fact]
    public void DestroyReturnsACopyToItsPoolInactiveUnderItsParent()
    {
        using var host = new EngineHost();
        var source = new SceneObject("Coin");
        var holder = new SceneObject("holder");
        var copy = ObjectPooler.Instantiate(source, holder.transform);
        ObjectPooler.Destroy(copy);
        Assert.True(copy.IsAlive);
        Assert.False(copy.activeSelf);
        // The copy leaves the holder on its return, so destroying the holder later would not take
        // the idle copy with it.
        Assert.Same(ObjectPooler.PoolParent(source)!.transform, copy.transform.parent);
        Assert.Equal(1, ObjectPooler.IdleCount(source));
        // The next request gets the very same object back, so state left on a copy by its last
        // user can still be there.
        Assert.Same(copy, ObjectPooler.Instantiate(source));
    }

    [Fact]
    public void DestroyOfAnObjectThatBelongsToNoPoolDestroysItForGood()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var stray = new SceneObject("stray");
        ObjectPooler.Destroy(stray);
        // A stray object falls back to real destruction, which is deferred until the frame has
        // run; the error names the object.
        host.RunFrames(1);
        Assert.False(stray.IsAlive);
        Assert.Contains(log.Errors, e => e.Contains("stray"));
    }

    [Fact]
    public void DestroyOfNoneLogsAndDoesNothing()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        // The casts pick the overload, since a bare null would fit both SceneObject and Component.
        ObjectPooler.Destroy((SceneObject?)null);
        ObjectPooler.Destroy((Component?)null, 1f);
        Assert.Equal(["The object you want to destroy is null", "The object you want to destroy is null"], log.Errors);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTimeAndASecondOneIsRefused()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var source = new SceneObject("Coin");
        var copy = ObjectPooler.Instantiate(source);
        ObjectPooler.Destroy(copy, 0.5f);
        // The shorter delay must not replace the pending one. If it did, the copy would already be
        // inactive at the first check below.
        ObjectPooler.Destroy(copy, 0.1f);
        Assert.Contains(log.Errors, e => e.Contains("already has a delayed return pending"));
        host.RunFrames(20);
        Assert.True(copy.activeSelf);
        // 35 frames in total are enough for the half second to pass, while the 20 before were not.
        host.RunFrames(15);
        Assert.False(copy.activeSelf);
        Assert.Equal(1, ObjectPooler.IdleCount(source));
    }

    [Fact]
    public void ImmediateDestroyCancelsAPendingDelayedOne()
    {
        using var host = new EngineHost();
        var source = new SceneObject("Coin");
        var copy = ObjectPooler.Instantiate(source);
        ObjectPooler.Destroy(copy, 0.2f);
        // Returning the copy must also drop its pending timer. The copy is handed out again at
        // once, and a timer left running would pull it away from its new user.
        ObjectPooler.Destroy(copy);
        var again = ObjectPooler.Instantiate(source);
        Assert.Same(copy, again);
        host.RunFrames(30);
        Assert.True(again.activeSelf); // the cancelled delayed return did not take it back
    }

    [Fact]
    public void ReleaseReturnsEveryCopyInUse()
    {
        using var host = new EngineHost();
        var coin = new SceneObject("Coin");
        var gem = new SceneObject("Gem");
        // Two coins and one gem, so releasing the coins alone must leave one gem in use.
        var copies = new[] { ObjectPooler.Instantiate(coin), ObjectPooler.Instantiate(coin), ObjectPooler.Instantiate(gem) };
        ObjectPooler.ReleasePoolObjects(coin);
        Assert.Equal(0, ObjectPooler.InUseCount(coin));
        Assert.Equal(1, ObjectPooler.InUseCount(gem));
        ObjectPooler.ReleaseAllPoolsObjects();
        Assert.All(copies, c => Assert.False(c.activeSelf));
        // Two idle coins and one idle gem; the second release finds the coins already returned and
        // must not count them twice.
        Assert.Equal(3, ObjectPooler.IdleCount(coin) + ObjectPooler.IdleCount(gem));
    }
}

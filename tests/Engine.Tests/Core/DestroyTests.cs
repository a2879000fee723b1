/*
 * Checks that destroying is deferred: a request only marks its target, and the hooks and removal
 * follow at the end of the frame that the host runs next. The tests build objects inside a live
 * EngineHost, request a destroy, run frames and then look at liveness, the hierarchy or the shared
 * HookLog. Where the log is compared, it is begun after setup, so Awake and OnEnable from building
 * the objects stay out of it.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// Both objects carry a LifeRecorder, so the log shows the order of hooks between levels of the
    /// tree as well as within one object.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child) Family()
    {
        var parent = new SceneObject("parent");
        parent.AddComponent<LifeRecorder>();
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<LifeRecorder>();
        return (parent, child);
    }

    [Fact]
    public void DestroyedObjectLivesUntilTheEndOfTheFrameThenDisablesAndDestroysTheWholeTree()
    {
        using var host = new EngineHost();
        var (parent, child) = Family();
        var log = HookLog.Begin();
        EngineObject.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.True(parent.IsDestroyPending);
        Assert.Empty(log);

        host.RunFrames(1);

        // The hooks come in two passes, each parent first: the whole tree is disabled before
        // anything in it gets OnDestroy.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], log);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(child.GetComponent<LifeRecorder>() is { IsAlive: true });
        Assert.DoesNotContain(parent, parent.scene.GetRootGameObjects());
        Assert.Null(EngineObject.FindObjectOfType<LifeRecorder>(includeInactive: true));
    }

    [Fact]
    public void DestroyingAChildDetachesItFromItsParent()
    {
        using var host = new EngineHost();
        var (parent, child) = Family();
        EngineObject.Destroy(child);
        // The pending child still counts until the frame has run.
        Assert.Equal(1, parent.transform.childCount);
        host.RunFrames(1);
        Assert.Equal(0, parent.transform.childCount);
        Assert.True(parent.IsAlive);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("obj");
        var b = obj.AddComponent<LifeRecorder>();
        var log = HookLog.Begin();
        EngineObject.Destroy(b);
        // A repeated request must not queue the component twice; the log below holds one OnDisable
        // and one OnDestroy.
        EngineObject.Destroy(b);
        host.RunFrames(1);
        Assert.Equal(["obj.OnDisable", "obj.OnDestroy"], log);
        Assert.True(obj.IsAlive);
        Assert.Null(obj.GetComponent<LifeRecorder>());
    }

    [Fact]
    public void NeverAwokenBehaviourGetsNoOnDestroy()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("sleeper");
        // Deactivating before AddComponent keeps Awake from running, and OnDestroy is only owed to
        // a behaviour that awoke.
        obj.SetActive(false);
        obj.AddComponent<LifeRecorder>();
        var log = HookLog.Begin();
        EngineObject.Destroy(obj);
        host.RunFrames(1);
        Assert.Empty(log);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void DestroyAskedForByOnDestroyIsCarriedOutInTheSameFrame()
    {
        using var host = new EngineHost();
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        first.AddComponent<Chain>().Next = second;
        EngineObject.Destroy(first);
        // OnDestroy of the first object requests the second destroy while destruction is already
        // under way, so one frame must also work off requests added meanwhile.
        host.RunFrames(1);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void DestroyedBehaviourStopsItsRoutines()
    {
        using var host = new EngineHost();
        var b = new SceneObject("obj").AddComponent<LifeRecorder>();
        var steps = 0;
        var routine = b.StartRoutine(Forever());
        EngineObject.Destroy(b.sceneObject);
        // Frames two and three would raise the count to 4 if the routine outlived its behaviour.
        host.RunFrames(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(2, steps); // the first step at once, one more in the frame of the destroy

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    private sealed class Chain : Behaviour
    {
        public SceneObject? Next;
        protected internal override void OnDestroy() => Destroy(Next);
    }
}

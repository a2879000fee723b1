/*
 * Carries a behaviour from activation to destruction. OnBecameActive runs Awake and OnEnable at
 * once and queues a behaviour not yet started in pendingStart; RunStarts then calls Start and
 * enters it in the hook lists that the Run methods walk. The behaviour's own flags awoken,
 * enabledCalled and started record how far it has come, and each is set before its hook runs, so a
 * hook that toggles or destroys objects re-enters against up-to-date state. Scheduled destroys
 * wait in destroyQueue for ProcessDestroys, while DestroyNow acts immediately.
 */
namespace Engine;

/// <summary>
/// Calls behaviour hooks in frame order and carries out deferred destroys. Exceptions thrown by a
/// hook are logged with the object's name and the frame goes on, as a player would expect.
/// </summary>
internal sealed class Scheduler
{
    private readonly HookList fixedUpdate = new();
    private readonly HookList update = new();
    private readonly HookList lateUpdate = new();
    private readonly HookList endOfFrame = new();
    private readonly List<Behaviour> pendingStart = new(64);
    /// <summary>
    /// Working copy of pendingStart, so Start hooks can enable or disable behaviours without
    /// disturbing the list being walked.
    /// </summary>
    private readonly List<Behaviour> startBatch = new(64);
    private readonly List<EngineObject> destroyQueue = new(64);
    private readonly List<EngineObject> destroyBatch = new(64);
    private readonly EngineHost host;

    public Scheduler(EngineHost host) => this.host = host;

    public int UpdateCount => update.Count;

    public void OnBehaviourAdded(Behaviour b)
    {
        var (_, order) = HookInfo.For(b.GetType());
        // Must be set before activation, because RunStarts sorts by it.
        b.schedulerOrder = order;
        if (b.sceneObject.activeInHierarchy) OnBecameActive(b);
    }

    /// <summary>The object became active or the behaviour was enabled: Awake once, then OnEnable.</summary>
    public void OnBecameActive(Behaviour b)
    {
        if (!b.IsAlive || b.IsDestroyPending || !b.sceneObject.activeInHierarchy) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Invoke(b, static x => x.Awake());
            // Awake may have destroyed or deactivated the object; OnEnable then waits for a later
            // activation, which skips Awake.
            if (!b.IsAlive || !b.sceneObject.activeInHierarchy) return;
        }
        // A disabled behaviour on an active object still gets Awake, but goes no further. The
        // enabledCalled test prevents a second OnEnable when Awake itself switched the object off
        // and on.
        if (!b.enabled || b.enabledCalled) return;
        b.enabledCalled = true;
        Invoke(b, static x => x.OnEnable());
        if (!b.enabledCalled) return; // disabled from inside OnEnable
        if (!b.started) pendingStart.Add(b);
        else AddToHooks(b);
    }

    public void OnBecameInactive(Behaviour b)
    {
        // Without a preceding OnEnable there is no OnDisable, so repeated calls do nothing.
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        if (!b.started)
        {
            // Pools switch off what they just created: the behaviour is near the end of the list.
            var index = pendingStart.LastIndexOf(b);
            // The index is -1 when RunStarts has already moved the behaviour into startBatch; its
            // enabledCalled check skips it there.
            if (index >= 0) pendingStart.RemoveAt(index);
        }
        else RemoveFromHooks(b);
        host.Routines.StopAll(b);
        Invoke(b, static x => x.OnDisable());
    }

    private void AddToHooks(Behaviour b)
    {
        var (mask, _) = HookInfo.For(b.GetType());
        if ((mask & HookMask.FixedUpdate) != 0) fixedUpdate.Add(b);
        if ((mask & HookMask.Update) != 0) update.Add(b);
        if ((mask & HookMask.LateUpdate) != 0) lateUpdate.Add(b);
        if ((mask & HookMask.EndOfFrame) != 0) endOfFrame.Add(b);
    }

    private void RemoveFromHooks(Behaviour b)
    {
        var (mask, _) = HookInfo.For(b.GetType());
        if ((mask & HookMask.FixedUpdate) != 0) fixedUpdate.Remove(b);
        if ((mask & HookMask.Update) != 0) update.Remove(b);
        if ((mask & HookMask.LateUpdate) != 0) lateUpdate.Remove(b);
        if ((mask & HookMask.EndOfFrame) != 0) endOfFrame.Remove(b);
    }

    /// <summary>Start of every behaviour enabled since the last Start phase, in hook order.</summary>
    public void RunStarts()
    {
        // Behaviours enabled by a Start hook land in pendingStart again and are started in this
        // same phase, on the next pass.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            startBatch.Sort(static (x, y) =>
            {
                // List.Sort is not stable, so InstanceId settles ties: orders 0, -5, 0 with ids 7,
                // 9, 3 start as 9, 3, 7.
                var c = x.schedulerOrder.CompareTo(y.schedulerOrder);
                return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
            });
            for (var i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                if (b.started || !b.enabledCalled || !b.IsAlive) continue;
                b.started = true;
                Invoke(b, static x => x.Start());
                // Start may have disabled or destroyed the behaviour. If it threw, Invoke logged
                // that and the behaviour still joins the frame hooks.
                if (b.enabledCalled && b.IsAlive) AddToHooks(b);
            }
        }
        startBatch.Clear();
    }

    public void RunFixedUpdate() => Run(fixedUpdate, HookMask.FixedUpdate);
    public void RunUpdate() => Run(update, HookMask.Update);
    public void RunLateUpdate() => Run(lateUpdate, HookMask.LateUpdate);
    public void RunEndOfFrame() => Run(endOfFrame, HookMask.EndOfFrame);

    private void Run(HookList list, HookMask hook)
    {
        list.Merge();
        var count = list.PassCount;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // A behaviour disabled by an earlier hook of this pass is skipped here through
            // enabledCalled.
            if (b is null || !b.enabledCalled) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.FixedUpdate: b.FixedUpdate(); break;
                    case HookMask.Update: b.Update(); break;
                    case HookMask.LateUpdate: b.LateUpdate(); break;
                    case HookMask.EndOfFrame: b.OnEndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{hook} of {b.GetType().Name} on '{b.name}'");
            }
        }
        list.Compact();
    }

    public void ScheduleDestroy(EngineObject target)
    {
        // Blocks OnBecameActive for this target from now on, though it stays alive until
        // DestroyNow reaches it.
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    /// <summary>End of frame: carries out every destroy asked for during the frame (and by the destroys themselves).</summary>
    public void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (var i = 0; i < destroyBatch.Count; i++) DestroyNow(destroyBatch[i]);
        }
        destroyBatch.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        // Covers targets queued twice, and a child queued along with its parent: the parent's
        // destroy has already marked the child dead.
        if (!target.IsAlive) return;
        switch (target)
        {
            case SceneObject obj: DestroyObject(obj); break;
            // Must precede the Component case, which would match a transform too. Destroying a
            // transform takes its whole object.
            case Transform t: DestroyObject(t.sceneObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        // Every behaviour of the subtree is disabled first, then destroyed: OnDestroy may still
        // look at siblings and children, which are all disabled but alive.
        var behaviours = new List<Behaviour>();
        var objects = new List<SceneObject>();
        Collect(obj, objects, behaviours);
        foreach (var b in behaviours) OnBecameInactive(b);
        // An earlier OnDestroy may have destroyed others directly, hence the IsAlive test. A
        // behaviour that never ran Awake gets no OnDestroy.
        foreach (var b in behaviours)
            if (b.awoken && b.IsAlive) Invoke(b, static x => x.OnDestroy());
        // Read after the hooks, since one of them may have moved the object to another parent.
        var parent = obj.transform.parent;
        if (parent is not null) parent.children.Remove(obj.transform);
        else obj.scene.RemoveRoot(obj);
        foreach (var o in objects)
        {
            foreach (var c in o.components)
            {
                c.IsAlive = false;
                host.Registry.Unregister(c);
            }
            o.IsAlive = false;
            // Silent because OnDisable has already been delivered above.
            o.SetActiveInHierarchySilently(false);
            host.Registry.Unregister(o);
        }
    }

    /// <summary>
    /// Lists parents before their children, inactive ones included, which makes OnDisable and
    /// OnDestroy run top-down.
    /// </summary>
    private static void Collect(SceneObject obj, List<SceneObject> objects, List<Behaviour> behaviours)
    {
        objects.Add(obj);
        foreach (var c in obj.components)
            if (c is Behaviour b) behaviours.Add(b);
        foreach (var child in obj.transform.children) Collect(child.sceneObject, objects, behaviours);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // Both hooks run while the component is still alive and attached, so they can use its
            // object.
            OnBecameInactive(b);
            if (b.awoken) Invoke(b, static x => x.OnDestroy());
        }
        c.IsAlive = false;
        c.sceneObject.components.Remove(c);
        host.Registry.Unregister(c);
    }

    /// <summary>Delivers a hook to every live behaviour (application pause and quit).</summary>
    public void Broadcast(Action<Behaviour> hook)
    {
        var all = host.Registry.SnapshotBehaviours();
        // Behaviours that are disabled but have run Awake are called too.
        foreach (var b in all)
            if (b.IsAlive && b.awoken) Invoke(b, hook);
    }

    private static void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Log.Exception(e, $"hook of {b.GetType().Name} on '{b.name}'"); }
    }
}

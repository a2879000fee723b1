/*
 * Pins the order in which EngineHost calls behaviour hooks, using recorders that write "name.Hook"
 * entries to a shared log. A test calls HookLog.Begin, runs frames, and compares the log, often
 * filtered to a few hooks, with an expected sequence. Begin replaces the list, so it must come
 * before any code that captures the log, and where it is called decides which frames are seen. The
 * cases cover sorting by execution order, the phases of one frame, when Start happens, and changes
 * made from inside a running hook: creating, enabling, disabling, destroying and throwing.
 */
using System.Collections;
using Engine.Drawing;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class HookOrderTests
{
    private static T Add<T>(string name) where T : Recorder, new() => new SceneObject(name).AddComponent<T>();

    /// <summary>
    /// The dot makes the match exact: "plain1.LateUpdate" ends with "Update" but not with
    /// ".Update".
    /// </summary>
    private static List<string> Only(List<string> log, string hook) => log.Where(e => e.EndsWith("." + hook)).ToList();

    [Fact]
    public void HooksRunByExecutionOrderThenCreationOrder()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        // Creation order deliberately disagrees with execution order: late (10) is made first and
        // early (-10) third, yet early must run first. The two plain recorders tie and fall back
        // to creation order.
        Add<LateRecorder>("late");
        Add<Recorder>("plain1");
        Add<EarlyRecorder>("early");
        Add<Recorder>("plain2");
        host.RunFrames(1);
        string[] expected = ["early", "plain1", "plain2", "late"];
        Assert.Equal(expected.Select(n => n + ".Start"), Only(log, "Start"));
        Assert.Equal(expected.Select(n => n + ".Update"), Only(log, "Update"));
        Assert.Equal(expected.Select(n => n + ".LateUpdate"), Only(log, "LateUpdate"));
        Assert.Equal(expected.Select(n => n + ".OnEndOfFrame"), Only(log, "OnEndOfFrame"));
    }

    /// <summary>Joining a list already running (between, before and after its members) and leaving it again, over several frames.</summary>
    [Fact]
    public void BehavioursJoiningAndLeavingOverFramesKeepTheHookOrder()
    {
        using var host = new EngineHost();
        var plain1 = Add<Recorder>("plain1");
        var late1 = Add<LateRecorder>("late1");
        host.RunFrames(1);
        var early1 = Add<EarlyRecorder>("early1");
        Add<Recorder>("plain2");
        host.RunFrames(1);
        plain1.enabled = false;
        Add<LateRecorder>("late2");
        host.RunFrames(1);
        plain1.enabled = true;
        early1.enabled = false;
        Add<EarlyRecorder>("early2");
        // Begun only now, so the comparison sees just the final frame, after the joins and
        // departures have been made.
        var log = HookLog.Begin();
        host.RunFrames(1);
        // early1 is missing because it is disabled. plain1 was disabled for a frame and then
        // re-enabled, and it must return to its place by creation order, ahead of plain2, rather
        // than at the end of its group.
        string[] expected = ["early2", "plain1", "plain2", "late1", "late2"];
        Assert.Equal(expected.Select(n => n + ".Update"), Only(log, "Update"));
        Assert.Equal(expected.Select(n => n + ".LateUpdate"), Only(log, "LateUpdate"));
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var r = Add<Recorder>("r");
        host.AddRenderStage(new Stage(log));
        // This frame gets r's Start out of the way; the log is cleared afterwards so that the
        // expected list describes exactly one frame.
        host.RunFrames(1);
        r.StartRoutine(Routine(log));
        log.Clear();
        // Both actions are taken in the middle of Update to show when they land: the zero-delay
        // tween fires later in the same frame, before LateUpdate, while the destroyed recorder
        // still receives its remaining hooks before OnDisable and OnDestroy.
        r.OnUpdateDo = self =>
        {
            Tween.DelayedCall(0, () => log.Add("tween"));
            EngineObject.Destroy(self);
            self.OnUpdateDo = null;
        };
        host.RunFrame(0.02f);
        Assert.Equal(
        [
            "r.FixedUpdate", "r.Update", "routine", "tween", "r.LateUpdate", "render",
            "end-of-frame routine", "r.OnEndOfFrame", "r.OnDisable", "r.OnDestroy",
        ], log);

        static IEnumerator Routine(List<string> log)
        {
            // Puts the first log entry after a resume, which the expected list places between
            // Update and the tween; the next yield moves the second entry past rendering.
            yield return null;
            log.Add("routine");
            yield return Engine.Routines.WaitForEndOfFrame.Instance;
            log.Add("end-of-frame routine");
        }
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateEvenWhenEnabledLate()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var r = Add<Recorder>("r");
        r.enabled = false;
        host.RunFrames(2);
        Assert.DoesNotContain("r.Start", log);
        r.enabled = true;
        host.RunFrames(1);
        // Switching off and on between frames must not bring a second Start, which the Single
        // assertion checks over the whole log.
        r.enabled = false;
        r.enabled = true;
        host.RunFrames(1);
        Assert.Equal(["r.Start", "r.Update"], log.Where(e => e is "r.Start" or "r.Update").Take(2));
        Assert.Single(log, "r.Start");
    }

    [Fact]
    public void BehaviourCreatedDuringUpdateStartsAndUpdatesFromTheNextFrame()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var spawner = Add<Recorder>("spawner");
        spawner.OnUpdateDo = self =>
        {
            // An EarlyRecorder sorts ahead of its spawner, so in the next frame the child both
            // starts and updates first. Its Start entry appearing after the log was cleared proves
            // it did not start in the frame that created it.
            Add<EarlyRecorder>("child");
            self.OnUpdateDo = null;
        };
        host.RunFrames(1);
        log.Clear();
        host.RunFrames(1);
        Assert.Equal(["child.Start", "child.Update", "spawner.Update"], log.Where(e => e.EndsWith(".Start") || e.EndsWith(".Update")));
    }

    [Fact]
    public void BehaviourCreatedDuringStartStartsInTheSameFrame()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var parent = Add<Recorder>("parent");
        parent.OnStartDo = _ => Add<Recorder>("child");
        host.RunFrames(1);
        // The child starts before any Update runs, so objects created in Start do not miss the
        // frame's Update.
        Assert.Equal(["parent.Start", "child.Start", "parent.Update", "child.Update"], log.Where(e => e.EndsWith("Start") || e.EndsWith(".Update")));
    }

    [Fact]
    public void DisablingDuringAPhaseStopsTheRestAndEnablingJoinsTheNextPhase()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var a = Add<Recorder>("a");
        var b = Add<Recorder>("b");
        var c = Add<Recorder>("c");
        c.enabled = false;
        host.RunFrames(1); // b started; c never enabled yet
        c.enabled = true;
        host.RunFrames(1); // c started
        // c has already started by now, so enabling it again below adds only OnEnable and no Start
        // to the log.
        c.enabled = false;
        log.Clear();
        a.OnUpdateDo = _ =>
        {
            b.enabled = false;
            c.enabled = true;
        };
        host.RunFrames(1);
        // b loses its Update because it was disabled before its turn. c was enabled during the
        // Update phase, so it gets no Update this frame but does join LateUpdate.
        Assert.Equal(["a.Update", "b.OnDisable", "c.OnEnable", "a.LateUpdate", "c.LateUpdate"], log.Where(e => !e.EndsWith("OnEndOfFrame") && !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void ObjectDestroyedDuringUpdateLivesToTheEndOfTheFrame()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var killer = Add<Recorder>("killer");
        var victim = Add<Recorder>("victim");
        host.RunFrames(1);
        log.Clear();
        killer.OnUpdateDo = _ =>
        {
            EngineObject.Destroy(victim.sceneObject);
            Assert.True(victim.IsAlive);
            Assert.True(victim.sceneObject.IsDestroyPending);
        };
        host.RunFrames(1);
        Assert.Contains("victim.Update", log);
        Assert.Contains("victim.LateUpdate", log);
        // Destruction is deferred: the victim still ran Update and LateUpdate, and its teardown
        // hooks are the last entries of the frame.
        Assert.Equal(["victim.OnDisable", "victim.OnDestroy"], log.TakeLast(2));
        Assert.False(victim.IsAlive);
    }

    [Fact]
    public void ThrowingHookIsLoggedWithTheObjectAndTheFrameGoesOn()
    {
        using var host = new EngineHost();
        using var capture = new LogCapture();
        var log = HookLog.Begin();
        var bad = Add<Recorder>("bad");
        Add<Recorder>("good");
        bad.OnUpdateDo = _ => throw new InvalidOperationException("update broke");
        host.RunFrames(2);
        Assert.Equal(2, log.Count(e => e == "good.Update"));
        // Two errors over two frames show that a throwing behaviour stays enabled and is called
        // again; the message must also carry the object's name in quotes.
        Assert.Equal(2, capture.Errors.Count(e => e.Contains("update broke") && e.Contains("'bad'")));
    }

    private sealed class Stage(List<string> log) : IRenderStage
    {
        public int RenderOrder => 0;
        public void Render(DrawList list) => log.Add("render");
    }
}

using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Core.Utils;

/// <summary>
/// Runs callbacks later: at the end of this frame, on the next frame, or after a delay of game
/// time. The waits live on the service instance, so destroying it drops them without running them.
/// </summary>
public sealed class DelayedCall : SingletonAutoInitialize<DelayedCall>
{
    private struct Wait
    {
        public Action? callback;
        public int frame;
        public double due;
    }

    private readonly List<Wait> waits = new(32);
    private readonly List<Action?> endOfFrame = new(16);
    private readonly List<Action?> ready = new(32);

    /// <summary>Runs <paramref name="callback"/> once the current frame has finished rendering.</summary>
    public static void EndOfFrame(Action? callback)
    {
        if (Require(nameof(EndOfFrame)) is { } service) service.endOfFrame.Add(callback);
    }

    /// <summary>Runs <paramref name="callback"/> on the next frame.</summary>
    public static void NextFrame(Action? callback) => Add(nameof(NextFrame), callback, 0);

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled game time:
    /// the wait stands still while the time scale is 0. Never on the frame it was asked.
    /// </summary>
    public static void Delay(float delay, Action? callback) => Add(nameof(Delay), callback, delay);

    /// <summary>Waits not yet run (end-of-frame ones included).</summary>
    public int PendingCount => waits.Count + endOfFrame.Count;

    private static void Add(string caller, Action? callback, float delay)
    {
        if (Require(caller) is not { } service) return;
        var time = EngineHost.Current.Time;
        service.waits.Add(new Wait { callback = callback, frame = time.frameCount, due = time.time + Math.Max(0f, delay) });
    }

    private static DelayedCall? Require(string caller)
    {
        var service = Instance;
        if (service is null) Log.Error($"[DelayedCall] {caller} called before the service started; the callback is dropped");
        return service;
    }

    protected override void Update()
    {
        if (waits.Count == 0) return;
        var time = EngineHost.Current.Time;
        var kept = 0;
        for (var i = 0; i < waits.Count; i++)
        {
            var wait = waits[i];
            if (wait.frame < time.frameCount && time.time >= wait.due) ready.Add(wait.callback);
            else waits[kept++] = wait;
        }
        waits.RemoveRange(kept, waits.Count - kept);
        RunReady();
    }

    protected override void OnEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Callbacks asked for while these run wait for the next frame's end.
        ready.AddRange(endOfFrame);
        endOfFrame.Clear();
        RunReady();
    }

    private void RunReady()
    {
        for (var i = 0; i < ready.Count; i++)
        {
            var callback = ready[i];
            if (callback is null) continue;
            try { callback(); }
            catch (Exception e) { Log.Exception(e, "[DelayedCall] callback"); }
        }
        ready.Clear();
    }
}

/*
 * Checks the static events through which UpdateEvent passes on the frame phases and the
 * application's pause and focus changes. Each test boots a host with only that service, subscribes
 * after the boot and drives frames or focus by hand. Subscribing has to follow the boot, because
 * listeners do not carry over from one host to the next.
 */
using Engine;
using Tessary.Core.Utils;

namespace Tessary.Tests.Utils;

public sealed class UpdateEventTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> trace = new();
        protected override void Update() => trace.Add("component");
    }

    [Fact]
    public void CallbackAddedTwiceRunsTwicePerFrameAndRemovingOnceLeavesOne()
    {
        using var host = FrameworkHost.Boot(typeof(UpdateEvent));
        var calls = 0;
        // Kept in a variable so that the removal names the same delegate. Two calls in the first
        // frame and one in the second make 3.
        Action tick = () => calls++;
        UpdateEvent.OnUpdate += tick;
        UpdateEvent.OnUpdate += tick;
        host.RunFrames(1);
        Assert.Equal(2, calls);
        UpdateEvent.OnUpdate -= tick;
        host.RunFrames(1);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void RelaysRunAfterDefaultOrderComponentsInFramePhaseOrder()
    {
        using var host = FrameworkHost.Boot(typeof(UpdateEvent));
        var recorder = new SceneObject("recorder").AddComponent<Recorder>();
        host.RunFrames(1, 0.02f); // both started: physics steps reach them from the next frame
        // Drops what the start-up frame recorded, so the trace covers exactly the next frame.
        recorder.trace.Clear();
        UpdateEvent.OnFixedUpdate += () => recorder.trace.Add("fixed");
        UpdateEvent.OnUpdate += () => recorder.trace.Add("update");
        UpdateEvent.OnLateUpdate += () => recorder.trace.Add("late");
        host.RunFrames(1, 0.02f);
        Assert.Equal(["fixed", "component", "update", "late"], recorder.trace);
    }

    [Fact]
    public void PauseAndFocusFollowTheApplicationGoingToAndFromTheBackground()
    {
        using var host = FrameworkHost.Boot(typeof(UpdateEvent));
        var trace = new List<string>();
        UpdateEvent.OnAppPause += () => trace.Add("pause");
        UpdateEvent.OnAppFocus += () => trace.Add("focus");
        // No frame is run here: both events are raised during the SetFocus calls.
        host.SetFocus(false);
        host.SetFocus(true);
        Assert.Equal(["pause", "focus"], trace);
    }

    [Fact]
    public void ListenersOfAnEarlierHostAreForgotten()
    {
        var calls = 0;
        // The event is static, so without a reset this listener would outlive its host and be
        // called by the second one.
        using (var first = FrameworkHost.Boot(typeof(UpdateEvent)))
        {
            UpdateEvent.OnUpdate += () => calls++;
        }
        using var host = FrameworkHost.Boot(typeof(UpdateEvent));
        host.RunFrames(1);
        Assert.Equal(0, calls);
    }
}

/*
 * Checks how EasyTouch turns raw touches into tracked fingers and the events Down, Held, Up, Tap
 * and Swipe. Tests either feed the host's simulated input and run frames, or pass hand-made Touch
 * lists straight to Step when they need exact control over phases. Boot attaches a FingerLog to
 * the events, and the tests compare its record with the expected order and look at touch.Fingers
 * for what is still tracked.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using SmartTimes;
using Tessary.EasyTouches;
using Tessary.Tests.Utils;

namespace Tessary.Tests.EasyTouches;

public sealed class EasyTouchTests
{
    /// <summary>
    /// Runs one frame before the log is attached, so each test begins with a started EasyTouch and
    /// an empty record. The caller owns the host and has to dispose it, as the tuple does not.
    /// </summary>
    private static (EngineHost Host, EasyTouch Touch, FingerLog Log) Boot()
    {
        var host = FrameworkHost.Boot(typeof(SmartTime));
        var touch = EasyTouch.Instance!;
        host.RunFrames(1);
        return (host, touch, new FingerLog(touch));
    }

    /// <summary>
    /// The cases tell the endings apart by time and distance: 6 frames (0.1 s) in place is a tap,
    /// 18 frames (0.3 s) in place ends with Up alone, and 40 pixels within 6 frames is a swipe.
    /// </summary>
    [Theory]
    // frames held (1/60 s each), pixels moved, the events after down and held
    [InlineData(6, 0f, "Up:0,Tap:0")]
    [InlineData(18, 0f, "Up:0")]
    [InlineData(6, 40f, "Up:0,Swipe:0")]
    public void ShortTouchesEndInTapOrSwipeAfterTheirUp(int frames, float moved, string ending)
    {
        var (host, touch, log) = Boot();
        using var _ = host;
        host.Input.Simulated.Press(0, new Vector2(100, 100));
        host.RunFrames(1);
        for (var i = 0; i < frames; i++)
        {
            // Spreads the movement evenly and lands on the full distance in the last frame: with
            // 40 pixels over 6 frames, x goes from about 106.7 to 140.
            host.Input.Simulated.Move(0, new Vector2(100 + moved * (i + 1) / frames, 100));
            host.RunFrames(1);
        }
        host.Input.Simulated.Release(0);
        host.RunFrames(1);

        // Folded merges the run of Held events into one entry, so the expected list is the same
        // for 6 and 18 frames.
        Assert.Equal(["Down:0", "Held+:0", .. ending.Split(',')], log.Folded());
        Assert.Empty(touch.Fingers);
    }

    [Fact]
    public void FingerLifeTimeSumsTheGameClockOfItsUpdates()
    {
        var (host, touch, _) = Boot();
        using var _h = host;
        host.Input.Simulated.Press(3, new Vector2(10, 20));
        host.RunFrames(1);
        var finger = Assert.Single(touch.Fingers);
        Assert.Equal(FingerStates.Down, finger.State);
        // The frame that brings the finger down adds no time; LifeTime grows from the next update
        // on.
        Assert.Equal(0f, finger.LifeTime);

        host.Input.Simulated.Move(3, new Vector2(14, 23));
        host.RunFrames(1);
        host.Input.Simulated.Move(3, new Vector2(20, 31));
        host.RunFrames(1);

        Assert.Equal(FingerStates.Held, finger.State);
        Assert.Equal(3, finger.Index);
        Assert.Equal(new Vector2(10, 20), finger.Start);
        Assert.Equal(new Vector2(20, 31), finger.Current);
        // StartDelta is measured from the press: (20, 31) - (10, 20) = (10, 11). Delta is measured
        // from the previous frame's position: (20, 31) - (14, 23) = (6, 8).
        Assert.Equal(new Vector2(10, 11), finger.StartDelta);
        Assert.Equal(new Vector2(6, 8), finger.Delta);
        Assert.Equal(2f / 60f, finger.LifeTime, 5);
    }

    [Fact]
    public void TwoFingersAreTrackedApartAndLiftAlone()
    {
        var (host, touch, log) = Boot();
        using var _ = host;
        host.Input.Simulated.Press(0, new Vector2(10, 10));
        host.Input.Simulated.Press(1, new Vector2(300, 300));
        host.RunFrames(1);
        host.Input.Simulated.Release(1);
        host.RunFrames(1);

        // Fingers are handled in order within a frame, and a finger's Up comes before its Tap.
        Assert.Equal(["Down:0", "Down:1", "Held:0", "Up:1", "Tap:1"], log.Events);
        var left = Assert.Single(touch.Fingers);
        Assert.Equal(0, left.Index);
        Assert.Equal(FingerStates.Held, left.State);
    }

    [Fact]
    public void TouchNoLongerReportedIsLiftedThatFrame()
    {
        var (host, touch, log) = Boot();
        using var _ = host;
        touch.Step([new Touch { fingerId = 7, position = new Vector2(5, 5), phase = TouchPhase.Began }]);
        touch.Step([new Touch { fingerId = 7, position = new Vector2(5, 5), phase = TouchPhase.Stationary }]);
        // The touch vanishes without an Ended phase. The finger is lifted in this very step and
        // still counts as a tap, so it does not linger in Fingers.
        touch.Step([]);

        Assert.Equal(["Down:7", "Held:7", "Up:7", "Tap:7"], log.Events);
        Assert.Empty(touch.Fingers);
    }

    [Fact]
    public void TouchBeginningAndEndingInOneFrameIsDownUpAndTap()
    {
        var (host, touch, log) = Boot();
        using var _ = host;
        // The finger is first seen when it has already ended, so Down is raised first and
        // listeners do not get an Up without its Down.
        touch.Step([new Touch { fingerId = 2, position = new Vector2(5, 5), phase = TouchPhase.Ended }]);

        Assert.Equal(["Down:2", "Up:2", "Tap:2"], log.Events);
        Assert.Empty(touch.Fingers);
    }

    [Fact]
    public void EventsWithoutSubscribersDoNothing()
    {
        // Boots by hand because Boot attaches a FingerLog, which subscribes to the events; here
        // they must be raised with no subscriber.
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var touch = EasyTouch.Instance!;
        host.Input.Simulated.Tap(new Vector2(50, 50));
        host.RunFrames(3);
        Assert.Empty(touch.Fingers);
    }

    [Fact]
    public void ThrowingListenerDoesNotStopTracking()
    {
        var (host, touch, log) = Boot();
        using var _ = host;
        using var capture = new LogCapture();
        // Added after the log's own handler and throws on Down. Up and Tap must still follow, and
        // the exception ends up in the error log instead of stopping the frame.
        touch.OnDown += _ => throw new InvalidOperationException("bad listener");
        host.Input.Simulated.Tap(new Vector2(50, 50));
        host.RunFrames(3);

        Assert.Equal(["Down:0", "Up:0", "Tap:0"], log.Events);
        Assert.Empty(touch.Fingers);
        Assert.Contains(capture.Errors, e => e.Contains("bad listener"));
    }

    [Theory]
    [InlineData("UI", true)]
    [InlineData("Default", false)]
    public void FingerIsOverUiOnlyAboveObjectsOfTheUiLayer(string layer, bool expected)
    {
        var (host, touch, _) = Boot();
        using var _h = host;
        Assert.Equal(Layers.NameToLayer("UI"), EasyTouch.UiLayer);
        var canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
        var card = (RectTransform)SceneObject.CreateUi("Card", canvas.transform).transform;
        // Zero anchors and pivot put the card's corner at the canvas corner, so it covers 0 to 200
        // on both axes: the press at (100, 100) is on it and the one at (400, 700) is not.
        card.anchorMin = card.anchorMax = card.pivot = Vector2.Zero;
        card.anchoredPosition = new Vector2(0, 0);
        card.sizeDelta = new Vector2(200, 200);
        card.sceneObject.AddComponent<Image>();
        // The only difference between the two cases: the same image under the same finger counts
        // as UI only on the UI layer.
        card.sceneObject.layer = Layers.NameToLayer(layer);

        host.Input.Simulated.Press(0, new Vector2(100, 100));
        host.Input.Simulated.Press(1, new Vector2(400, 700));
        host.RunFrames(1);

        Assert.Equal(expected, touch.Fingers[0].IsOverUi);
        Assert.False(touch.Fingers[1].IsOverUi);
    }
}

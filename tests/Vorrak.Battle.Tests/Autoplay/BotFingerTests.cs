/*
 * Feeds a BotFinger's gestures into a headless host's simulated input and checks what game code
 * reads from Input.touches. The order in each loop matters: Step first, then one frame, so each
 * step shows up in the frame that follows it.
 */
using System.Numerics;
using Autoplay;
using Engine;
using Engine.Input;

namespace Vorrak.Tests.Autoplay;

/// <summary>The bot's finger makes the touches a player's finger would, one phase per frame.</summary>
public sealed class BotFingerTests
{
    /// <summary>Steps the finger before each frame (as the bot does in Update) and records the finger's phase and position after it.</summary>
    private static List<string> Play(Action<BotFinger> gesture, int frames)
    {
        using var host = new EngineHost();
        var finger = new BotFinger();
        gesture(finger);
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            finger.Step(host.Input.Simulated);
            host.RunFrames(1);
            var touches = Input.touches;
            // A dash marks a frame in which no touch carries this finger's id.
            var mine = "-";
            for (var t = 0; t < touches.Count; t++)
                if (touches[t].fingerId == finger.FingerId) mine = $"{touches[t].phase} {touches[t].position.X:0}";
            // Only X is recorded, rounded to a whole number, so the gestures' Y values go
            // unchecked.
            seen.Add(mine);
        }
        return seen;
    }

    [Fact]
    public void ATapIsDownOneFrameAndUpTheNext()
    {
        var seen = Play(f => f.Tap(new Vector2(10, 20)), 4);
        Assert.Equal(["Began 10", "Ended 10", "-", "-"], seen);
    }

    [Fact]
    public void ADragGlidesToItsEndHoldsThereAndLiftsThere()
    {
        var seen = Play(f => f.Drag(new Vector2(0, 0), new Vector2(100, 0), glide: 4, hold: 2), 9);
        // A glide of 4 covers 100 in steps of 25 after the Began frame. The hold of 2 shows as one
        // Stationary frame, and then the finger lifts at the same place.
        Assert.Equal(["Began 0", "Moved 25", "Moved 50", "Moved 75", "Moved 100", "Stationary 100", "Ended 100", "-", "-"], seen);
    }

    [Fact]
    public void TheFingerIsBusyUntilTheFrameAfterItLifts()
    {
        using var host = new EngineHost();
        var finger = new BotFinger();
        finger.Tap(Vector2.One);
        var busy = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            // Busy is read before the step: down in the first pass, up in the second, still busy
            // in the third with no touch left, free in the fourth.
            busy.Add(finger.Busy);
            finger.Step(host.Input.Simulated);
            host.RunFrames(1);
        }
        Assert.Equal([true, true, true, false], busy);
    }
}

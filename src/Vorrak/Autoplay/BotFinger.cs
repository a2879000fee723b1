using System.Numerics;
using Engine;
using Engine.Input;

namespace Autoplay;

/// <summary>
/// One injected finger that plays gestures frame by frame, as a player's finger would: a tap
/// (down one frame, up the next) or a drag (down on a point, a glide to another, a short hold,
/// up). <see cref="Step"/> is called once a frame; the touches it sets are read by the next frame.
/// </summary>
public sealed class BotFinger
{
    /// <summary>Far from the real mouse's finger 0, so a person's mouse never joins a gesture.</summary>
    public const int DefaultFingerId = 9;

    private enum Phase { Idle, Down, Gliding, Holding, Up }

    private readonly int fingerId;
    private Phase phase;
    private Vector2 from, to;
    private int glideFrames, holdFrames, frame;

    public BotFinger(int fingerId = DefaultFingerId) => this.fingerId = fingerId;

    public int FingerId => fingerId;

    /// <summary>A gesture is under way (the finger is down or just lifted).</summary>
    public bool Busy => phase != Phase.Idle;

    /// <summary>Where the finger is, or was last.</summary>
    public Vector2 Position { get; private set; }

    public void Tap(Vector2 at) => Begin(at, at, 0, 1);

    /// <summary>Down on <paramref name="start"/>, a glide of <paramref name="glide"/> frames to <paramref name="end"/>, <paramref name="hold"/> frames still, then up.</summary>
    public void Drag(Vector2 start, Vector2 end, int glide, int hold) => Begin(start, end, Math.Max(1, glide), Math.Max(1, hold));

    /// <summary>Lifts the finger at once, wherever it is.</summary>
    public void Cancel(SimulatedInput input)
    {
        if (phase is Phase.Down or Phase.Gliding or Phase.Holding) input.Release(fingerId);
        phase = Phase.Idle;
    }

    public void Step(SimulatedInput input)
    {
        switch (phase)
        {
            case Phase.Idle:
                return;
            case Phase.Down:
                Position = from;
                input.Press(fingerId, from);
                frame = 0;
                phase = glideFrames > 0 ? Phase.Gliding : Phase.Holding;
                return;
            case Phase.Gliding:
                frame++;
                Position = Vector2.Lerp(from, to, Math.Min(1f, frame / (float)glideFrames));
                input.Move(fingerId, Position);
                if (frame >= glideFrames)
                {
                    frame = 0;
                    phase = Phase.Holding;
                }
                return;
            case Phase.Holding:
                frame++;
                Position = to;
                input.Move(fingerId, to);
                if (frame >= holdFrames)
                {
                    input.Release(fingerId);
                    phase = Phase.Up;
                }
                return;
            case Phase.Up:
                // One frame with the finger up before the next gesture may press again.
                phase = Phase.Idle;
                return;
        }
    }

    private void Begin(Vector2 start, Vector2 end, int glide, int hold)
    {
        from = start;
        to = end;
        glideFrames = glide;
        holdFrames = hold;
        phase = Phase.Down;
    }
}

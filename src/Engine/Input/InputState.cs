using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns the pointers reported each frame into touches with phases (a new id is Began, a moved
/// one Moved, a vanished one Ended) and tracks key edges.
/// </summary>
public sealed class InputState
{
    private readonly List<IInputSource> sources = new();
    private readonly InputSnapshot snapshot = new();
    private readonly Dictionary<int, Vector2> previous = new();
    private readonly Dictionary<int, Vector2> current = new();
    private readonly List<Touch> touches = new(10);
    private readonly HashSet<Key> keysNow = new();
    private readonly HashSet<Key> keysBefore = new();

    public SimulatedInput Simulated { get; } = new();

    /// <summary>
    /// While set, the frame's touches and keys come from here instead of the sources (a replay):
    /// it reports them through <see cref="PlayTouch"/> and <see cref="PlayKey"/>, exactly as the
    /// game saw them when they were recorded.
    /// </summary>
    public IInputPlayback? Playback { get; set; }

    internal InputState() => sources.Add(Simulated);

    /// <summary>
    /// Goes in front, so the simulated source is read last and can see whether a mouse was already
    /// reported.
    /// </summary>
    public void AddSource(IInputSource source) => sources.Insert(0, source);

    public IReadOnlyList<Touch> Touches => touches;
    public Vector2 MousePosition { get; private set; }
    public bool MousePresent { get; private set; }
    public float Scroll { get; private set; }

    internal void Poll()
    {
        if (Playback is { } playback)
        {
            PollPlayback(playback);
            return;
        }
        snapshot.Clear();
        snapshot.MousePresent = false;
        foreach (var s in sources) s.Read(snapshot);

        touches.Clear();
        current.Clear();
        foreach (var p in snapshot.Pointers)
        {
            if (current.ContainsKey(p.Id)) continue;
            current[p.Id] = p.Position;
            var touch = new Touch { fingerId = p.Id, position = p.Position, rawPosition = p.Position, tapCount = 1 };
            if (previous.TryGetValue(p.Id, out var before))
            {
                touch.deltaPosition = p.Position - before;
                touch.phase = touch.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else touch.phase = TouchPhase.Began;
            touches.Add(touch);
        }
        foreach (var (id, pos) in previous)
        {
            if (current.ContainsKey(id)) continue;
            touches.Add(new Touch { fingerId = id, position = pos, rawPosition = pos, phase = TouchPhase.Ended, tapCount = 1 });
        }
        previous.Clear();
        foreach (var (id, pos) in current) previous[id] = pos;

        keysBefore.Clear();
        foreach (var k in keysNow) keysBefore.Add(k);
        keysNow.Clear();
        foreach (var k in snapshot.KeysDown) keysNow.Add(k);

        MousePresent = snapshot.MousePresent;
        MousePosition = snapshot.MousePresent ? snapshot.MousePosition : current.Count > 0 ? snapshot.MousePosition : MousePosition;
        Scroll = snapshot.Scroll;
    }

    private void PollPlayback(IInputPlayback playback)
    {
        touches.Clear();
        keysBefore.Clear();
        foreach (var k in keysNow) keysBefore.Add(k);
        keysNow.Clear();
        playback.Fill(this);
        current.Clear();
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) current[touches[i].fingerId] = touches[i].position;
        previous.Clear();
        foreach (var (id, pos) in current) previous[id] = pos;
        MousePresent = false;
        if (touches.Count > 0) MousePosition = touches[0].position;
        Scroll = 0;
    }

    /// <summary>A recorded touch of this frame (only while <see cref="Playback"/> fills the frame).</summary>
    public void PlayTouch(int fingerId, TouchPhase phase, Vector2 position)
    {
        var delta = phase != TouchPhase.Began && previous.TryGetValue(fingerId, out var before) ? position - before : Vector2.Zero;
        touches.Add(new Touch { fingerId = fingerId, position = position, rawPosition = position, deltaPosition = delta, phase = phase, tapCount = 1 });
    }

    /// <summary>A recorded key held this frame (only while <see cref="Playback"/> fills the frame).</summary>
    public void PlayKey(Key key) => keysNow.Add(key);

    /// <summary>Copies the keys held this frame into <paramref name="into"/>; returns how many (never more than its length).</summary>
    public int CopyKeysHeld(Span<Key> into)
    {
        var n = 0;
        foreach (var k in keysNow)
        {
            if (n == into.Length) break;
            into[n++] = k;
        }
        return n;
    }

    public bool GetKey(Key key) => keysNow.Contains(key);
    public bool GetKeyDown(Key key) => keysNow.Contains(key) && !keysBefore.Contains(key);
    public bool GetKeyUp(Key key) => !keysNow.Contains(key) && keysBefore.Contains(key);

    /// <summary>Finger 0 is down (the left mouse button on the desktop).</summary>
    public bool IsFingerDown(int id) => current.ContainsKey(id);
}

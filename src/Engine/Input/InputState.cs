/*
 * Poll gathers all sources into one snapshot, compares it with what the preceding poll stored, and
 * keeps the result for the read-only queries. Key edges and the Began and Ended phases last until
 * the next Poll, so a second poll in the same frame would lose them.
 */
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
        snapshot.Clear();
        // Clear leaves this flag alone, so it is reset here and a source must set it again each
        // frame.
        snapshot.MousePresent = false;
        foreach (var s in sources) s.Read(snapshot);

        touches.Clear();
        current.Clear();
        foreach (var p in snapshot.Pointers)
        {
            // The first source to report an id wins; later duplicates are ignored.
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
        // A vanished pointer is listed once more at its last position, then forgotten when
        // previous is rebuilt below.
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
        // Without a mouse, the snapshot position is used only while a pointer is down; otherwise
        // the last position stays.
        MousePosition = snapshot.MousePresent ? snapshot.MousePosition : current.Count > 0 ? snapshot.MousePosition : MousePosition;
        Scroll = snapshot.Scroll;
    }

    public bool GetKey(Key key) => keysNow.Contains(key);
    public bool GetKeyDown(Key key) => keysNow.Contains(key) && !keysBefore.Contains(key);
    public bool GetKeyUp(Key key) => !keysNow.Contains(key) && keysBefore.Contains(key);

    /// <summary>Finger 0 is down (the left mouse button on the desktop).</summary>
    public bool IsFingerDown(int id) => current.ContainsKey(id);
}

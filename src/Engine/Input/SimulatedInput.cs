using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Touches and keys injected by tests and bots. A press shows as Began on the next frame, a
/// release as Ended, exactly like a real finger.
/// </summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> fingers = new();
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<Key> tappedKeys = new();
    private readonly Queue<(int Id, Vector2 Pos)> pendingTaps = new();
    private (int Id, Vector2 Pos)? tapInFlight;

    public void Press(int fingerId, Vector2 position) => fingers[fingerId] = position;
    public void Move(int fingerId, Vector2 position)
    {
        if (fingers.ContainsKey(fingerId)) fingers[fingerId] = position;
    }
    public void Release(int fingerId) => fingers.Remove(fingerId);
    public bool IsDown(int fingerId) => fingers.ContainsKey(fingerId);

    /// <summary>Down for one frame, up the next.</summary>
    public void Tap(Vector2 position, int fingerId = 0) => pendingTaps.Enqueue((fingerId, position));

    public void HoldKey(Key key) => keys.Add(key);
    public void ReleaseKey(Key key) => keys.Remove(key);

    /// <summary>Down for exactly one frame.</summary>
    public void PressKeyOnce(Key key) => tappedKeys.Add(key);

    public void Read(InputSnapshot snapshot)
    {
        if (tapInFlight is not null) tapInFlight = null;
        else if (pendingTaps.Count > 0)
        {
            tapInFlight = pendingTaps.Dequeue();
            snapshot.Pointers.Add(new PointerSample(tapInFlight.Value.Id, tapInFlight.Value.Pos));
        }
        foreach (var (id, pos) in fingers) snapshot.Pointers.Add(new PointerSample(id, pos));
        foreach (var k in keys) snapshot.KeysDown.Add(k);
        foreach (var k in tappedKeys) snapshot.KeysDown.Add(k);
        tappedKeys.Clear();
        if (fingers.Count > 0 && !snapshot.MousePresent)
        {
            foreach (var pos in fingers.Values) { snapshot.MousePosition = pos; break; }
        }
    }
}

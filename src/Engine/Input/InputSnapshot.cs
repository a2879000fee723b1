using System.Numerics;

namespace Engine.Input;

/// <summary>What every input source reports for one frame; filled fresh each frame.</summary>
public sealed class InputSnapshot
{
    public readonly List<PointerSample> Pointers = new(10);
    public readonly HashSet<Key> KeysDown = new();
    public Vector2 MousePosition;
    public bool MousePresent;
    public float Scroll;

    internal void Clear()
    {
        Pointers.Clear();
        KeysDown.Clear();
        Scroll = 0;
    }
}

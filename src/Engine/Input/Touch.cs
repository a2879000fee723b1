using System.Numerics;

namespace Engine.Input;

/// <summary>One finger this frame, in pixels with the origin at the bottom-left of the screen.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public Vector2 rawPosition;
    public TouchPhase phase;
    public int tapCount;
}

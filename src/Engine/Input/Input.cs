/*
 * Forwards to the input state of the current host, looked up on each access, so results follow a
 * host change and reflect that state's latest poll.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>Static view of the current host's input for this frame.</summary>
public static class Input
{
    private static InputState S => EngineHost.Current.Input;

    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> touches => S.Touches;
    public static Vector2 mousePosition => S.MousePosition;
    public static bool mousePresent => S.MousePresent;
    public static float mouseScroll => S.Scroll;
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    /// <summary>
    /// Other buttons read as up; button 0 follows pointer id 0, whichever source reported it.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && S.IsFingerDown(0);
    public static SimulatedInput Simulated => S.Simulated;
}

using System.Numerics;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Mouse, touch and keyboard of the window. The left mouse button is finger 0; real touch
/// points are used when the device reports some and no mouse button explains them (raylib's
/// desktop layer also reports a pressed mouse as touch point 0). Positions are framebuffer
/// pixels with the origin at the bottom-left.
/// </summary>
public sealed class RaylibInput(RaylibWindow window) : IInputSource
{
    public void Read(InputSnapshot snapshot)
    {
        var scale = window.PointsToPixels;
        var height = window.FramebufferHeight;
        var mouse = ToEngine(RL.GetMousePosition(), scale, height);
        snapshot.MousePresent = true;
        snapshot.MousePosition = mouse;
        snapshot.Scroll += RL.GetMouseWheelMove();

        var left = RL.IsMouseButtonDown(MouseButton.Left);
        var anyButton = left || RL.IsMouseButtonDown(MouseButton.Right) || RL.IsMouseButtonDown(MouseButton.Middle);
        var touches = RL.GetTouchPointCount();
        if (touches > 0 && !anyButton)
        {
            for (var i = 0; i < touches; i++)
                snapshot.Pointers.Add(new PointerSample(RL.GetTouchPointId(i), ToEngine(RL.GetTouchPosition(i), scale, height)));
        }
        else if (left) snapshot.Pointers.Add(new PointerSample(0, mouse));

        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (RL.IsKeyDown(raylibKey)) snapshot.KeysDown.Add(key);
    }

    private static Vector2 ToEngine(Vector2 points, Vector2 scale, int height) =>
        new(points.X * scale.X, height - points.Y * scale.Y);
}

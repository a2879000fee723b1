using System.Numerics;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Mouse, touch and keyboard of the window. The left mouse button is finger 0; real touch
/// points are used when the device reports some and no mouse button explains them (raylib's
/// desktop layer also reports a pressed mouse as touch point 0). Positions are stage pixels with
/// the origin at the bottom-left: presses that start on the backdrop beside the stage do nothing.
/// </summary>
public sealed class RaylibInput(RaylibWindow window, ScreenState screen) : IInputSource
{
    private readonly StagePointers stagePointers = new();
    private readonly PointerSample[] windowPointers = new PointerSample[16];

    public void Read(InputSnapshot snapshot)
    {
        var scale = window.PointsToPixels;
        var height = window.FramebufferHeight;
        var mouse = ToWindow(RL.GetMousePosition(), scale, height);
        StagePointers.SetMouse(snapshot, screen, mouse);
        snapshot.Scroll += RL.GetMouseWheelMove();

        var left = RL.IsMouseButtonDown(MouseButton.Left);
        var anyButton = left || RL.IsMouseButtonDown(MouseButton.Right) || RL.IsMouseButtonDown(MouseButton.Middle);
        var touches = Math.Min(RL.GetTouchPointCount(), windowPointers.Length);
        var count = 0;
        if (touches > 0 && !anyButton)
        {
            for (var i = 0; i < touches; i++)
                windowPointers[count++] = new PointerSample(RL.GetTouchPointId(i), ToWindow(RL.GetTouchPosition(i), scale, height));
        }
        else if (left) windowPointers[count++] = new PointerSample(0, mouse);
        stagePointers.Add(snapshot, screen, windowPointers.AsSpan(0, count));

        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (RL.IsKeyDown(raylibKey)) snapshot.KeysDown.Add(key);
    }

    private static Vector2 ToWindow(Vector2 points, Vector2 scale, int height) =>
        new(points.X * scale.X, height - points.Y * scale.Y);
}

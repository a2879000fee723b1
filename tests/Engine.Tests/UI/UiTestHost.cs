using System.Numerics;
using Engine.Drawing;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>A headless host that records drawing, with helpers to build small canvases.</summary>
internal sealed class UiTestHost : IDisposable
{
    public UiTestHost(int width = 540, int height = 960)
    {
        Graphics = new NullGraphics { Record = true };
        Host = new EngineHost(new HostOptions { Graphics = Graphics, ScreenWidth = width, ScreenHeight = height });
    }

    public EngineHost Host { get; }
    public NullGraphics Graphics { get; }

    /// <summary>A root canvas at scale 1 (screen pixels are reference pixels).</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = SceneObject.CreateUi(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public EventSystem Events() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A child pinned to the parent's bottom-left corner at a rectangle in the parent's pixels.</summary>
    public static RectTransform Box(Transform parent, string name, Rect box)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = box.position;
        rt.sizeDelta = box.size;
        return rt;
    }

    public static T Add<T>(Transform parent, string name, Rect box) where T : Component, new() =>
        Box(parent, name, box).sceneObject.AddComponent<T>();

    /// <summary>Commands of the last frame of one kind.</summary>
    public List<DrawCommand> Commands(DrawCommandKind kind) => Graphics.LastFrame.FindAll(c => c.Kind == kind);

    /// <summary>The points of a recorded polygon or polyline (the list keeps them until the next frame).</summary>
    public Vector2[] PointsOf(DrawCommand c) => Host.DrawList.Points.Slice(c.Start, c.Count).ToArray();

    public void Tap(Vector2 position)
    {
        Host.Input.Simulated.Press(0, position);
        Host.RunFrames(1);
        Host.Input.Simulated.Release(0);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}

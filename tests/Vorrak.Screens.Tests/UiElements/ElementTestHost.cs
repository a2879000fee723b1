/*
 * Gives the element tests one disposable engine with a canvas and an event system, so they can
 * build interface objects, step frames and inspect what was drawn or logged. Build objects with
 * Box, call Frames, then read Commands or TriangleVertices, since both look at the last recorded
 * frame. Dispose it after each test to end the log capture and the host.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Engine.UI.Events;

namespace Vorrak.Tests.UiElements;

/// <summary>A headless host that records drawing and captures the log, with a root canvas at scale 1.</summary>
internal sealed class ElementTestHost : IDisposable
{
    public ElementTestHost(int width = 1080, int height = 1920)
    {
        Graphics = new NullGraphics { Record = true };
        Host = new EngineHost(new HostOptions { Graphics = Graphics, ScreenWidth = width, ScreenHeight = height });
        Logs = new LogCapture();
        Canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public EngineHost Host { get; }
    public NullGraphics Graphics { get; }
    public LogCapture Logs { get; }
    public Canvas Canvas { get; }

    /// <summary>A child of the canvas pinned at a rectangle in screen pixels (bottom-left origin).</summary>
    public RectTransform Box(string name, Rect box, Transform? parent = null)
    {
        // With anchors and pivot at zero, the box position is the offset of its lower-left corner
        // and sizeDelta is its full size. When a parent is passed, the offset counts from that
        // parent's corner instead of the canvas.
        var rt = (RectTransform)SceneObject.CreateUi(name, parent ?? Canvas.transform).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = box.position;
        rt.sizeDelta = box.size;
        return rt;
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    public List<DrawCommand> Commands(DrawCommandKind kind) => Graphics.LastFrame.FindAll(c => c.Kind == kind);

    /// <summary>Triangle vertices of the last frame, in screen space.</summary>
    public List<Vector2> TriangleVertices()
    {
        var result = new List<Vector2>();
        // Start and Count of a command index into this shared vertex list, and each command's own
        // transform takes its vertices to screen space.
        var verts = Host.DrawList.Vertices;
        foreach (var c in Commands(DrawCommandKind.Triangles))
            for (var i = c.Start; i < c.Start + c.Count; i++) result.Add(Vector2.Transform(verts[i].Position, c.Transform));
        return result;
    }

    public int ErrorCount(string message) => Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(message, StringComparison.Ordinal));

    public void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
    }
}

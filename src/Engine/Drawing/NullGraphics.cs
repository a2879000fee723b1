using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Headless backend: draws nothing, measures text with fixed metrics (or a real font's, when
/// given a measurer), and can keep a copy of the last frame's commands for tests.
/// </summary>
public sealed class NullGraphics(ITextMeasurer? text = null) : IGraphics
{
    private readonly Dictionary<int, Vector2> textures = new();
    private int nextId = 1;

    public bool IsHeadless => true;

    /// <summary>When set, the commands of each frame are copied to <see cref="LastFrame"/>.</summary>
    public bool Record { get; set; }

    public List<DrawCommand> LastFrame { get; } = new();
    public int FramesRendered { get; private set; }

    public void Render(DrawList list, Color background)
    {
        FramesRendered++;
        if (!Record) return;
        LastFrame.Clear();
        foreach (var c in list.Commands) LastFrame.Add(c);
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => Add(width, height);
    public int LoadTexture(string path) => File.Exists(path) ? Add(1, 1) : 0;
    public int CreateRenderTexture(int width, int height) => Add(width, height);
    public void ReleaseTexture(int id) => textures.Remove(id);
    public Vector2 TextureSize(int id) => textures.GetValueOrDefault(id);

    /// <summary>The measurer's answer; without one roughly the bold font's metrics: 0.56 em per glyph, 1.2 em per line.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> line, float fontSize) =>
        text?.MeasureText(line, fontSize) ?? new(line.Length * fontSize * 0.56f, fontSize * 1.2f);

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No screenshot in a headless run: {path}");
        return false;
    }

    private int Add(int w, int h)
    {
        var id = nextId++;
        textures[id] = new Vector2(w, h);
        return id;
    }
}

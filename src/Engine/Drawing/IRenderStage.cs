namespace Engine.Drawing;

/// <summary>
/// A step of the render phase (world cameras, UI canvases, overlays). Stages run by ascending
/// <see cref="RenderOrder"/>, each appending to the frame's draw list.
/// </summary>
public interface IRenderStage
{
    int RenderOrder { get; }
    void Render(DrawList list);
}

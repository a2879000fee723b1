using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// The render stage of the UI, after the world cameras: lays out what was marked, then draws
/// every canvas by sorting order (camera canvases before overlays), each graphic in hierarchy order.
/// </summary>
public sealed class UiRenderStage : IRenderStage
{
    public const int Order = 1000;

    private readonly UiSystem system;

    internal UiRenderStage(UiSystem system) => this.system = system;

    public int RenderOrder => Order;

    public void Render(DrawList list) => system.Render(list);
}

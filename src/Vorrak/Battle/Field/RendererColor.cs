using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>Lets the tweening library fade a renderer's colour without a delegate per tween.</summary>
internal sealed class RendererColor(Renderer renderer) : IColorTarget
{
    public Color color
    {
        get => renderer.color;
        set => renderer.color = value;
    }

    public static RendererColor? Of(Renderer? renderer) => renderer is null ? null : new RendererColor(renderer);
}

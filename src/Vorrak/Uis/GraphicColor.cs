using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Uis;

/// <summary>Lets the tweening library fade a graphic's colour without a delegate per tween.</summary>
internal sealed class GraphicColor(Graphic graphic) : IColorTarget
{
    public Color color
    {
        get => graphic.IsAlive ? graphic.color : default;
        set
        {
            if (graphic.IsAlive) graphic.color = value;
        }
    }
}

using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using Tessary.VaveDes.Utils;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>A reel item showing a number on a coloured face; the colour comes from its index.</summary>
internal sealed class FrameworkSlotItem : SlotMachineItem
{
    private static readonly Color[] Faces = [FrameworkPageBuilders.Blue, FrameworkPageBuilders.Green, FrameworkPageBuilders.Orange, FrameworkPageBuilders.Purple, FrameworkPageBuilders.Red];

    public ShapeRectangle? face;
    public Text? label;

    public override void AddedAtIndex(int index)
    {
        if (face is not null) face.color = Faces[index % Faces.Length];
        if (label is not null) label.text = (index + 1).ToString();
    }
}

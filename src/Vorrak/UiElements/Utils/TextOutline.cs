using Engine;

namespace UiElements.Utils;

/// <summary>An outline on the glyph edge of a text: outside it, inside it or centred on it.</summary>
public sealed class TextOutline : TextEffect
{
    public enum PositionTypes { Outside = 0, Inside = 1, Center = 2 }

    public PositionTypes position = PositionTypes.Outside;
    public float width = 0.2f;
    public Color color = Color.Black;

    protected override void OnApply()
    {
        var m = TextMaterial;
        m.SetColor("_OutlineColor", color);
        m.SetFloat("_OutlineWidth", width / 2f);
        var side = position switch
        {
            PositionTypes.Outside => 0.5f,
            PositionTypes.Inside => -0.5f,
            _ => 0f,
        };
        m.SetFloat("_FaceDilate", width * side);
        Materials.TextMaterials.Rebuild(text!);
    }
}

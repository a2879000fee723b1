using Engine;

namespace UiElements.Utils;

/// <summary>An outline plus a copy of the letters shifted down under them, so the text looks extruded.</summary>
public sealed class TextExtrude : TextEffect
{
    public float extrude = 1f;
    public float width = 0.2f;
    public Color color = Color.Black;

    protected override void OnApply()
    {
        var t = text!;
        t.SetAllDirty();
        var m = TextMaterial;
        m.SetColor("_OutlineColor", color);
        m.SetFloat("_OutlineWidth", width / 2f);
        m.SetFloat("_FaceDilate", width / 2f);
        m.SetFloat("_UnderlayDilate", width / 2f);
        m.SetFloat("_UnderlayOffsetY", -extrude);
        m.SetColor("_UnderlayColor", color);
        m.EnableKeyword(Materials.TextMaterials.UnderlayKeyword);
        Materials.TextMaterials.Rebuild(t);
    }
}

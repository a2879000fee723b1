using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;
using Engine.UI.Effects;

namespace UiElements.Utils.Materials;

/// <summary>
/// The material of each text that carries text effects, and the drawing it stands for. Text here
/// is drawn by the engine, not by a distance-field shader, so <see cref="Rebuild"/> turns the
/// material's distance-field properties into engine effects the text owns: an outline ring
/// reaching <c>_FaceDilate + _OutlineWidth</c> beyond the glyph edge, and, with "UNDERLAY_ON", a
/// band <c>-_UnderlayOffsetY</c> deep under it. Distance-field units are a quarter of the font size.
/// An outline that lies inside the glyph (no reach beyond the edge) cannot be drawn this way.
/// </summary>
public static class TextMaterials
{
    /// <summary>Pixels of one distance-field unit, per pixel of font size.</summary>
    public const float UnitPerFontSize = 0.25f;

    public const string UnderlayKeyword = "UNDERLAY_ON";

    private sealed class State
    {
        public required Material Material;
        public Outline? Outline;
        public TextUnderlay? Underlay;
    }

    private static ConditionalWeakTable<Text, State> states = new();

    static TextMaterials() => EngineHost.StaticsReset += static () => states = new ConditionalWeakTable<Text, State>();

    /// <summary>The material every text starts from (the font's).</summary>
    public static Material FontMaterial { get; } = new(null, "Font Material");

    /// <summary>The text's own material, created from the font material on first use.</summary>
    public static Material For(Text text) => StateOf(text).Material;

    /// <summary>Makes the text draw as its material now says (the text mesh rebuild).</summary>
    public static void Rebuild(Text text)
    {
        var state = StateOf(text);
        var m = state.Material;
        var unit = text.fontSize * UnitPerFontSize;
        var reach = MathF.Max(0f, m.GetFloat("_FaceDilate") + m.GetFloat("_OutlineWidth")) * unit;
        var outlineColor = m.GetColor("_OutlineColor");
        var underlay = m.IsKeywordEnabled(UnderlayKeyword);
        var depth = -m.GetFloat("_UnderlayOffsetY") * unit;

        // Outline first, then the band, so the band extrudes the outlined letters.
        state.Outline ??= text.sceneObject.AddComponent<Outline>();
        state.Outline.effectColor = outlineColor;
        state.Outline.effectDistance = new Vector2(reach, reach);
        state.Outline.enabled = reach > 0f && outlineColor.a > 0f;

        text.SetVerticesDirty();
        if (!underlay && state.Underlay is null) return;
        state.Underlay ??= text.sceneObject.AddComponent<TextUnderlay>();
        state.Underlay.effectColor = m.GetColor("_UnderlayColor");
        state.Underlay.depth = MathF.Abs(depth);
        state.Underlay.direction = new Vector2(0, depth >= 0 ? -1 : 1);
        state.Underlay.spacing = MathF.Max(1f, reach * 0.75f);
        state.Underlay.enabled = underlay && depth != 0f;
    }

    private static State StateOf(Text text)
    {
        if (!states.TryGetValue(text, out var state))
        {
            state = new State { Material = new Material(FontMaterial) { name = text.name + " (Instance)" } };
            states.Add(text, state);
        }
        return state;
    }
}

using System.Numerics;
using Engine.Drawing;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A block of text laid out in the rectangle by the backend (the game's bold rounded font, loaded
/// large and drawn scaled, so it stays crisp at every canvas scale). With best fit the size is the
/// largest between the minimum and maximum at which the block fits. Outlines and extrusions are
/// effects on the same object (<see cref="Effects.Outline"/>, <see cref="Effects.Extrusion"/>).
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string textValue = string.Empty;
    private float fontSizeValue = 24f;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private HorizontalWrapMode overflowValue = HorizontalWrapMode.Wrap;
    private float lineSpacingValue = 1f;
    private bool bestFitValue;
    private float minSizeValue = 10f;
    private float maxSizeValue = 40f;

    private bool companionValue;
    [NonCloned] private (string Text, float Size, float Width, string Result) kept;
    [NonCloned] private (string Text, float Size, float Spacing, float Width, Vector2 Result) measured;
    [NonCloned] private (string Text, Vector2 Box, float Min, float Max, float Spacing, bool Wrap, float Result) fitted;

    public string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (value == textValue) return;
            textValue = value;
            SetAllDirty();
        }
    }

    public float fontSize { get => fontSizeValue; set => Set(ref fontSizeValue, MathF.Max(1, value)); }
    public TextAnchor alignment { get => alignmentValue; set => Set(ref alignmentValue, value); }
    public HorizontalWrapMode horizontalOverflow { get => overflowValue; set => Set(ref overflowValue, value); }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float lineSpacing { get => lineSpacingValue; set => Set(ref lineSpacingValue, value); }

    /// <summary>
    /// While wrapping, a paragraph's last line never holds a single word of six characters or
    /// fewer alone: the word before it comes down too (<see cref="TextMetrics.KeepShortWordCompany"/>).
    /// </summary>
    public bool keepLastWordCompany { get => companionValue; set => Set(ref companionValue, value); }

    /// <summary>The text as drawn: <see cref="text"/> with the breaks <see cref="keepLastWordCompany"/> adds.</summary>
    public string DisplayedText(float size)
    {
        if (!companionValue || overflowValue != HorizontalWrapMode.Wrap) return textValue;
        var width = rectTransform.rect.width;
        if (ReferenceEquals(kept.Text, textValue) && kept.Size == size && kept.Width == width) return kept.Result;
        var result = TextMetrics.KeepShortWordCompany(EngineHost.Current.Graphics, textValue, size, width);
        kept = (textValue, size, width, result);
        return result;
    }

    public bool resizeTextForBestFit { get => bestFitValue; set => Set(ref bestFitValue, value); }
    public float resizeTextMinSize { get => minSizeValue; set => Set(ref minSizeValue, MathF.Max(1, value)); }
    public float resizeTextMaxSize { get => maxSizeValue; set => Set(ref maxSizeValue, MathF.Max(1, value)); }

    /// <summary>The size the text draws at: the best-fit size when best fit is on, else <see cref="fontSize"/>.</summary>
    public float resolvedFontSize
    {
        get
        {
            if (!bestFitValue) return fontSizeValue;
            var r = rectTransform.rect;
            var wrap = overflowValue == HorizontalWrapMode.Wrap;
            if (fitted.Text == textValue && fitted.Box == r.size && fitted.Min == minSizeValue && fitted.Max == maxSizeValue
                && fitted.Spacing == lineSpacingValue && fitted.Wrap == wrap && fitted.Result > 0)
                return fitted.Result;
            var result = BestFit(r.size, wrap);
            fitted = (textValue, r.size, minSizeValue, maxSizeValue, lineSpacingValue, wrap, result);
            return result;
        }
    }

    /// <summary>Width of the widest line and height of the block at a size, wrapped at the current width when wrapping.</summary>
    public Vector2 Measure(float size)
    {
        var width = overflowValue == HorizontalWrapMode.Wrap ? rectTransform.rect.width : 0f;
        if (measured.Text == textValue && measured.Size == size && measured.Spacing == lineSpacingValue && measured.Width == width)
            return measured.Result;
        var result = TextMetrics.Measure(EngineHost.Current.Graphics, textValue, size, lineSpacingValue, width);
        measured = (textValue, size, lineSpacingValue, width, result);
        return result;
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float preferredWidth => TextMetrics.Measure(EngineHost.Current.Graphics, textValue, fontSizeValue, lineSpacingValue, 0).X;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => Measure(fontSizeValue).Y;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>Alignment as 0..1 per axis, y up, as the draw list takes it.</summary>
    public static Vector2 AlignmentVector(TextAnchor anchor) =>
        new((int)anchor % 3 * 0.5f, 1f - (int)anchor / 3 * 0.5f);

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        if (textValue.Length == 0) return;
        var r = rectTransform.rect;
        var size = resolvedFontSize;
        list.Text(DisplayedText(size), r, size, paint.Apply(color), AlignmentVector(alignmentValue),
            overflowValue == HorizontalWrapMode.Wrap, lineSpacingValue);
    }

    private float BestFit(Vector2 box, bool wrap)
    {
        var graphics = EngineHost.Current.Graphics;
        var lo = (int)MathF.Floor(MathF.Min(minSizeValue, maxSizeValue));
        var hi = (int)MathF.Floor(MathF.Max(minSizeValue, maxSizeValue));
        if (textValue.Length == 0) return hi;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var block = TextMetrics.Measure(graphics, textValue, mid, lineSpacingValue, wrap ? box.X : 0f);
            var fits = block.Y <= box.Y + 0.01f && (wrap ? TextMetrics.WidestWord(graphics, textValue, mid) : block.X) <= box.X + 0.01f;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return best;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetAllDirty();
    }
}

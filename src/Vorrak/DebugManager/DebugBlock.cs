using System.Numerics;
using Engine;

namespace DebugManager;

/// <summary>A group of lines of one kind (tracked values, editable values or commands), striped in two colours.</summary>
public sealed class DebugBlock : Behaviour
{
    [NonCloned] public List<DebugLine> lines = new();
    public RectTransform? rectTransform;
    public Color evenColor = new(0.13f, 0.145f, 0.185f);
    public Color oddColor = new(0.165f, 0.18f, 0.225f);

    public List<DebugLine> Lines => lines;

    /// <summary>Grows the block by one line height per line it already holds.</summary>
    public void Initialize() => Grow(DebugLine.Height * lines.Count);

    /// <summary>Appends a line: odd positions (first, third, ...) get <see cref="oddColor"/>, even ones <see cref="evenColor"/>.</summary>
    public void AddLine(DebugLine line)
    {
        lines.Add(line);
        line.SetBackground(lines.Count % 2 == 1 ? oddColor : evenColor);
        Grow(DebugLine.Height);
    }

    private void Grow(float height)
    {
        var rt = rectTransform ?? transform as RectTransform;
        if (rt is not null) rt.sizeDelta += new Vector2(0, height);
    }
}

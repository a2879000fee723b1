using System.Numerics;

namespace Engine.Drawing;

/// <summary>Measures a line of text at a font size, in pixels (what <see cref="IGraphics.MeasureText"/> answers).</summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);
}

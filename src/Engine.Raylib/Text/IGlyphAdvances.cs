namespace Engine.Raylib.Text;

/// <summary>How far the pen moves after each codepoint; what line breaking needs of a font.</summary>
public interface IGlyphAdvances
{
    float Advance(int codepoint);
}

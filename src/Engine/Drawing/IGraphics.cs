using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// What a drawing backend offers: executing a frame's draw list, GPU textures, text metrics and
/// screenshots. The window backend draws with raylib; the null backend serves headless runs.
/// </summary>
public interface IGraphics
{
    bool IsHeadless { get; }

    /// <summary>Draws the list as the frame's picture (cleared to <paramref name="background"/> first).</summary>
    void Render(DrawList list, Color background);

    /// <summary>Creates a texture from tightly packed RGBA8 pixels, top row first. Returns its id (never 0).</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Loads a PNG (or another image the backend reads); 0 when the file cannot be read.</summary>
    int LoadTexture(string path);

    int CreateRenderTexture(int width, int height);

    void ReleaseTexture(int id);

    Vector2 TextureSize(int id);

    /// <summary>Size of one line of text at the font size, in pixels.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Writes the last presented frame as a PNG; false with a logged reason when it cannot.</summary>
    bool SaveScreenshot(string path);
}

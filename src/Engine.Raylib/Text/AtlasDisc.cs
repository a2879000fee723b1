namespace Engine.Raylib.Text;

/// <summary>
/// One disc of the font atlas: its diameter in texels, how much wider its square is than the
/// disc (the square holds the edge), and the square's texture coordinates (left, top, right, bottom).
/// </summary>
public readonly record struct AtlasDisc(int Diameter, float SquareScale, System.Numerics.Vector4 Uv);

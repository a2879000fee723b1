using System.Numerics;

namespace Engine.Drawing;

/// <summary>A coloured, optionally textured vertex of a pre-tessellated mesh.</summary>
public readonly record struct Vertex(Vector2 Position, Color Color, Vector2 Uv = default);

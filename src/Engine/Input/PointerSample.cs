using System.Numerics;

namespace Engine.Input;

/// <summary>A pointer that is down right now, as a backend reports it (pixels, bottom-left origin).</summary>
public readonly record struct PointerSample(int Id, Vector2 Position);

namespace Engine.Rendering;

/// <summary>Consecutive shapes of a drawing that follow the same bone; baked as one picture.</summary>
internal readonly record struct VectorRun(string? Bone, int Start, int Count, Rect Bounds);

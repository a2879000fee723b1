namespace Engine.Rendering;

/// <summary>Kept for authored settings; this renderer lights everything in real time.</summary>
public enum LightmapBakeType
{
    Realtime = 4,
    Baked = 2,
    Mixed = 1,
}

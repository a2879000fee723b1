namespace Vorrak.Content.Levels;

/// <summary>A lava pit on which meteors fall.</summary>
public sealed class LavaPitFile : ObstacleFile
{
    /// <summary>Radius of the burning area in world units.</summary>
    public float areaRadius = 0.45f;
    public float moveDuration = 0.5f;
    public float hotDuration = 3f;
    public float burnDuration = 5f;
    public bool randomBurnTime = true;
    public float minBurnTime = 3f;
    public float maxBurnTime = 9f;
    public float burnTime = 5f;
    /// <summary>Seconds before the first fall.</summary>
    public float timeOffset;
}

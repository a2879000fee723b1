namespace Vorrak.Content.Levels;

/// <summary>The player's city wall.</summary>
public sealed class CityWallFile
{
    public float maxLife = 100f;
    /// <summary>The life the wall never falls below (the tutorial's 1: it cannot be lost); 0 lets it fall.</summary>
    public float lifeFloor;
}

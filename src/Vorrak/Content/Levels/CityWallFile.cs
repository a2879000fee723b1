namespace Vorrak.Content.Levels;

/// <summary>The player's city wall.</summary>
public sealed class CityWallFile
{
    public float maxLife = 100f;
}

namespace Vorrak.Content.Levels;

/// <summary>A bomb that units push into a wall.</summary>
public sealed class BombFile : ObstacleFile
{
    public float damage = 50f;
    public float radius = 0.5f;
    public float threshold = 0.05f;
    public float destroyTime = 1f;
}

namespace Vorrak.Content.Levels;

/// <summary>A tree standing in the way.</summary>
public sealed class TreeFile : ObstacleFile
{
    public float radius = 0.25f;
}

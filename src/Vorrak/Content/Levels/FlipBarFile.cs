namespace Vorrak.Content.Levels;

/// <summary>A bar swinging across the path.</summary>
public sealed class FlipBarFile : ObstacleFile
{
    /// <summary>Length of the bar in world units.</summary>
    public float length = 1.6f;
    public float startRotation = 50f;
    public float endRotation = -50f;
    public float duration = 1f;
    public float delay = 8f;
    public bool startLeft = true;
    public float firstDelay = 8f;
}

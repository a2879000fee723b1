namespace Vorrak.Content.Levels;

/// <summary>A capturable tower that only changes hands.</summary>
public class TowerFile : ObstacleFile
{
    public int entityCountRequested = 10;
    /// <summary>Radius of the area that steers entities around the tower.</summary>
    public float avoiderRadius = 0.6f;
}

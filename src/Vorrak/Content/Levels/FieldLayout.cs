namespace Vorrak.Content.Levels;

/// <summary>
/// Where a level scene puts its fixed parts, in world units. The city wall line sits at
/// <see cref="CityWallLine"/>; everything that depends on the screen is measured when the level
/// loads (the field's width and length) or placed by field-relative coordinates.
/// </summary>
public static class FieldLayout
{
    /// <summary>The top edge of the player's city wall: the line enemies must reach.</summary>
    public const float CityWallLine = -2f;
    /// <summary>Thickness of the city wall body (its y scale).</summary>
    public const float CityWallHeight = 0.5f;
    /// <summary>Height of the deployment zone above the city wall.</summary>
    public const float InvokingAreaHeight = 1.4f;
    /// <summary>The lawn reaches this far below and above the city wall line.</summary>
    public const float FieldBelow = 5f, FieldAbove = 18f;
    public const float FieldWidth = 24f;
    /// <summary>Side walls stand here until the field is measured.</summary>
    public const float DefaultHalfWidth = 1.6f;
    /// <summary>First build index of the level scenes: level NN is scene <c>LevelBuildIndexBase + NN</c>.</summary>
    public const int LevelBuildIndexBase = 100;

    public const int LawnOrder = -100;
    public const int SideShadowOrder = -95;
    public const int InvokingZoneOrder = -90;
    public const int PitOrder = -60;
    public const int ObstacleOrder = 0;
    public const int WallOrder = 10;
    public const int GaugeOrder = 20;
    public const int FlyingOrder = 30;
}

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

    // Drawing orders of the field, from the back (the rule is written in docs/architecture.md):
    // the ground and what is painted on it, then the walls and the side scenery, then what stands
    // on the field (obstacles and combatants, which share one order and so sort by depth), then
    // what floats over them. Within one order, nearer the camera draws later.
    public const int LawnOrder = -100;
    public const int SideShadowOrder = -95;
    public const int InvokingZoneOrder = -90;
    /// <summary>Marks painted on the ground, under whoever stands on them: the tutorial's drop spot and its hint.</summary>
    public const int GroundMarkOrder = -80;
    public const int PitOrder = -60;
    /// <summary>The city wall and the enemy walls; behind everything that stands on the field, so an enemy
    /// spawning at a wall's foot and a unit striking it are seen whole.</summary>
    public const int WallOrder = -20;
    public const int ObstacleOrder = 0;
    /// <summary>Units, minions and bosses: the same order as the obstacles, sorted among them by depth.</summary>
    public const int CombatantOrder = 0;
    /// <summary>Life bars and tower gauges, over the figures they belong to.</summary>
    public const int GaugeOrder = 20;
    public const int FlyingOrder = 30;
    /// <summary>The deployment preview, over everything on the field (the field's effects are at 40).</summary>
    public const int PreviewOrder = 60;
}

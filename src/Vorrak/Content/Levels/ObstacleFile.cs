using System.Text.Json.Serialization;

namespace Vorrak.Content.Levels;

/// <summary>
/// One obstacle in front of an enemy wall, placed by field-relative coordinates: x 0..1 across the
/// field, y 0..1 from the player's city wall line to the front edge of its wall.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(TowerFile), "tower")]
[JsonDerivedType(typeof(ArrowTowerFile), "arrowTower")]
[JsonDerivedType(typeof(BallTowerFile), "ballTower")]
[JsonDerivedType(typeof(UnitTowerFile), "unitTower")]
[JsonDerivedType(typeof(BombFile), "bomb")]
[JsonDerivedType(typeof(LavaPitFile), "lavaPit")]
[JsonDerivedType(typeof(FlipBarFile), "flipBar")]
[JsonDerivedType(typeof(TreeFile), "tree")]
public abstract class ObstacleFile
{
    public float x = 0.5f;
    public float y = 0.5f;
}

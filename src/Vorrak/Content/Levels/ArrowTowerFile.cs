/*
 * Adds an ice tower's default shooting figures to the settings inherited from TowerFile.
 */
namespace Vorrak.Content.Levels;

/// <summary>The ice tower.</summary>
public sealed class ArrowTowerFile : TowerFile
{
    public float fireRate = 0.5f;
    public float arrowDamage = 10f;
    public float reloadTime = 0.5f;
    public float range = 1f;
}

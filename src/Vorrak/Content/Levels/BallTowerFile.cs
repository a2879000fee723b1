namespace Vorrak.Content.Levels;

/// <summary>The mortar.</summary>
public sealed class BallTowerFile : TowerFile
{
    public float ballDamage = 10f;
    public float ballRange = 0.25f;
    public float reloadTime = 1.5f;
    public float range = 0.75f;
    /// <summary>Flight time of the ball in seconds.</summary>
    public float ballDuration = 1f;
    /// <summary>Arc height factor of the ball.</summary>
    public float upPower = 0.5f;
}

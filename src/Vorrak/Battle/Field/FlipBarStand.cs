/// <summary>The post a flip bar swings on: the obstacle that carries the bar in its wall's group.</summary>
public sealed class FlipBarStand : Obstacle
{
    public FlipBar? bar;

    /// <summary>The bar stops swinging with its post.</summary>
    protected override void OnObstacleDestroyed() => bar?.OnDestroyed();
}

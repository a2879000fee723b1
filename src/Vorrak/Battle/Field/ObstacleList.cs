/*
 * Gathers the obstacles under three parent objects into one list per wall, hides them, then swaps
 * the groups as the fight advances. Awake publishes the instance and fills the lists through
 * Reset; the later spawn and unspawn calls work only on those lists. A swap destroys the old group
 * before it shows the next.
 */
using Engine;

/// <summary>
/// The obstacle groups of the first three enemy walls. Every group is hidden when the level is
/// built; each one shows with its wall and goes when the fight moves past it.
/// </summary>
public sealed class ObstacleList : Behaviour
{
    public SceneObject? firstWallObstaclesParent;
    public SceneObject? secondWallObstaclesParent;
    public SceneObject? thirdWallObstaclesParent;
    public List<Obstacle> firstWallObstacles = new();
    public List<Obstacle> secondWallObstacles = new();
    public List<Obstacle> thirdWallObstacles = new();

    private static ObstacleList? instance;

    static ObstacleList() => EngineHost.StaticsReset += static () => instance = null;

    /// <summary>The list of the loaded level; none when no level is loaded.</summary>
    public static ObstacleList? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>Creation: registers and hides every group's obstacles.</summary>
    protected override void Awake()
    {
        instance = this;
        Reset();
    }

    protected override void OnDestroy()
    {
        // A list already replaced as the instance must not clear its successor's registration.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Reset()
    {
        Collect(firstWallObstaclesParent, firstWallObstacles);
        Collect(secondWallObstaclesParent, secondWallObstacles);
        Collect(thirdWallObstaclesParent, thirdWallObstacles);
    }

    private static void Collect(SceneObject? parent, List<Obstacle> into)
    {
        if (parent is null) return;
        var children = parent.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].sceneObject;
            var obstacle = child.GetComponent<Obstacle>();
            if (obstacle is not null) into.Add(obstacle);
            // A child without an Obstacle is hidden too but not listed, so Activate does not show
            // it again.
            child.SetActive(false);
        }
    }

    public void SpawnFirstWallObstacles() => Activate(firstWallObstacles);

    /// <summary>
    /// The index is the wall being moved to: 1 destroys the first group and shows the second. 0
    /// does nothing here, as the first group has SpawnFirstWallObstacles.
    /// </summary>
    public void SpawnNextWallObstacles(int wallIndex)
    {
        switch (wallIndex)
        {
            case 1:
                SpawnSecondWallObstacles();
                break;
            case 2:
                SpawnThirdWallObstacles();
                break;
        }
    }

    public void SpawnSecondWallObstacles()
    {
        DestroyAll(firstWallObstacles);
        Activate(secondWallObstacles);
    }

    public void SpawnThirdWallObstacles()
    {
        DestroyAll(secondWallObstacles);
        Activate(thirdWallObstacles);
    }

    /// <summary>
    /// Removes a group without showing another; Walls.DestroyWall uses it on a loss, passing 0 when
    /// there is no EnemyWalls.
    /// </summary>
    public void UnspawnObstacles(int wallIndex)
    {
        switch (wallIndex)
        {
            case 0:
                DestroyAll(firstWallObstacles);
                break;
            case 1:
                DestroyAll(secondWallObstacles);
                break;
            case 2:
                DestroyAll(thirdWallObstacles);
                break;
        }
    }

    private static void Activate(List<Obstacle> group)
    {
        // The first activation leads to Obstacle.Start, which joins the pause registry, so a group
        // not yet shown is not paused or resumed.
        for (var i = 0; i < group.Count; i++)
            if (group[i] is { IsAlive: true } obstacle) obstacle.sceneObject.SetActive(true);
    }

    private static void DestroyAll(List<Obstacle> group)
    {
        // DestroyObstacle leaves this list untouched, so the forward index skips nobody; the
        // objects stay active for destroyEffectTime.
        for (var i = 0; i < group.Count; i++)
            if (group[i] is { IsAlive: true } obstacle) obstacle.DestroyObstacle();
    }
}

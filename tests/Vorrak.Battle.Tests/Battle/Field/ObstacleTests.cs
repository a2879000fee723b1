/*
 * Checks how obstacle groups come and go as enemy walls fall, and how the Obstacle base class
 * handles destruction, pauses, its tween list and its static list of standing obstacles.
 * ThreeGroups loads the level used by the group tests, which step one frame before acting on it.
 * TakeDamage on the enemy walls then drives the swap from one group to the next. ProbeObstacle
 * opens the protected tween method for a direct test.
 */
using Engine;
using Engine.Tweening;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

public sealed class ObstacleTests
{
    /// <summary>
    /// The number in each pair is the wall index: wall 0 gets two trees, walls 1 and 2 one each,
    /// and the fourth wall none, so the tests can also reach a wall without a group.
    /// </summary>
    private static LoadedLevel ThreeGroups(FieldFixture f) => f.Load(LevelFiles.Obstacles(4,
        (0, new TreeFile { x = 0.2f }), (0, new TreeFile { x = 0.8f }), (1, new TreeFile()), (2, new TreeFile())));

    [Fact]
    public void OnlyTheFirstWallsGroupStandsAfterLoading()
    {
        using var f = new FieldFixture();
        var level = ThreeGroups(f);
        f.Frames(1);
        Assert.All(level.Obstacles.firstWallObstacles, o => Assert.True(o.sceneObject.activeInHierarchy));
        Assert.False(level.Obstacles.secondWallObstacles[0].sceneObject.activeSelf);
        Assert.False(level.Obstacles.thirdWallObstacles[0].sceneObject.activeSelf);
        // Only the two trees of the standing group are in the static list; the waiting groups are
        // not counted yet.
        Assert.Equal(2, Obstacle.obstacles.Count);
    }

    [Fact]
    public void EachWallFallSwapsTheGroupsAndTheLastOneLeavesWithTheLevel()
    {
        using var f = new FieldFixture();
        var level = ThreeGroups(f);
        var first = level.Obstacles.firstWallObstacles[0];
        f.Frames(1);
        // One blow fells one wall, however large the damage. The old group's visuals vanish at
        // once, but its objects stay active until the destroy effect has played.
        level.EnemyWalls.TakeDamage(1000f);
        Assert.False(first.visuals!.activeSelf);
        Assert.True(first.sceneObject.activeSelf);
        Assert.True(level.Obstacles.secondWallObstacles[0].sceneObject.activeSelf);
        f.Seconds(first.destroyEffectTime + 0.05f);
        Assert.False(first.sceneObject.activeSelf);

        level.EnemyWalls.TakeDamage(1000f);
        Assert.True(level.Obstacles.thirdWallObstacles[0].sceneObject.activeSelf);
        // The third fall leads to wall 3, which has no group, so the third group stays up, and it
        // also survives the fall of the last wall.
        level.EnemyWalls.TakeDamage(1000f);
        Assert.Equal(3, level.EnemyWalls.CurrentWall);
        Assert.True(level.Obstacles.thirdWallObstacles[0].visuals!.activeSelf);
        level.EnemyWalls.TakeDamage(1000f);
        Assert.True(level.Obstacles.thirdWallObstacles[0].visuals!.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void SpawningForWallsWithoutAGroupChangesNothing(int wallIndex)
    {
        using var f = new FieldFixture();
        var level = ThreeGroups(f);
        f.Frames(1);
        level.Obstacles.SpawnNextWallObstacles(wallIndex);
        // Index 0 is swapped for 3 here because unspawning 0 would take down the first group,
        // which must still stand at the end.
        level.Obstacles.UnspawnObstacles(wallIndex == 0 ? 3 : wallIndex);
        Assert.All(level.Obstacles.firstWallObstacles, o => Assert.True(o.visuals!.activeSelf));
        Assert.False(level.Obstacles.secondWallObstacles[0].sceneObject.activeSelf);
    }

    [Fact]
    public void ObstacleDestroyedDuringAPauseGoesAfterItsEffectTimeInRealTime()
    {
        using var f = new FieldFixture();
        var level = ThreeGroups(f);
        f.Frames(1);
        var tree = level.Obstacles.firstWallObstacles[0];
        Obstacle.PauseAllObstacles();
        // Scaled time stands still from here, so the tree can only disappear if its effect time is
        // measured in real time. It leaves the static list at once, before the effect ends.
        Time.timeScale = 0f;
        tree.DestroyObstacle();
        Assert.DoesNotContain(tree, Obstacle.obstacles);
        f.Seconds(tree.destroyEffectTime + 0.05f);
        Assert.False(tree.sceneObject.activeSelf);
    }

    [Fact]
    public void AddingAStepDropsTheFinishedOnesAndKeepsTheOthersInOrder()
    {
        using var f = new FieldFixture();
        var obstacle = new SceneObject("Probe").AddComponent<ProbeObstacle>();
        // After 0.5 s the four 0.1 s tweens are done and those of 5, 6 and 7 s still run. Adding
        // the 8 s one must then leave 5, 6, 7, 8 in that order.
        var durations = new[] { 0.1f, 5f, 0.1f, 0.1f, 6f, 7f, 0.1f };
        foreach (var d in durations) obstacle.Add(Tween.DelayedCall(d, static () => { }));
        // Nothing has finished yet, so adding has dropped nothing and all seven are held.
        Assert.Equal(durations.Length, obstacle.tweens.Count);
        var live = obstacle.tweens.Where((_, i) => durations[i] > 1f).ToList();
        f.Seconds(0.5f);

        var next = Tween.DelayedCall(8f, static () => { });
        obstacle.Add(next);

        Assert.Equal([.. live, next], obstacle.tweens);
    }

    private sealed class ProbeObstacle : Obstacle
    {
        public void Add(TweenHandle handle) => AddTween(handle);
    }

    [Fact]
    public void ClearingForgetsObstaclesWithoutTouchingThem()
    {
        using var f = new FieldFixture();
        var level = ThreeGroups(f);
        f.Frames(1);
        Obstacle.ClearObstacles();
        Assert.Empty(Obstacle.obstacles);
        Assert.True(level.Obstacles.firstWallObstacles[0].visuals!.activeSelf);
    }

    [Fact]
    public void ObstaclesStandWhereTheirFieldCoordinatesSay()
    {
        using var f = new FieldFixture();
        var level = ThreeGroups(f);
        f.Frames(1);
        var walls = level.Walls;
        var tree = level.Obstacles.firstWallObstacles[1];
        var at = tree.transform.position;
        // This tree has x = 0.8, and 0.8 * 2 - 1 = 0.6 of the distance from the centre to the
        // right side wall. Height is measured up from the city wall.
        Assert.Equal(0.6f * walls.WallXOffset, at.X, 4);
        Assert.Equal(walls.CityWallPosition + 0.5f * 2f * 2f, at.Y, 4);
    }
}

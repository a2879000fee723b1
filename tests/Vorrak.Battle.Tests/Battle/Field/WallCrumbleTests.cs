/*
 * Brings down the first of two enemy walls and follows its crumble until the pieces are gone. One
 * blow advances the level to the next wall, then the test steps frame by frame, checking each
 * piece against its own starting height and the next wall's position. Bounds are checked during
 * the fall, because the end state alone would not show a piece that rose or overlapped on the way.
 */
using Engine;
using Engine.Rendering;

namespace Vorrak.Tests.Battle.Field;

public sealed class WallCrumbleTests
{
    [Fact]
    public void AFallenWallBreaksIntoPiecesThatFallAndFadeWithinASecondBelowTheNextWall()
    {
        using var f = new FieldFixture();
        var level = f.Load(LevelFiles.Walls(2));
        var enemyWalls = level.EnemyWalls;
        var fallen = enemyWalls.walls[0];
        var nextBottom = enemyWalls.walls[1].transform.position.Y;

        enemyWalls.TakeDamage(1000f);

        // The zoom's wave timing is not held back by the fall.
        Assert.Equal(1, enemyWalls.CurrentWall);
        Assert.Equal(enemyWalls.timeBeforeFirstWave + FieldLinks.ZoomOutDuration, enemyWalls.timeforNextWave, 3);
        var crumble = fallen.crumble!;
        Assert.False(fallen.art!.sceneObject.activeSelf);
        Assert.True(crumble.IsPlaying);
        var starts = new List<float>();
        foreach (var p in crumble.pieces)
        {
            Assert.True(p.sceneObject.activeInHierarchy);
            starts.Add(p.position.Y);
        }

        var faded = false;
        // At 60 frames a second, 58 frames stop just short of one second; the 0.1 seconds run
        // after the loop carry the crumble past its end.
        for (var frame = 0; frame < 58; frame++)
        {
            f.Frames(1);
            for (var i = 0; i < crumble.pieces.Count; i++)
            {
                var p = crumble.pieces[i];
                var top = p.position.Y + 0.5f * MathF.Max(p.localScale.X, p.localScale.Y);
                Assert.True(top < nextBottom, $"piece {i} reached the next wall");
                Assert.True(p.position.Y <= starts[i] + 1e-4f, $"piece {i} rose");
                // Fading is accumulated over pieces and frames, so one piece seen below half
                // opacity is enough.
                faded |= crumble.pieceRenderers[i].opacity < 0.5f;
            }
        }
        Assert.True(faded);
        Assert.True(crumble.pieces[0].position.Y < starts[0] - 0.1f);
        f.Seconds(0.1f);
        Assert.False(crumble.IsPlaying);
        Assert.All(crumble.pieces, p => Assert.False(p.sceneObject.activeSelf));
        Assert.False(fallen.Wall!.sceneObject.activeSelf);
    }
}

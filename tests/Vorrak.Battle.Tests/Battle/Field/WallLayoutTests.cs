/*
 * Checks how the city wall component measures the battlefield from the camera, and how it handles
 * resizing, damage and defeat. Most tests load a level into a fresh fixture and recompute the
 * expected edges from the camera's size and aspect, so they hold for different screens. Screen
 * settings must be applied before the load, since loading takes the measurements. The last test
 * checks the anchor arithmetic alone, with plain numbers instead of a level.
 */
using System.Numerics;
using Engine;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

public sealed class WallLayoutTests
{
    /// <summary>
    /// A component added without a level keeps its unmeasured values: the wall line lies below any
    /// real position, and a zero length gives a zero speed ratio. Life is already full.
    /// </summary>
    [Fact]
    public void FieldIsUnmeasuredBeforeTheLevelLoads()
    {
        using var f = new FieldFixture();
        var walls = new SceneObject("Walls").AddComponent<Walls>();
        Assert.Equal(float.NegativeInfinity, walls.CityWallPosition);
        Assert.Equal(0f, walls.BattlefieldLength);
        Assert.Equal(0f, walls.SpeedRatio());
        Assert.Equal(walls.maxLife, walls.currentLife);
    }

    [Fact]
    public void LoadingMeasuresTheFieldThroughTheCamera()
    {
        using var f = new FieldFixture();
        var level = f.Load(LevelFiles.Walls(1));
        var walls = level.Walls;
        // With the camera centred on x = 0, hx is the left edge of the view and therefore
        // negative; hy is its top edge.
        var hx = -f.Camera.orthographicSize * f.Camera.aspect;
        var hy = f.Camera.transform.position.Y + f.Camera.orthographicSize;

        Assert.Equal(FieldLayout.CityWallLine, walls.CityWallPosition, 4);
        Assert.Equal(hy - FieldLayout.CityWallLine, walls.BattlefieldLength, 3);
        // The ratio is 1 for a field 7.5 units long and grows in proportion to the length.
        Assert.Equal(walls.BattlefieldLength / 7.5f, walls.SpeedRatio(), 5);
        Assert.Equal(MathF.Abs(hx), walls.WallXOffset, 3);
        // Side walls are centred half a unit outside the field: for hx = -3 they stand at -3.5 and
        // 3.5.
        Assert.Equal(hx - 0.5f, walls.leftWall!.transform.position.X, 3);
        Assert.Equal(0.5f - hx, walls.rightWall!.transform.position.X, 3);
        Assert.True(walls.leftWall.enabled && walls.rightWall!.enabled);
    }

    public static TheoryData<int, int, bool> Screens => new()
    {
        // width, height, wider than the field may be
        { 540, 960, false },
        { 600, 900, false },
        { 900, 960, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void SideWallsStayInsideTheFieldRatioWhileAnchorsFollowTheScreenEdge(int width, int height, bool clamped)
    {
        using var f = new FieldFixture();
        f.Host.Screen.SetSize(width, height, 96f);
        var walls = f.Load(LevelFiles.Walls(1)).Walls;
        var hx = -f.Camera.orthographicSize * f.Camera.aspect;
        var ratio = (float)width / height;
        // A screen wider than 2:3 is scaled back to that ratio. For 900 by 960 the ratio is
        // 0.9375, so the edge moves in to about 0.711 of hx; 600 by 900 lies exactly on the limit
        // and stays unchanged.
        var t = clamped ? hx * (2f / 3f) / ratio : hx;

        Assert.Equal(MathF.Abs(t), walls.WallXOffset, 3);
        Assert.Equal(t - 0.5f, walls.leftWall!.transform.position.X, 3);
        var anchor = walls.leftWallAnchor!;
        // The anchor stretches over the gap to the real screen edge but is never narrower than 1.
        // The shadow below also scales with hx, not with the clamped t.
        Assert.Equal(MathF.Max(MathF.Abs(anchor.position.X - hx), 1f), anchor.localScale.X, 3);
        Assert.Equal(0.5f * hx, walls.leftShadow!.localScale.X, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 720)]
    public void InAWideWindowTheFieldIsMeasuredOnThePortraitStageNotTheWindow(int width, int height)
    {
        // Each measurement builds and disposes its own host, so the stage limits of one cannot
        // leak into the other. The aspect check confirms that both cameras see 3:4 before their
        // offsets are compared.
        float Measure(int w, int h, bool stage)
        {
            using var f = new FieldFixture();
            if (stage) f.Host.Screen.SetStageRatioLimits(9f / 19.5f, 3f / 4f);
            f.Host.Screen.SetSize(w, h, 96f);
            var walls = f.Load(LevelFiles.Walls(1)).Walls;
            Assert.Equal(0.75f, f.Camera.aspect, 3);
            return walls.WallXOffset;
        }

        // The stage of a 1280x720 (or wider) window is 540x720: the same field as a 540x720 window,
        // still held to the 2/3 field ratio inside it.
        var onStage = Measure(width, height, stage: true);
        Assert.Equal(Measure(540, 720, stage: false), onStage, 4);
    }

    [Fact]
    public void ResizeFollowsTheCameraForItsDurationOnly()
    {
        using var f = new FieldFixture();
        var walls = f.Load(LevelFiles.Walls(1)).Walls;
        var before = walls.WallXOffset;
        walls.StartMapResize(0.5f);
        Assert.True(walls.IsResizing);
        // The camera changes while the resize is active, and 0.6 seconds outlast its 0.5, so the
        // wall offset settles at the new view.
        f.FrameNear(3f);
        f.Seconds(0.6f);
        Assert.False(walls.IsResizing);
        var grown = walls.WallXOffset;
        Assert.True(grown > before * 1.4f, $"{grown} after {before}");

        f.FrameNear(4f);
        f.Seconds(0.3f);
        // Exact equality is intended: once the resize has ended, another camera change must leave
        // the offset untouched.
        Assert.Equal(grown, walls.WallXOffset);
    }

    /// <summary>
    /// Life starts at 100 here. Damage of 150 stops at 0 instead of -50, and negative damage cannot
    /// lift a full wall above its maximum.
    /// </summary>
    [Theory]
    [InlineData(30f, 70f)]
    [InlineData(150f, 0f)]
    [InlineData(-20f, 100f)]
    public void CityWallLifeStaysWithinItsBounds(float damage, float expected)
    {
        using var f = new FieldFixture();
        var walls = f.Load(LevelFiles.Walls(1)).Walls;
        walls.TakeDamage(damage);
        Assert.Equal(expected, walls.currentLife);
    }

    [Fact]
    public void CityWallFallStopsTheBattleAtTheCurrentWall()
    {
        using var f = new FieldFixture();
        f.Enemy("Knight");
        var level = f.Load(LevelFiles.Walls(2));
        f.Seconds(1.2f);
        // Enemies must be on the field first, or the zero count after the wall falls would prove
        // nothing.
        Assert.NotEqual(0, f.ActiveEnemies);

        level.Walls.TakeDamage(1000f);

        Assert.Equal(0, f.ActiveEnemies);
        // Defeat disables the current enemy wall without felling it: the index stays at 0 and the
        // wall's object stays visible.
        Assert.True(level.EnemyWalls.walls[0].IsDisabled);
        Assert.Equal(0, level.EnemyWalls.CurrentWall);
        Assert.True(level.EnemyWalls.walls[0].Wall!.sceneObject.activeSelf);
    }

    /// <summary>
    /// Here x runs from 0 at the left edge to 1 at the right, and y from 0 at the bottom upwards.
    /// For wall 2 at (0.25, 0.75) the half width is 1.5 * (10/3) / 2 = 2.5, giving X = -1.25 and Y
    /// = -2 + 0.75 * 2 * (10/3) = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 0.5f, 0.25f)]
    [InlineData(2, 0.25f, 0.75f)]
    public void FieldAnchorsScaleWithTheirWallsFrame(int wall, float x, float y)
    {
        using var f = new FieldFixture();
        var frames = new[] { 2f, 8f / 3f, 10f / 3f };
        var at = FieldAnchor.WorldPosition(wall, x, y, -2f, 1.5f);
        var halfWidth = 1.5f * frames[wall] / frames[0];
        Assert.Equal((2f * x - 1f) * halfWidth, at.X, 4);
        Assert.Equal(-2f + y * 2f * frames[wall], at.Y, 4);
    }
}

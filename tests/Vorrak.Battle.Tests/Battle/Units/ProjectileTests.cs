/*
 * Checks how arrows and balls fly, and the angle at which an arrow points. The flight tests place
 * a projectile with NewArrow, hand it a target and a flight time through SetTarget, then step the
 * world with f.Frames and read positions and active flags back. The frame counts rest on sixty
 * frames to a second, so a 0.5 s flight lasts thirty frames.
 */
using System.Numerics;
using Engine;
using Games;
using Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class ProjectileTests
{
    [Fact]
    public void ArrowReachesAMovingTargetOnTheFrameItsTimeRunsOut()
    {
        using var f = new BattleFixture();
        f.Manager.enabled = false;
        var target = f.Bare<Minion>(new Vector2(0f, 2f));
        var arrow = NewArrow<Arrow>(Vector3.Zero);
        arrow.SetTarget(target, 0.5f);
        // Twenty-nine frames are about 0.483 s, just short of the 0.5 s flight, so the arrow must
        // still be active after each of them.
        for (var i = 0; i < 29; i++)
        {
            target.Transform.position += new Vector3(0.02f, 0f, 0f);
            f.Frames(1);
            Assert.True(arrow.sceneObject.activeSelf);
        }
        // The thirtieth nudge brings the sideways shift to 0.6. The arrow has to land there, not
        // where the target stood when it was shot, and it stays active for the frame of arrival.
        target.Transform.position += new Vector3(0.02f, 0f, 0f);
        f.Frames(1);
        Assert.True(Vector3.Distance(arrow.transform.position, target.Transform.position) < 0.001f);
        f.Frames(1);
        Assert.False(arrow.sceneObject.activeSelf);
    }

    [Fact]
    public void ArrowWhoseTargetIsGoneFinishesItsFlightToTheLastPositionSeen()
    {
        using var f = new BattleFixture();
        f.Manager.enabled = false;
        var target = f.Bare<Minion>(new Vector2(0f, 1f));
        var arrow = NewArrow<Arrow>(Vector3.Zero);
        arrow.SetTarget(target, 0.5f);
        f.Frames(10);
        var lastSeen = target.Transform.position;
        target.sceneObject.SetActive(false);
        // The jump comes after the target is switched off, so an arrow that went on reading its
        // position would end near (5, 5) instead of at lastSeen.
        target.Transform.position = new Vector3(5f, 5f, 0f);
        f.Frames(19);
        Assert.True(arrow.sceneObject.activeSelf);
        Assert.Null(arrow.EntityTarget);
        f.Frames(3);
        Assert.False(arrow.sceneObject.activeSelf);
        Assert.True(Vector3.Distance(arrow.transform.position, lastSeen) < 0.001f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, -1f, 135f)]
    [InlineData(1f, -1f, -135f)]
    public void ArrowPointsItsUpAxisAtTheTargetCounterClockwise(float x, float y, float degrees) =>
        Assert.Equal(degrees, Arrow.SignedAngleFromUp(new Vector2(x, y)), 3);

    /// <summary>
    /// With upPower at 1, wall 0 gives a peak of 0.5 and wall 2 a peak of 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(2, 1.5f)]
    public void BallRisesHigherForWallsFurtherUp(int wall, float peak)
    {
        using var f = new BattleFixture();
        f.Link.Wall = wall;
        var ball = NewArrow<Ball>(Vector3.Zero);
        ball.upPower = 1f;
        ball.ballDuration = 1f;
        ball.SetTarget(new Vector3(0f, 3f, 0f), 1f);
        ball.SetDistanceToTarget();
        var highest = 0f;
        for (var i = 0; i < 70 && ball.sceneObject.activeSelf; i++)
        {
            f.Frames(1);
            if (!ball.sceneObject.activeSelf) break;
            // Height is the gap to TheoricalPosition, so the climb to y = 3 that belongs to the
            // path itself is not counted.
            highest = MathF.Max(highest, ball.transform.position.Y - ball.TheoricalPosition.Y);
        }
        Assert.Equal(peak, highest, 2);
        Assert.False(ball.sceneObject.activeSelf);
        Assert.False(ball.HasVectorTarget);
        Assert.Equal(new Vector3(0f, 3f, 0f), ball.transform.position);
    }

    [Fact]
    public void NoProjectileMovesWhileTheGameIsPaused()
    {
        using var f = new BattleFixture();
        var game = Game.Instance!;
        var target = f.Bare<Minion>(new Vector2(0f, 2f));
        var arrow = NewArrow<Arrow>(Vector3.Zero);
        arrow.SetTarget(target, 0.5f);
        f.Frames(5);
        var at = arrow.transform.position;
        game.PauseGame();
        // Sixty frames are twice the flight time, so an arrow that ignored the pause would be seen
        // to move.
        f.Frames(60);
        Assert.Equal(at, arrow.transform.position);
        game.ManuallyResumeGame();
        f.Frames(5);
        Assert.True(arrow.transform.position.Y > at.Y);
    }

    [Fact]
    public void ProjectileWithoutATargetEntityIgnoresTheShot()
    {
        using var f = new BattleFixture();
        var arrow = NewArrow<Arrow>(Vector3.Zero);
        arrow.SetTarget((Entity?)null, 0.5f);
        Assert.Null(arrow.EntityTarget);
        Assert.Equal(1f, arrow.Speed);
    }

    /// <summary>
    /// Serves any Projectile, Ball included. The position is set before the component is added, so
    /// the component starts life at the launch point.
    /// </summary>
    private static T NewArrow<T>(Vector3 at) where T : Projectile, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.transform.position = at;
        return obj.AddComponent<T>();
    }
}

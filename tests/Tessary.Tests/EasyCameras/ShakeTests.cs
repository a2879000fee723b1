/*
 * Checks camera shakes, which alter the main camera's view matrix each frame without moving its
 * transform. EasyCamera.ShakePlay adds a running shake to the static shakes list; each frame
 * combines the matrices of the listed shakes in order, drops those that are done, and gives the
 * plain view back when none is left. A shake played without a duration loops. Progress follows
 * game time, so the tests step frames at 60 per second and compare the view with an unshaken one.
 */
using System.Numerics;
using Engine;
using Tessary.EasyCameras;

namespace Tessary.Tests.EasyCameras;

public class ShakeTests
{
    private static readonly Vector3 Move = new(0.5f, 0.3f, 0f);

    /// <summary>
    /// Drops the shaken matrix and reads the view that comes from the transform alone. This changes
    /// the camera, so a shaken view must be read before calling it.
    /// </summary>
    private static Matrix4x4 Unshaken(CameraFixture f)
    {
        f.EasyCamera.Camera!.ResetWorldToCameraMatrix();
        return f.EasyCamera.Camera.worldToCameraMatrix;
    }

    [Fact]
    public void APlayingShakeMovesTheViewAndAFinishedOneHandsItBack()
    {
        using var f = new CameraFixture();
        f.Host.RunFrames(1);
        var rest = f.EasyCamera.Camera!.worldToCameraMatrix;

        EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, Shake.NoiseTypes.Sin, Move, Vector3.Zero, 7f, 0.5f);
        // 10 of the shake's 30 frames, so it is still playing; the 30 that follow take it past its
        // end.
        f.Host.RunFrames(10);
        Assert.NotEqual(rest, f.EasyCamera.Camera.worldToCameraMatrix);

        f.Host.RunFrames(30);
        Assert.Empty(EasyCamera.shakes);
        Assert.Equal(rest, f.EasyCamera.Camera.worldToCameraMatrix);
    }

    [Fact]
    public void StopAllImmediateEndsALoopOnTheNextFrame()
    {
        using var f = new CameraFixture();
        f.Host.RunFrames(1);
        var rest = Unshaken(f);
        // With no duration given this loops, so only a stop can end it.
        var loop = EasyCamera.ShakePlay(Shake.SmoothTypes.EaseInOut, Shake.NoiseTypes.Perlin, Move, new Vector3(0, 0, 3), 5f);
        f.Host.RunFrames(20);
        Assert.False(loop.IsDone());

        EasyCamera.ShakeStopAll(true);
        // The shake counts as done at once, but it leaves the list and frees the view only when
        // the next frame runs.
        Assert.True(loop.IsDone());
        f.Host.RunFrames(1);

        Assert.Empty(EasyCamera.shakes);
        Assert.Equal(rest, f.EasyCamera.Camera!.worldToCameraMatrix);
    }

    /// <summary>
    /// A shake of 1 s or less plays out unchanged. A longer one, or a loop, is cut to 1 s with
    /// EaseOut so that it fades instead of breaking off.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0.5f, Shake.SmoothTypes.Constant)]
    [InlineData(1f, false, 1f, Shake.SmoothTypes.Constant)]
    [InlineData(3f, false, 1f, Shake.SmoothTypes.EaseOut)]
    [InlineData(0f, true, 1f, Shake.SmoothTypes.EaseOut)]
    public void StopFadesOutOnlyLoopsAndShakesLongerThanASecond(float duration, bool loop, float durationAfter, Shake.SmoothTypes smoothAfter)
    {
        using var f = new CameraFixture();
        var shake = loop
            ? EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, Shake.NoiseTypes.Sin, Move, Vector3.Zero, 3f)
            : EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, Shake.NoiseTypes.Sin, Move, Vector3.Zero, 3f, duration);
        // A tenth of a second, so even the shortest case is still playing when it is stopped.
        f.Host.RunFrames(6);

        shake.Stop();

        Assert.False(shake.loop);
        Assert.Equal(durationAfter, shake.duration);
        Assert.Equal(smoothAfter, shake.smooth);
    }

    /// <summary>
    /// A loop has no end to fade towards, so the fading-out half is removed: EaseOut leaves
    /// Constant and EaseInOut leaves EaseIn. The other two have no such half and stay.
    /// </summary>
    [Theory]
    [InlineData(Shake.SmoothTypes.EaseOut, Shake.SmoothTypes.Constant)]
    [InlineData(Shake.SmoothTypes.EaseInOut, Shake.SmoothTypes.EaseIn)]
    [InlineData(Shake.SmoothTypes.EaseIn, Shake.SmoothTypes.EaseIn)]
    [InlineData(Shake.SmoothTypes.Constant, Shake.SmoothTypes.Constant)]
    public void ALoopRampsInOverOneSecondOrStartsAtFullStrength(Shake.SmoothTypes authored, Shake.SmoothTypes played)
    {
        using var f = new CameraFixture();
        var template = Shake.Create(authored, Shake.NoiseTypes.Sin, Move, Vector3.Zero, 2f);

        var running = template.Play();

        Assert.Equal(played, running.smooth);
        Assert.Equal(Shake.TRANSITION_DURATION, running.duration);
        // The template keeps its style and its zero duration, so Play adjusts a copy and the
        // template can be played again.
        Assert.Equal(authored, template.smooth);
        Assert.Equal(0f, template.duration);
    }

    [Fact]
    public void ALoopingEaseOutShakeHasItsFullAmplitudeFromTheFirstFrame()
    {
        using var f = new CameraFixture();
        var shake = EasyCamera.ShakePlay(Shake.SmoothTypes.EaseOut, Shake.NoiseTypes.Sin, new Vector3(2f, 0, 0), Vector3.Zero, 1f);

        // No frame runs between this reading and ComputeMatrix, so both use the same time.
        var now = Time.time;
        var x = shake.ComputeMatrix().Translation.X;

        // Extent times the sine of (time + seed) times speed, here 2 and 1. No fading factor
        // appears, because a looping EaseOut plays as Constant.
        Assert.Equal(2f * MathF.Sin((now + shake.seed.X) * 1f), x, 4);
    }

    [Fact]
    public void TwoShakesBothActAndTheSecondOutlivesTheFirst()
    {
        using var f = new CameraFixture();
        f.Host.RunFrames(1);
        var rest = Unshaken(f);
        var shortOne = EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, Shake.NoiseTypes.Sin, Move, Vector3.Zero, 9f, 0.2f);
        // One shake only moves and the other only turns, so the order in which they are multiplied
        // shows in the result.
        var longOne = EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, Shake.NoiseTypes.Sin, Vector3.Zero, new Vector3(0, 0, 4), 9f, 1f);
        f.Host.RunFrames(3);

        // Read before Unshaken below, which resets the matrix. No frame runs in between, so
        // ComputeMatrix gives the same values the frame used.
        var both = f.EasyCamera.Camera!.worldToCameraMatrix;
        // Row vectors: the camera's own view, then the older shake, then the newer.
        var expected = Unshaken(f) * shortOne.ComputeMatrix() * longOne.ComputeMatrix();
        Assert.Equal(2, EasyCamera.shakes.Count);
        AssertClose(expected, both);

        // 23 frames are about 0.38 s: past the 0.2 s of the first shake and well short of the 1 s
        // of the second.
        f.Host.RunFrames(20);
        Assert.Equal([longOne], EasyCamera.shakes);
        Assert.NotEqual(rest, f.EasyCamera.Camera.worldToCameraMatrix);
    }

    [Fact]
    public void ShakesFollowGameTimeAndFreezeWhenItStops()
    {
        using var f = new CameraFixture();
        var shake = EasyCamera.ShakePlay(Shake.SmoothTypes.EaseOut, Shake.NoiseTypes.Sin, Move, Vector3.Zero, 4f, 0.5f);
        f.Host.RunFrames(6);
        Time.timeScale = 0f;
        var before = shake.Progress;

        // Two seconds of real time, four times the shake's length, so a shake on unscaled time
        // would have ended.
        f.Host.RunFrames(120);

        Assert.Equal(before, shake.Progress);
        Assert.Contains(shake, EasyCamera.shakes);
    }

    [Theory]
    [InlineData(Shake.NoiseTypes.Perlin)]
    [InlineData(Shake.NoiseTypes.Sin)]
    public void TheMotionStaysWithinTheExtents(Shake.NoiseTypes noise)
    {
        using var f = new CameraFixture();
        var extent = new Vector3(0.4f, 0.8f, 0.2f);
        // Looping keeps the shake alive for all 200 frames.
        var shake = EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, noise, extent, Vector3.Zero, 13f);
        var moved = false;
        for (var i = 0; i < 200; i++)
        {
            f.Host.RunFrames(1);
            var t = shake.ComputeMatrix().Translation;
            Assert.InRange(MathF.Abs(t.X), 0f, extent.X + 1e-4f);
            Assert.InRange(MathF.Abs(t.Y), 0f, extent.Y + 1e-4f);
            Assert.InRange(MathF.Abs(t.Z), 0f, extent.Z + 1e-4f);
            // Guards against an empty success: a shake that stayed at zero would pass every range
            // check above.
            moved |= t.LengthSquared() > 1e-4f;
        }
        Assert.True(moved);
    }

    [Fact]
    public void ZeroExtentsGiveTheIdentity()
    {
        using var f = new CameraFixture();
        var shake = EasyCamera.ShakePlay(Shake.SmoothTypes.Constant, Shake.NoiseTypes.Perlin, Vector3.Zero, Vector3.Zero, 3f);

        // Exact equality, so zero extents must leave no rounding residue in the matrix.
        Assert.Equal(Matrix4x4.Identity, shake.ComputeMatrix());
    }

    /// <summary>
    /// Compares to three decimals, since multiplying the matrices again here can round differently
    /// from the frame.
    /// </summary>
    private static void AssertClose(Matrix4x4 a, Matrix4x4 b)
    {
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            Assert.Equal(a[r, c], b[r, c], 3);
    }
}

/*
 * Pins down how AnimationCurve interpolates, orders its keys and answers outside them. Curves are
 * built from factories or raw keyframes, then sampled with Evaluate. Only the test for rejected
 * keys needs a log capture, because the rejection shows up as a warning and not as an exception.
 */
namespace Engine.Tests.Mathematics;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]   // flat-tangent Hermite: 3s^2 - 2s^3
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-5f, 0f)]           // held before the first key
    [InlineData(9f, 1f)]            // held after the last key
    public void EaseInOutCurveFollowsHermiteAndHoldsOutside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);

    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(3f, 15f)]
    [InlineData(4f, 20f)]
    public void LinearCurveIsAStraightLine(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(2, 10, 4, 20).Evaluate(time), 4);

    [Fact]
    public void OutTangentShapesTheSegment()
    {
        // The third and fourth arguments are the in and out tangents. At s = 0.5 the end value
        // adds 0.5 and the out tangent adds 0.125 * 2, giving 0.75.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void InfiniteTangentMakesAStep()
    {
        // An infinite out tangent holds the first value until the next key's own time.
        var curve = new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7));
        Assert.Equal(3f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrderWhateverOrderTheyCameIn()
    {
        var curve = new AnimationCurve(new Keyframe(2, 20), new Keyframe(0, 0), new Keyframe(1, 10));
        // AddKey must insert by time as the constructor does, here between 1 and 2.
        curve.AddKey(1.5f, 15);
        Assert.Equal([0f, 1f, 1.5f, 2f], curve.keys.Select(k => k.time));
        Assert.Equal(15f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1, 4)).Evaluate(-10));
    }

    [Fact]
    public void NonFiniteKeysAreDroppedWithAWarning()
    {
        using var log = new LogCapture();
        // The NaN key is dropped alone; its two finite neighbours stay.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(float.NaN, 5), new Keyframe(1, 1));
        Assert.Equal(2, curve.length);
        Assert.True(log.Contains("non-finite", LogLevel.Warning));
    }
}

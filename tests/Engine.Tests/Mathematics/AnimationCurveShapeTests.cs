/*
 * Checks the curve factories by evaluating a finished curve at one time per case, inside, on and
 * beyond its keys.
 */
using Engine.Animation;

namespace Engine.Tests.Mathematics;

public sealed class AnimationCurveShapeTests
{
    /// <summary>
    /// Linear extends by holding its end values, so -1 gives 0 and 5 gives 10. Steps switches
    /// exactly on a key: 0.99 still reads 1.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", 0.25f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 5f, 10f },
        { "ease", 0.5f, 5f },
        { "ease", 0.25f, 1.5625f },
        { "polyline", 1.5f, 5f },
        { "steps", 0.99f, 1f },
        { "steps", 1f, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CurveShapesEvaluateAsDrawn(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(0, 0, 1, 10),
            "ease" => AnimationCurve.EaseInOut(0, 0, 1, 10),
            "polyline" => AnimationCurve.Polyline((0, 0), (1, 10), (2, 0)),
            _ => AnimationCurve.Steps((0, 1), (1, 3)),
        };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }
}

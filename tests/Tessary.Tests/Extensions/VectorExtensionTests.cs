/*
 * Checks the vector, range and rotation extension methods. Axis replacement and conversion between
 * two and three dimensions are run from tables whose values are computed when the table is built,
 * so the theories merely compare them. Random helpers are sampled repeatedly against their bounds,
 * and rotation equality is tested by angle, including the two quaternions that describe one
 * rotation.
 */
using System.Numerics;
using Engine;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

public sealed class VectorExtensionTests
{
    /// <summary>
    /// The five components of V3 and V2 all differ, so a swapped or misplaced axis can't go
    /// unnoticed.
    /// </summary>
    private static readonly Vector3 V3 = new(1, 2, 3);
    private static readonly Vector2 V2 = new(4, 5);

    /// <summary>
    /// The middle value is the result of the call itself, so an exception in an extension method
    /// surfaces while the data is loaded, not inside the theory.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Vector3Cases => new()
    {
        { "WithX", V3.WithX(9), new Vector3(9, 2, 3) },
        { "WithY", V3.WithY(9), new Vector3(1, 9, 3) },
        { "WithZ", V3.WithZ(9), new Vector3(1, 2, 9) },
        { "ToVector3XY", V2.ToVector3XY(), new Vector3(4, 5, 0) },
        { "ToVector3YX", V2.ToVector3YX(), new Vector3(5, 4, 0) },
        { "ToVector3XZ", V2.ToVector3XZ(), new Vector3(4, 0, 5) },
        { "ToVector3ZX", V2.ToVector3ZX(), new Vector3(5, 0, 4) },
        { "ToVector3YZ", V2.ToVector3YZ(), new Vector3(0, 4, 5) },
        { "ToVector3ZY", V2.ToVector3ZY(), new Vector3(0, 5, 4) },
    };

    [Theory]
    [MemberData(nameof(Vector3Cases))]
    public void Vector3Operations(string operation, Vector3 actual, Vector3 expected)
    {
        Assert.NotEmpty(operation);
        Assert.Equal(expected, actual);
    }

    public static TheoryData<string, Vector2, Vector2> Vector2Cases => new()
    {
        { "WithX", V2.WithX(9), new Vector2(9, 5) },
        { "WithY", V2.WithY(9), new Vector2(4, 9) },
        { "ToVector2XY", V3.ToVector2XY(), new Vector2(1, 2) },
        { "ToVector2XZ", V3.ToVector2XZ(), new Vector2(1, 3) },
        { "ToVector2YZ", V3.ToVector2YZ(), new Vector2(2, 3) },
    };

    [Theory]
    [MemberData(nameof(Vector2Cases))]
    public void Vector2Operations(string operation, Vector2 actual, Vector2 expected)
    {
        Assert.NotEmpty(operation);
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// X is the start and Y the end, and the start may be the larger: 4 + (2 - 4) * 0.25 = 3.5.
    /// Factors below 0 or above 1 give the ends.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0.5f, 3)]
    [InlineData(2, 4, -1f, 2)]
    [InlineData(2, 4, 2f, 4)]
    [InlineData(4, 2, 0.25f, 3.5f)]
    public void LerpClampsTheFactor(float min, float max, float value, float expected) =>
        Assert.Equal(expected, new Vector2(min, max).Lerp(value), 5);

    [Fact]
    public void RandomValuesStayInTheirRanges()
    {
        using var host = new EngineHost();
        var rect = new Rect(10, 20, 4, 6);
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(new Vector2(-1, 3).RandomRange(), -1f, 3f);
            var v2 = Extension.RandomVector2(new Vector2(1, 2), new Vector2(3, 4));
            // The lower bound is the first vector negated and the upper bound is the second as it
            // stands: X runs from -1 to 3, Y from -2 to 4.
            Assert.InRange(v2.X, -1f, 3f);
            Assert.InRange(v2.Y, -2f, 4f);
            var v3 = Extension.RandomVector3(new Vector3(1, 1, 0), new Vector3(1, 1, 5));
            Assert.InRange(v3.Z, 0f, 5f);
            var p = rect.GetRandomPosition();
            // The rectangle's position counts as its center here, not its corner: 10 ± 4 / 2 gives
            // 8 to 12, and 20 ± 6 / 2 gives 17 to 23.
            Assert.InRange(p.X, 8f, 12f);
            Assert.InRange(p.Y, 17f, 23f);
            Assert.Equal(1f, Extension.RandomQuaternion().Length(), 4);
        }
    }

    /// <summary>
    /// The sign of the tolerance is dropped, so -15 accepts a 10 degree difference, and the limit
    /// is inclusive, so equal rotations pass with a tolerance of 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 15f, true)]
    [InlineData(10f, 5f, false)]
    [InlineData(10f, -15f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(180f, 179f, false)]
    public void IsEqualToComparesTheAngleBetweenRotations(float degrees, float tolerance, bool expected) =>
        Assert.Equal(expected, Quaternion.Identity.IsEqualTo(MathUtil.RotationZ(degrees), tolerance));

    [Fact]
    public void OppositeQuaternionsAreTheSameRotation()
    {
        var q = MathUtil.RotationZ(40);
        // Negating all four components leaves the rotation unchanged but turns the dot product to
        // -1. A comparison that ignored this would see 360 degrees between them.
        Assert.True(q.IsEqualTo(Quaternion.Negate(q), 0.01f));
    }
}

/*
 * Compares vectors by distance; the hash is constant because vectors counted as equal must share
 * one.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
    public int GetHashCode(Vector2 obj) => 0;
}

/*
 * Checks that a leaf's cached world position and its Version react to changes made higher in a
 * parent chain, and stay put otherwise. Most tests open an EngineHost, build the root, mid and
 * leaf chain with Chain, read the leaf, change something and read it again. Reference recomputes
 * the expected matrix from local values alone, so a stale cache cannot agree with it by accident.
 * The last theory needs no scene and compares Transform.LocalMatrix with a plain matrix product.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>World poses are cached per transform and must follow every change above them.</summary>
public sealed class TransformTests
{
    /// <summary>
    /// With root at the origin the offsets add up, so the leaf starts at world (1, 1, 0). Needs a
    /// running EngineHost.
    /// </summary>
    private static (Transform Root, Transform Mid, Transform Leaf) Chain()
    {
        var root = new SceneObject("root").transform;
        var mid = new SceneObject("mid").transform;
        var leaf = new SceneObject("leaf").transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.localPosition = new Vector3(1, 0, 0);
        leaf.localPosition = new Vector3(0, 1, 0);
        return (root, mid, leaf);
    }

    public static TheoryData<string> Changes => new()
    {
        "move root", "move mid", "rotate root", "scale root", "move root while mid sleeps",
        "move root twice between reads", "reparent mid",
    };

    /// <summary>Reads the leaf first (so it caches), makes the change, then reads it again.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void LeafWorldPoseFollowsEveryChangeAboveIt(string change)
    {
        using var host = new EngineHost();
        var (root, mid, leaf) = Chain();
        var other = new SceneObject("other").transform;
        other.localPosition = new Vector3(0, 0, 5);
        // These two reads must come before the switch: without them nothing would be cached, and a
        // missed invalidation would go unnoticed.
        var before = leaf.position;
        var version = leaf.Version;
        switch (change)
        {
            case "move root": root.localPosition = new Vector3(10, 0, 0); break;
            case "move mid": mid.localPosition = new Vector3(3, 0, 0); break;
            // A quarter turn about Z takes the leaf from (1, 1, 0) to (-1, 1, 0).
            case "rotate root": root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); break;
            case "scale root": root.localScale = new Vector3(2, 2, 2); break;
            case "move root while mid sleeps":
                mid.sceneObject.SetActive(false);
                root.localPosition = new Vector3(10, 0, 0);
                mid.sceneObject.SetActive(true);
                break;
            case "move root twice between reads":
                root.localPosition = new Vector3(10, 0, 0);
                // Reading only the root refreshes it while the leaf stays unread, so the second
                // move has to reach a leaf that has not been recomputed since the first.
                _ = root.position;
                root.localPosition = new Vector3(20, 0, 0);
                break;
            // Mid keeps its local (1, 0, 0) under the new parent, so the leaf lands at (1, 1, 5).
            case "reparent mid": mid.SetParent(other, false); break;
        }

        var expected = Vector3.Transform(Vector3.Zero, Reference(leaf));
        AssertClose(expected, leaf.position);
        // Guards the case itself: a change that left the leaf in place would pass the comparison
        // above without proving anything.
        Assert.NotEqual(before, leaf.position);
        Assert.NotEqual(version, leaf.Version);
    }

    /// <summary>
    /// Reading matrices and moving an unrelated object must leave the number alone, or code that
    /// compares versions would redo work for nothing.
    /// </summary>
    [Fact]
    public void VersionHoldsWhileNothingChanges()
    {
        using var host = new EngineHost();
        var (root, _, leaf) = Chain();
        var version = leaf.Version;
        _ = leaf.localToWorldMatrix;
        _ = root.position;
        new SceneObject("elsewhere").transform.localPosition = Vector3.One;
        Assert.Equal(version, leaf.Version);
    }

    /// <summary>Moving to a parent whose own count is low must still show as a change below the moved one.</summary>
    [Fact]
    public void ReparentingToAFreshParentChangesEveryVersionBelow()
    {
        using var host = new EngineHost();
        var (root, mid, leaf) = Chain();
        var seen = new HashSet<int>();
        for (var i = 0; i < 50; i++)
        {
            // Fifty moves collect many used numbers, so a version derived from the fresh parent's
            // low count would probably repeat one of them.
            root.localPosition = new Vector3(i, 0, 0);
            seen.Add(leaf.Version);
            seen.Add(mid.Version);
        }
        var fresh = new SceneObject("fresh").transform;
        mid.SetParent(fresh, true);
        Assert.DoesNotContain(leaf.Version, seen);
        Assert.DoesNotContain(mid.Version, seen);
        // The last move put root at x = 49 and mid at 50; keeping the world pose while reparenting
        // leaves the leaf at (50, 1, 0).
        AssertClose(new Vector3(50, 1, 0), leaf.position);
    }

    [Fact]
    public void StretchedChildFollowsItsParentsNewSize()
    {
        using var host = new EngineHost();
        var parent = (RectTransform)new SceneObject("panel", rect: true).transform;
        parent.sizeDelta = new Vector2(100, 100);
        var child = (RectTransform)new SceneObject("corner", rect: true).transform;
        child.SetParent(parent, false);
        // Both anchors sit on the parent's upper right corner, half its size from the centre: 100
        // / 2 = 50, later 300 / 2 = 150 along x. The child is not written to in between.
        child.anchorMin = child.anchorMax = Vector2.One;
        child.anchoredPosition = Vector2.Zero;
        AssertClose(new Vector3(50, 50, 0), child.position);
        parent.sizeDelta = new Vector2(300, 100);
        AssertClose(new Vector3(150, 50, 0), child.position);
    }

    /// <summary>The world matrix built from scratch, walking the chain.</summary>
    private static Matrix4x4 Reference(Transform t)
    {
        // Vectors are rows here, so the leftmost factor applies first: scale, rotation,
        // translation, then the parent's matrix.
        var m = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? m : m * Reference(t.parent);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    public static TheoryData<float, float, float, float> Poses => new()
    {
        // angle (degrees), scale x, scale y, position x
        { 0f, 1f, 1f, 0f }, { 37f, 1f, 1f, 2.5f }, { -90f, 0.16f, 0.16f, -3f }, { 180f, -1f, 2f, 0.1f }, { 271.3f, 3f, 0.5f, 1e6f },
    };

    /// <summary>The directly built local matrix must match the product of scale, rotation and translation.</summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void LocalMatrixEqualsTheProductOfItsParts(float degrees, float sx, float sy, float px)
    {
        // Fixed yaw and pitch tilt the rotation off the Z axis, so the case's angle is tested with
        // a full 3D rotation.
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, degrees * MathF.PI / 180f);
        var scale = new Vector3(sx, sy, 1.5f);
        var position = new Vector3(px, -px * 0.5f, 0.25f);
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        // Compared without tolerance, so the direct build has to give the same floats, even at
        // position 1e6 or with a mirrored scale.
        Assert.Equal(product, Transform.LocalMatrix(scale, rotation, position));
    }
}

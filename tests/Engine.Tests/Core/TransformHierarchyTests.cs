using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>
/// A move is not pushed down the hierarchy; descendants find out when they are read. These cases
/// read the leaf after a change higher up, with and without reading the middle first, and while
/// the middle sleeps, so a stale matrix or a version that did not move would show.
/// </summary>
public sealed class TransformHierarchyTests
{
    private static (Transform Root, Transform Mid, Transform Leaf) Chain()
    {
        var root = new SceneObject("root").transform;
        var mid = new SceneObject("mid").transform;
        var leaf = new SceneObject("leaf").transform;
        mid.SetParent(root, worldPositionStays: false);
        leaf.SetParent(mid, worldPositionStays: false);
        mid.localPosition = new Vector3(1f, 0f, 0f);
        leaf.localPosition = new Vector3(0f, 2f, 0f);
        return (root, mid, leaf);
    }

    public static TheoryData<string, bool, bool, Vector3> ChangeCases => new()
    {
        // Which change, whether the middle is read before the leaf, whether the middle is inactive, the leaf's world position after.
        { "root moves", false, false, new Vector3(11f, 2f, 0f) },
        { "root moves", true, false, new Vector3(11f, 2f, 0f) },
        { "root moves", false, true, new Vector3(11f, 2f, 0f) },
        { "root turns", false, false, new Vector3(-2f, 1f, 0f) },
        { "root scales", true, false, new Vector3(3f, 6f, 0f) },
        { "mid moves", false, false, new Vector3(5f, 2f, 0f) },
        { "mid moves", false, true, new Vector3(5f, 2f, 0f) },
        { "leaf reparented to root", false, false, new Vector3(1f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ChangeCases))]
    public void LeafSeesEveryChangeAboveIt(string change, bool readMidFirst, bool midInactive, Vector3 expected)
    {
        using var host = new EngineHost();
        var (root, mid, leaf) = Chain();
        Assert.Equal(new Vector3(1f, 2f, 0f), leaf.position);
        var versionBefore = leaf.Version;
        if (midInactive) mid.sceneObject.SetActive(false);

        switch (change)
        {
            case "root moves": root.localPosition = new Vector3(10f, 0f, 0f); break;
            case "root turns": root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f); break;
            case "root scales": root.localScale = new Vector3(3f, 3f, 3f); break;
            case "mid moves": mid.localPosition = new Vector3(5f, 0f, 0f); break;
            case "leaf reparented to root": leaf.SetParent(root, worldPositionStays: true); break;
        }
        if (readMidFirst) _ = mid.position;

        AssertClose(expected, leaf.position);
        Assert.NotEqual(versionBefore, leaf.Version);
        if (midInactive)
        {
            mid.sceneObject.SetActive(true);
            AssertClose(expected, leaf.position);
        }
    }

    [Fact]
    public void VersionStaysWhileNothingAboveOrAtTheTransformChanges()
    {
        using var host = new EngineHost();
        var (root, _, leaf) = Chain();
        var sibling = new SceneObject("sibling").transform;
        sibling.SetParent(root, worldPositionStays: false);
        var version = leaf.Version;

        // Changes elsewhere in the tree, and reads, leave the leaf's version alone.
        sibling.localPosition = new Vector3(4f, 4f, 0f);
        _ = root.position;
        _ = leaf.localToWorldMatrix;

        Assert.Equal(version, leaf.Version);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

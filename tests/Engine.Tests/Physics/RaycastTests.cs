/*
 * Checks the 3D raycast used for picking: which box a ray reports, where it meets it, and when it
 * must report nothing. Tests place boxes through Box or BuildField inside a running EngineHost and
 * shoot rays, mostly straight along +z from z = -10. Since those rays have a unit direction and a
 * known start, the expected point and distance follow directly from the box's position and size.
 * Layer masks decide which of several stacked boxes can be seen.
 */
using System.Numerics;
using Engine.Physics;
using HitTest = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// The battle's picking set-up: a camera at z = -10 looking down +z, the floor at z = 0 and flat
    /// areas just in front of it (tutorial area nearest the camera).
    /// </summary>
    private static void BuildField()
    {
        // The areas have no depth, so they are hit exactly at their z. The floor spans x ±5 and y
        // ±10, the invoking area x ±4 and y -4.5 to -1.5, and the tutorial area x 1.5 to 2.5 and y
        // -3.5 to -2.5.
        Box("floor", "Floor", new Vector3(0f, 0f, 0f), new Vector3(10f, 20f, 0f));
        Box("invoking", "InvokingArea", new Vector3(0f, -3f, -0.1f), new Vector3(8f, 3f, 0f));
        Box("tuto", "TutoArea", new Vector3(2f, -3f, -0.2f), new Vector3(1f, 1f, 0f));
    }

    private static BoxCollider Box(string name, string layer, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name) { layer = Layers.NameToLayer(layer) };
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The ray runs parallel to the z axis, so a hit keeps the x and y given here.
    /// </summary>
    private static Ray CameraRay(float x, float y) => new(new Vector3(x, y, -10f), Vector3.UnitZ);

    /// <summary>
    /// Hits and misses sit just on either side of an edge: x 3.9 is inside the invoking area's
    /// limit of 4 and 4.1 is outside. At (2, -3) the tutorial area lies in front, yet a mask
    /// without its layer must see through it. A null name means no hit, and hitZ is then not read.
    /// </summary>
    [Theory]
    [InlineData("InvokingArea", 0f, -3f, "invoking", -0.1f)]
    [InlineData("InvokingArea", 3.9f, -4.4f, "invoking", -0.1f)]
    [InlineData("InvokingArea", 2f, -3f, "invoking", -0.1f)]
    [InlineData("Floor", 0f, -3f, "floor", 0f)]
    [InlineData("Floor", -4.9f, 9.9f, "floor", 0f)]
    [InlineData("TutoArea", 2f, -3f, "tuto", -0.2f)]
    [InlineData("TutoArea", 0f, -3f, null, 0f)]
    [InlineData("InvokingArea", 0f, 5f, null, 0f)]
    [InlineData("InvokingArea", 4.1f, -3f, null, 0f)]
    [InlineData("Floor", 5.1f, 0f, null, 0f)]
    [InlineData("Unit", 0f, 0f, null, 0f)]
    public void RayHitsOnlyTheNamedLayerAtThePointUnderTheFinger(string layer, float x, float y, string? expected, float hitZ)
    {
        using var host = new EngineHost();
        BuildField();

        var found = HitTest.Raycast(CameraRay(x, y), out var hit, float.PositiveInfinity, Layers.GetMask(layer));

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.sceneObject!.name);
        Assert.Equal(new Vector3(x, y, hitZ), hit.point, new Vector3Comparer(1e-5f));
        // The ray starts at z -10, so the invoking area at -0.1 is 9.9 away.
        Assert.Equal(10f + hitZ, hit.distance, 4);
        // The normal points back to the camera, against the ray.
        Assert.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void RayOverSeveralLayersReportsTheNearest()
    {
        using var host = new EngineHost();
        BuildField();

        // Three boxes lie under (2, -3), at z -0.2, -0.1 and 0. Dropping the nearest one's layer
        // from the mask must bring up the next, not the floor.
        Assert.True(HitTest.Raycast(CameraRay(2f, -3f), out var hit, float.PositiveInfinity, Layers.GetMask("Floor", "InvokingArea", "TutoArea")));
        Assert.Equal("tuto", hit.sceneObject!.name);
        Assert.True(HitTest.Raycast(CameraRay(2f, -3f), out hit, float.PositiveInfinity, Layers.GetMask("Floor", "InvokingArea")));
        Assert.Equal("invoking", hit.sceneObject!.name);
    }

    [Fact]
    public void TurnedAndScaledBoxIsHitWhereItStands()
    {
        using var host = new EngineHost();
        var parent = new SceneObject("parent");
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        parent.transform.position = new Vector3(1f, 0f, 0f);
        var box = Box("turned", "Floor", Vector3.Zero, new Vector3(1f, 4f, 1f));
        // With worldPositionStays false the box keeps its local pose and so takes on the parent's
        // doubling and its shift to x = 1.
        box.transform.SetParent(parent.transform, worldPositionStays: false);
        box.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var mask = Layers.GetMask("Floor");

        // 1 × 4 turned a quarter and doubled: 8 wide along x, 2 tall along y, 2 deep, centred on x = 1.
        Assert.True(HitTest.Raycast(CameraRay(4.9f, 0f), out var hit, float.PositiveInfinity, mask));
        Assert.Equal(-1f, hit.point.Z, 4);
        // The box ends at x = 1 + 4 = 5 and at y = 1, so 5.1 and 1.1 pass just beside it.
        Assert.False(HitTest.Raycast(CameraRay(5.1f, 0f), 100f, mask));
        Assert.False(HitTest.Raycast(CameraRay(1f, 1.1f), 100f, mask));

        // A ray from the side checks another face: it enters at x = 1 - 4 = -3, and y 0.5 is
        // within the half height of 1.
        var side = new Ray(new Vector3(-10f, 0.5f, 0f), Vector3.UnitX);
        Assert.True(HitTest.Raycast(side, out hit, 100f, mask));
        Assert.Equal(new Vector3(-3f, 0.5f, 0f), hit.point, new Vector3Comparer(1e-4f));
        Assert.Equal(-Vector3.UnitX, hit.normal, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// The first three values change the box, the other four change the ray or its reach; the last
    /// assertion of the test relies on this split.
    /// </summary>
    public enum Hide { DisableCollider, DeactivateObject, DestroyObject, ShortRay, StartInside, PointAway, ZeroDirection }

    [Theory]
    [InlineData(Hide.DisableCollider)]
    [InlineData(Hide.DeactivateObject)]
    [InlineData(Hide.DestroyObject)]
    [InlineData(Hide.ShortRay)]
    [InlineData(Hide.StartInside)]
    [InlineData(Hide.PointAway)]
    [InlineData(Hide.ZeroDirection)]
    public void RayMissesWhenNothingIsOnItsPath(Hide hide)
    {
        using var host = new EngineHost();
        var box = Box("solid", "Floor", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ray = CameraRay(0f, 0f);
        var maxDistance = float.PositiveInfinity;
        switch (hide)
        {
            case Hide.DisableCollider: box.enabled = false; break;
            case Hide.DeactivateObject: box.sceneObject.SetActive(false); break;
            // The destruction is requested here, and one frame is run so that it has taken effect
            // before the ray is cast.
            case Hide.DestroyObject: EngineObject.Destroy(box.sceneObject); host.RunFrames(1); break;
            // The front face is at z -1, 9 units from the ray's start, so 8.9 falls just short.
            case Hide.ShortRay: maxDistance = 8.9f; break;
            // Starting at the centre, the ray only meets the box from within, which does not count
            // as a hit.
            case Hide.StartInside: ray = new Ray(Vector3.Zero, Vector3.UnitZ); break;
            case Hide.PointAway: ray = new Ray(new Vector3(0f, 0f, -10f), -Vector3.UnitZ); break;
            case Hide.ZeroDirection: ray = new Ray(new Vector3(0f, 0f, -10f), Vector3.Zero); break;
        }

        Assert.False(HitTest.Raycast(ray, out var hit, maxDistance, HitTest.AllLayers));
        Assert.Null(hit.collider);
        // A plain ray of reach 9.1 acts as the control. It must hit where only the ray was altered
        // and miss where the box was removed; the inequality demands exactly one of the two.
        Assert.True(HitTest.Raycast(CameraRay(0f, 0f), 9.1f, HitTest.AllLayers) != (hide is Hide.DisableCollider or Hide.DeactivateObject or Hide.DestroyObject));
    }
}

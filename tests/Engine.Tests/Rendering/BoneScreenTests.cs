/*
 * Draws one figure with shapes tied to nested bones, changes the pose between two frames, and
 * compares the transform of each recorded ellipse with what RenderContext.ToScreen makes of that
 * bone's world matrix. The poses cover rotation within the plane, rotation and movement out of it,
 * a bone given a new parent, and a perspective camera. Child builds the rig and AssertClose
 * compares the matrices.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// A drawing's parts follow their bones on screen exactly as each bone's world matrix through the
/// camera says, whether the renderer composes flat poses in 2D or falls back to the world matrices.
/// </summary>
public sealed class BoneScreenTests
{
    public enum Pose
    {
        Flat,
        TiltedHead,
        HeadOffTheFieldPlane,
        HeadMovedToAnotherParent,
        PerspectiveCamera,
    }

    [Theory]
    [InlineData(Pose.Flat)]
    [InlineData(Pose.TiltedHead)]
    [InlineData(Pose.HeadOffTheFieldPlane)]
    [InlineData(Pose.HeadMovedToAnotherParent)]
    [InlineData(Pose.PerspectiveCamera)]
    public void EveryPartIsDrawnWhereItsBoneIs(Pose pose)
    {
        var graphics = new NullGraphics { Record = true };
        using var host = new EngineHost(new HostOptions { Graphics = graphics });
        var camObj = new SceneObject("Camera");
        camObj.transform.position = new Vector3(1, -2, -10);
        // The camera is shifted and rolled so that a renderer ignoring its position or rotation
        // would be caught.
        camObj.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.orthographic = pose != Pose.PerspectiveCamera;

        var drawing = new VectorSprite("figure");
        // The shapes are added in the order of the bones array below, since drawn commands are
        // matched to bones by index.
        drawing.Circle(Vector2.Zero, 0.5f, Color.Black);
        drawing.Circle(Vector2.Zero, 0.2f, Color.Red).OnBone("Rig/LegL");
        drawing.Circle(Vector2.Zero, 0.3f, Color.Blue).OnBone("Rig/Body");
        drawing.Circle(Vector2.Zero, 0.1f, Color.White).OnBone("Rig/Body/Head");
        // No arm on this figure: the hand's shapes follow the object itself.
        drawing.Circle(Vector2.Zero, 0.15f, Color.Green).OnBone("Rig/Arm/Hand");
        var holder = new SceneObject("holder");
        holder.transform.position = new Vector3(0.5f, 0.25f, 0);
        var obj = new SceneObject("figure");
        obj.transform.SetParent(holder.transform, false);
        obj.transform.localPosition = new Vector3(-1, 2, 0);
        obj.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        obj.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var rig = Child(obj.transform, "Rig", new Vector3(0, 0.1f, 0));
        var leg = Child(rig, "LegL", new Vector3(-0.3f, 0.25f, 0));
        var body = Child(rig, "Body", new Vector3(0.3f, 0.4f, 0));
        var head = Child(body, "Head", new Vector3(0, 1.05f, 0));
        var r = obj.AddComponent<VectorSpriteRenderer>();
        r.sprite = drawing;
        // A frame in the rest pose comes first, so the second frame must pick up changed bones and
        // not merely set them up.
        host.RunFrames(1);

        // The animated pose of the next frame.
        rig.localScale = new Vector3(2f, 0.5f, 1);
        rig.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        leg.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.1f);
        body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.5f);
        head.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f);
        // Flat and PerspectiveCamera have no case: both keep the pose above, and the latter
        // differs only in the camera.
        switch (pose)
        {
            case Pose.TiltedHead:
                // The product applies the right-hand rotation first, so the head keeps its turn in
                // the plane and is then tipped out of it about X.
                head.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f) * head.localRotation;
                break;
            case Pose.HeadOffTheFieldPlane:
                // Replaces the body's turn about Z with one about Y, and the head's own Z offset
                // then takes it further off the plane.
                body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
                head.localPosition = new Vector3(0.2f, 1.05f, 0.7f);
                break;
            case Pose.HeadMovedToAnotherParent:
                // Passing false keeps the local pose, so the head jumps to the leg's frame. The
                // path Rig/Body/Head no longer leads to it, yet its shape must still follow it.
                head.SetParent(leg, false);
                break;
        }
        host.RunFrames(1);

        var context = new RenderContext(cam, cam.pixelRect, Color.White);
        var drawn = graphics.LastFrame.FindAll(c => c.Kind == DrawCommandKind.Ellipse);
        Assert.Equal(5, drawn.Count);
        // The object stands first for the shape with no bone and last for the hand, whose bone is
        // missing.
        Transform[] bones = [obj.transform, leg, body, head, obj.transform];
        for (var i = 0; i < bones.Length; i++)
        {
            var world = bones[i].localToWorldMatrix;
            var expected = context.ToScreen(in world);
            AssertClose(expected, drawn[i].Transform, bones[i].name);
        }
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var t = new SceneObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        return t;
    }

    /// <summary>
    /// The tolerance is 0.001 for elements up to 1 and relative above that: an offset of 400 pixels
    /// may be out by 0.4, a scale of 0.5 by 0.001.
    /// </summary>
    private static void AssertClose(Matrix3x2 expected, Matrix3x2 actual, string part)
    {
        float[] e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        float[] a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (var k = 0; k < e.Length; k++)
            Assert.True(MathF.Abs(e[k] - a[k]) <= 1e-3f * MathF.Max(1f, MathF.Abs(e[k])), $"{part}: element {k} is {a[k]}, its bone says {e[k]}");
    }
}

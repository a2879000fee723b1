/*
 * Covers the life of managed cameras: registration with EasyCamera on creation, activation, lookup
 * by name or index, and removal on destruction. An idle camera has priority -1 and the current one
 * has 1, while the activate flag and the object's own active state are tracked apart, which
 * matters for cameras that stay active. The later tests check that each camera kind finds its rig
 * and that a billboard follows the view.
 */
using System.Numerics;
using Engine;
using Tessary.EasyCameras;
using Tessary.EasyCameras.Rigs;

namespace Tessary.Tests.EasyCameras;

public class ManagedCameraTests
{
    [Fact]
    public void CreationRegistersAndSwitchesAnOrdinaryCameraOff()
    {
        using var f = new CameraFixture();
        var cam = f.Add("Near", Vector3.Zero);

        Assert.Contains(cam, f.EasyCamera.ManagedCamera);
        Assert.False(cam.sceneObject.activeSelf);
        Assert.False(cam.activate);
        Assert.Equal(-1, cam.virtualCamera!.priority);
        Assert.Null(f.EasyCamera.CurrentManagedCamera);
    }

    [Fact]
    public void AStayActivateCameraKeepsItsObjectOnAtLowPriority()
    {
        using var f = new CameraFixture();
        var cam = f.Add("Overview", Vector3.Zero, stayActivate: true);

        Assert.True(cam.sceneObject.activeSelf);
        Assert.True(cam.activate);
        Assert.Equal(-1, cam.virtualCamera!.priority);

        // Deactivating clears the flag only; the object stays on because stayActivate is set.
        cam.Deactivate();
        Assert.True(cam.sceneObject.activeSelf);
        Assert.False(cam.activate);
    }

    [Fact]
    public void SetCurrentAtCreationMakesTheCameraCurrent()
    {
        using var f = new CameraFixture();
        // The flag is set inside the configure callback and takes effect during creation, so no
        // transition call is needed here.
        var cam = f.Add("Start", Vector3.Zero, setCurrentAtCreation: true);

        Assert.Same(cam, f.EasyCamera.CurrentManagedCamera);
        Assert.True(cam.sceneObject.activeSelf);
        Assert.Equal(1, cam.virtualCamera!.priority);
    }

    [Fact]
    public void ActivationHooksRunOncePerChange()
    {
        using var f = new CameraFixture();
        // Creation itself switches the camera off and so runs OnDeactivate once, before the calls
        // below.
        var cam = ManagedCamera.Create<CountingCamera>("Counting");

        cam.Activate();
        // The repeated call finds the camera already active and must not run the hook again; the
        // second Deactivate is the same case.
        cam.Activate();
        cam.Deactivate();
        cam.Deactivate();

        Assert.Equal(1, cam.activations);
        Assert.Equal(2, cam.deactivations); // one at creation, one here
    }

    [Fact]
    public void LookupByNameFindsTheLastRegisteredCameraOfThatName()
    {
        using var f = new CameraFixture();
        f.Add("Twin", Vector3.Zero);
        var second = f.Add("Twin", Vector3.UnitX);

        Assert.Same(second, f.EasyCamera.GetManagedCamera("Twin"));
        // Indexes follow the order of registration from 0, so the second Twin is at 1, and the
        // name lookup has to agree with it.
        Assert.Same(second, f.EasyCamera.GetManagedCamera(1));
    }

    [Fact]
    public void FailedLookupsLogAndAnswerNone()
    {
        using var log = new LogCapture();
        using var f = new CameraFixture();
        f.Add("Near", Vector3.Zero);

        Assert.Null(f.EasyCamera.GetManagedCamera("Missing"));
        Assert.Null(f.EasyCamera.GetManagedCamera(5));
        // One camera is registered, so only index 0 is valid; a negative index must give null and
        // a logged error, not an exception.
        Assert.Null(f.EasyCamera.GetManagedCamera(-1));

        Assert.Contains("Unable to find camera Missing!", log.Errors);
        Assert.Contains("Unable to find camera at index 5!", log.Errors);
        Assert.Contains("Unable to find camera at index -1!", log.Errors);
    }

    [Fact]
    public void ADestroyedCameraUnregisters()
    {
        using var f = new CameraFixture();
        var cam = f.Add("Near", Vector3.Zero);

        EngineObject.Destroy(cam.sceneObject);
        // The camera leaves the list by the time this frame has run.
        f.Host.RunFrames(1);

        Assert.DoesNotContain(cam, f.EasyCamera.ManagedCamera);
    }

    [Fact]
    public void EachKindFindsItsRigOnTheSameObjectOrNone()
    {
        using var f = new CameraFixture();
        // The rig is added inside configure, and Reset runs after it so that the camera looks for
        // its rig once there is one to find. The mixing camera below gets no rig and keeps null.
        var look = ManagedCamera.Create<ManagedFreeLook>("Look", configure: c => { c.sceneObject.AddComponent<FreeLookCamera>(); c.Reset(); });
        var mix = ManagedCamera.Create<ManagedMixingCamera>("Mix");
        var plain = ManagedCamera.Create<ManagedVirtualCamera>("Plain");

        Assert.NotNull(look.freeLook);
        Assert.Null(mix.mixingCamera);
        Assert.Same(plain.virtualCamera, plain.cinemachineVirtualCamera);
    }

    [Fact]
    public void EasyCameraAddedToABareObjectBringsItsCameraAndBrain()
    {
        using var f = new CameraFixture();

        Assert.NotNull(f.EasyCamera.Camera);
        Assert.NotNull(f.EasyCamera.Brain);
        Assert.NotNull(f.EasyCamera.RenderData);
        Assert.Same(f.EasyCamera.sceneObject, f.EasyCamera.Camera!.sceneObject);
        Assert.Same(f.EasyCamera.Camera, Engine.Rendering.Camera.main);
    }

    [Fact]
    public void ABillboardFacesTheCamera()
    {
        using var f = new CameraFixture();
        var cam = f.Add("Tilted", Vector3.Zero);
        // The tilt gives the check its force: an unturned sign would score cos(0.2), about 0.98,
        // against this rotation and fail the 0.9999 limit.
        cam.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        cam.Transition(0f);
        var sign = new SceneObject("Sign").AddComponent<Billboard>();

        f.Host.RunFrames(2);

        // The dot product of two unit quaternions is 1 when they are the same rotation.
        Assert.True(Quaternion.Dot(cam.transform.rotation, sign.transform.rotation) > 0.9999f);
    }

    /// <summary>
    /// Counts hook calls, so a test can tell a real change of state from a repeated request.
    /// </summary>
    private sealed class CountingCamera : ManagedCamera
    {
        public int activations;
        public int deactivations;
        public override void OnActivate() => activations++;
        public override void OnDeactivate() => deactivations++;
    }
}

/*
 * Tests the rigs that work out a virtual camera's state from child cameras or from a followed
 * target. The tests call UpdateCameraState on the parent with a chosen time step instead of
 * running frames, then read the final position from its state. This makes the timing exact and
 * keeps the brain out of it.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Tessary.EasyCameras.Rigs;

namespace Tessary.Tests.EasyCameras;

public class RigTests
{
    /// <summary>
    /// Builds a parent virtual camera, one child per position and the rig on the parent's object.
    /// Each child's priority is its index, so the last child ranks highest.
    /// </summary>
    private static (VirtualCamera Parent, T Rig) Rig<T>(params Vector3[] children) where T : ChildCameraRig, new()
    {
        var obj = new SceneObject("Rig");
        // Kept inactive until the children and the rig are in place, so the rig is switched on
        // with its hierarchy complete.
        obj.SetActive(false);
        var parent = obj.AddComponent<VirtualCamera>();
        for (var i = 0; i < children.Length; i++)
        {
            var child = new SceneObject("Child" + i);
            child.transform.SetParent(obj.transform, false);
            child.transform.position = children[i];
            child.AddComponent<VirtualCamera>().priority = i;
        }
        var rig = obj.AddComponent<T>();
        obj.SetActive(true);
        return (parent, rig);
    }

    [Fact]
    public void ChildCamerasNeverCompeteForTheBrain()
    {
        using var host = new EngineHost();
        var (_, rig) = Rig<ClearShotCamera>(Vector3.UnitX, Vector3.UnitY);

        // A disabled child cannot be picked by the brain on its own priority; only the parent
        // stands for the rig.
        Assert.All(rig.ChildCameras, c => Assert.False(c.enabled));
    }

    [Fact]
    public void AClearShotShowsItsHighestPriorityChild()
    {
        using var host = new EngineHost();
        var (parent, rig) = Rig<ClearShotCamera>(Vector3.UnitX, Vector3.UnitY * 3);

        parent.UpdateCameraState(0.016f);

        // Child 1 has priority 1 against 0 for the first child.
        Assert.Same(rig.ChildCameras[1], rig.LiveChild);
        Assert.Equal(Vector3.UnitY * 3, parent.State.FinalPosition);
    }

    [Fact]
    public void AMixingCameraAveragesItsChildrenByWeight()
    {
        using var host = new EngineHost();
        var (parent, rig) = Rig<MixingCamera>(Vector3.Zero, new Vector3(4, 0, 0));
        rig.SetWeight(0, 1f);
        // The weights need not add up to 1: (1 * 0 + 3 * 4) / (1 + 3) = 3.
        rig.SetWeight(1, 3f);

        parent.UpdateCameraState(0.016f);

        Assert.Equal(3f, parent.State.FinalPosition.X, 4);
    }

    [Fact]
    public void ABlendListHoldsEachChildThenBlendsToTheNext()
    {
        using var host = new EngineHost();
        var (parent, rig) = Rig<BlendListCamera>(Vector3.Zero, new Vector3(10, 0, 0));
        rig.instructions.Add(new BlendListCamera.Instruction { childIndex = 0, hold = 1f });
        // The blend value belongs to the instruction being entered, so the move from child 0 to
        // child 1 takes 1 s once child 0's hold is over.
        rig.instructions.Add(new BlendListCamera.Instruction { childIndex = 1, hold = 1f, blend = 1f });

        // Time adds up over the calls: 0.5 s is still inside the first hold of 1 s.
        parent.UpdateCameraState(0.5f);
        Assert.Equal(0f, parent.State.FinalPosition.X, 4);
        parent.UpdateCameraState(1f); // 0.5 s into the blend: half way on the smooth curve
        Assert.Equal(5f, parent.State.FinalPosition.X, 3);
        // 6.5 s in total is past the last hold too, and the list rests on its last child.
        parent.UpdateCameraState(5f);
        Assert.Equal(10f, parent.State.FinalPosition.X, 4);
    }

    [Fact]
    public void AFreeLookOrbitsItsTarget()
    {
        using var host = new EngineHost();
        var target = new SceneObject("Target").transform;
        target.position = new Vector3(1, 2, 3);
        var obj = new SceneObject("Look");
        var vcam = obj.AddComponent<VirtualCamera>();
        vcam.follow = target;
        var look = obj.AddComponent<FreeLookCamera>();
        look.radius = 5f;
        look.xAxis = 90f;

        vcam.UpdateCameraState(0.016f);

        // The target is away from the origin, so the distance shows that the orbit is centred on
        // it; the equal height of 2 shows that this orbit is level.
        Assert.Equal(5f, Vector3.Distance(target.position, vcam.State.FinalPosition), 4);
        Assert.Equal(2f, vcam.State.FinalPosition.Y, 4);
    }
}

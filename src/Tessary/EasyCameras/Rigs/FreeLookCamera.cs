using System.Numerics;
using Engine;
using Engine.Cameras;

namespace Tessary.EasyCameras.Rigs;

/// <summary>
/// Orbits the virtual camera's follow target: <see cref="radius"/> away and <see cref="height"/>
/// up, turned <see cref="xAxis"/> degrees around the camera's up axis. Aim with the camera's look-at.
/// </summary>
public sealed class FreeLookCamera : CameraExtension
{
    /// <summary>Orbit angle, degrees.</summary>
    public float xAxis;
    public float radius = 10f;
    public float height;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body || vcam.follow is not { IsAlive: true } target) return;
        var up = state.ReferenceUp.LengthSquared() > 1e-8f ? Vector3.Normalize(state.ReferenceUp) : Vector3.UnitY;
        var orbit = Quaternion.CreateFromAxisAngle(up, xAxis * MathUtil.Deg2Rad);
        var offset = Vector3.Transform(new Vector3(0, 0, -radius), orbit) + up * height;
        state.RawPosition = target.position + offset;
    }
}

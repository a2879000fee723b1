using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// What a virtual camera wants the real camera to be this frame: a raw pose from the pipeline,
/// corrections added by extensions, and the lens. Orientation follows the world convention of
/// <see cref="Rendering.Camera"/>: identity looks along +Z.
/// </summary>
public struct CameraState
{
    public Lens Lens;
    public Vector3 RawPosition;
    public Quaternion RawOrientation;
    public Vector3 ReferenceUp;
    /// <summary>Point the camera looks at, when <see cref="HasLookAt"/>.</summary>
    public Vector3 ReferenceLookAt;
    public bool HasLookAt;
    /// <summary>Added to the raw position by extensions.</summary>
    public Vector3 PositionCorrection;
    /// <summary>Applied after the raw orientation by extensions.</summary>
    public Quaternion OrientationCorrection;

    public static CameraState Default => new()
    {
        Lens = Lens.Default,
        RawOrientation = Quaternion.Identity,
        OrientationCorrection = Quaternion.Identity,
        ReferenceUp = Vector3.UnitY,
    };

    public readonly Vector3 CorrectedPosition => RawPosition + PositionCorrection;
    public readonly Quaternion CorrectedOrientation => RawOrientation * OrientationCorrection;
    public readonly Vector3 FinalPosition => CorrectedPosition;
    public readonly Quaternion FinalOrientation => CorrectedOrientation;

    /// <summary>Forward (+Z) of the corrected orientation.</summary>
    public readonly Vector3 CorrectedForward => Vector3.Transform(Vector3.UnitZ, CorrectedOrientation);

    public static CameraState Lerp(in CameraState a, in CameraState b, float t)
    {
        var s = new CameraState
        {
            Lens = Lens.Lerp(a.Lens, b.Lens, t),
            RawPosition = Vector3.Lerp(a.RawPosition, b.RawPosition, t),
            RawOrientation = Quaternion.Slerp(a.RawOrientation, b.RawOrientation, t),
            ReferenceUp = Vector3.Lerp(a.ReferenceUp, b.ReferenceUp, t),
            PositionCorrection = Vector3.Lerp(a.PositionCorrection, b.PositionCorrection, t),
            OrientationCorrection = Quaternion.Slerp(a.OrientationCorrection, b.OrientationCorrection, t),
            HasLookAt = a.HasLookAt || b.HasLookAt,
        };
        s.ReferenceLookAt = a.HasLookAt && b.HasLookAt ? Vector3.Lerp(a.ReferenceLookAt, b.ReferenceLookAt, t)
            : a.HasLookAt ? a.ReferenceLookAt : b.ReferenceLookAt;
        return s;
    }
}

namespace Engine.Cameras;

/// <summary>The steps of a virtual camera's pipeline, in order; extensions are called after each.</summary>
public enum CameraStage
{
    /// <summary>Position (following a target).</summary>
    Body,
    /// <summary>Orientation (looking at a target).</summary>
    Aim,
    /// <summary>Procedural motion such as shakes.</summary>
    Noise,
    /// <summary>Last chance to correct the state before it is blended and applied.</summary>
    Finalize,
}

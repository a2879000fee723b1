namespace Engine.Rendering;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The environment's background colour (there are no sky boxes; see <see cref="RenderEnvironment.backgroundColor"/>).</summary>
    Skybox = 1,
    SolidColor = 2,
    /// <summary>Keeps the colour drawn so far (depth is not used by this renderer).</summary>
    Depth = 3,
    Nothing = 4,
}

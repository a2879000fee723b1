namespace Engine.Rendering;

public enum CameraRenderType
{
    /// <summary>Renders on its own, in depth order.</summary>
    Base,
    /// <summary>Renders only as part of a base camera's <see cref="Camera.cameraStack"/>, on top of it, without clearing.</summary>
    Overlay,
}

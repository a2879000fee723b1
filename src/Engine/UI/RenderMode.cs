namespace Engine.UI;

/// <summary>How a root canvas reaches the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything, after every world camera.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Drawn as if placed in front of a camera at <see cref="Canvas.planeDistance"/>; it maps to the
    /// screen like an overlay but draws before every overlay canvas.
    /// </summary>
    ScreenSpaceCamera,
}

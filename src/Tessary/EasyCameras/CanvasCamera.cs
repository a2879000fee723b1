using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tessary.EasyCameras;

/// <summary>
/// Binds a canvas to <see cref="EasyCamera"/>'s camera when it starts. The engine's camera
/// canvases map to the screen like overlays, so the binding is kept here for callers that project
/// between the canvas and the world.
/// </summary>
public sealed class CanvasCamera : Behaviour
{
    public Canvas? canvas;

    /// <summary>The camera the canvas renders for; set in Start.</summary>
    public Camera? worldCamera { get; private set; }

    protected override void Start()
    {
        canvas ??= GetComponent<Canvas>();
        worldCamera = EasyCamera.Instance?.Camera;
    }
}

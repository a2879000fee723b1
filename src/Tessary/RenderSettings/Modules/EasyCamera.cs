/*
 * Copies the authored background and post-processing choice onto the live camera on each Set,
 * keeping no record of the old values, so Unset leaves the camera as it is.
 */
using Engine;
using Engine.Rendering;
using CameraService = Tessary.EasyCameras.EasyCamera;

namespace Tessary.RenderSettings.Modules;

/// <summary>The background and post-processing switch of <see cref="CameraService"/>'s camera.</summary>
[Serializable]
public sealed partial class EasyCamera : RenderSettingsModule
{
    public BackgroundTypes backgroundType = BackgroundTypes.Skybox;
    public Color backgroundColor = new(1, 1, 1, 1);
    public bool enablePostProcessing;

    public override void Set()
    {
        var service = CameraService.Instance;
        var camera = service?.Camera;
        if (camera is null)
        {
            Log.Warning("[RenderSettings] No camera to apply the camera settings to");
            return;
        }
        // The fallback arm covers Skybox and also undefined numbers: a value of 7 clears to the
        // sky instead of throwing.
        camera.clearFlags = backgroundType switch
        {
            BackgroundTypes.SolidColor => CameraClearFlags.SolidColor,
            BackgroundTypes.Uninitialized => CameraClearFlags.Nothing,
            _ => CameraClearFlags.Skybox,
        };
        camera.backgroundColor = backgroundColor;
        // A null service would have given a null camera and returned above; without render data
        // only this switch is skipped.
        if (service!.RenderData is { } data) data.renderPostProcessing = enablePostProcessing;
    }

    public override void Unset() { }
}

using Engine;

namespace Tessary.EasyCameras;

/// <summary>
/// Turns its object to face the camera: copies <see cref="EasyCamera"/>'s world rotation every
/// frame, after the camera brain has placed the camera.
/// </summary>
[ExecutionOrder(1050)]
public sealed class Billboard : Behaviour
{
    protected override void LateUpdate()
    {
        var easyCamera = EasyCamera.HasInstance ? EasyCamera.Instance : null;
        if (easyCamera is not null) transform.rotation = easyCamera.transform.rotation;
    }
}

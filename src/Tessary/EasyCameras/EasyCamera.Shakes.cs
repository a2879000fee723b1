using System.Numerics;
using Engine;

namespace Tessary.EasyCameras;

// Running shakes, folded into the camera's view late in the frame.
public sealed partial class EasyCamera
{
    /// <summary>Running shakes, oldest first; shared by every instance.</summary>
    public static readonly List<Shake> shakes = new();

    /// <summary>The player's screen-shake switch: while off, shakes run their course but leave the view still.</summary>
    public static bool shakesEnabled = true;

    static EasyCamera() => EngineHost.StaticsReset += static () =>
    {
        shakes.Clear();
        shakesEnabled = true;
    };

    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>Plays a copy of <paramref name="shake"/> (an authored one is never modified) and returns the copy.</summary>
    public static Shake ShakePlay(Shake shake)
    {
        var copy = shake.Copy();
        copy.Initialize();
        shakes.Add(copy);
        return copy;
    }

    /// <summary>A looping shake, until stopped.</summary>
    public static Shake ShakePlay(Shake.SmoothTypes smooth, Shake.NoiseTypes noise, Vector3 moveExtent, Vector3 rotateExtent, float speed) =>
        ShakePlay(Shake.Create(smooth, noise, moveExtent, rotateExtent, speed));

    /// <summary>A one-shot shake of <paramref name="duration"/> seconds.</summary>
    public static Shake ShakePlay(Shake.SmoothTypes smooth, Shake.NoiseTypes noise, Vector3 moveExtent, Vector3 rotateExtent, float speed, float duration) =>
        ShakePlay(Shake.Create(smooth, noise, moveExtent, rotateExtent, speed, duration));

    public static void ShakeStopAll(bool immediate = false)
    {
        for (var i = 0; i < shakes.Count; i++) shakes[i].Stop(immediate);
    }

    /// <summary>
    /// Composes every running shake, newest to oldest, drops the finished ones (handing the view
    /// back to the camera's pose) and, while any remain, sets the view to shake × flip × world-to-local.
    /// </summary>
    private void ApplyShakes()
    {
        if (shakes.Count == 0) return;
        // Row vectors: the column form M = M × shake becomes M = shake × M.
        var m = Matrix4x4.Identity;
        for (var i = shakes.Count - 1; i >= 0; i--)
        {
            var shake = shakes[i];
            if (shake.IsDone())
            {
                shakes.RemoveAt(i);
                camera?.ResetWorldToCameraMatrix();
                continue;
            }
            m = shake.ComputeMatrix() * m;
        }
        if (shakes.Count == 0 || camera is null) return;
        if (!shakesEnabled)
        {
            camera.ResetWorldToCameraMatrix();
            return;
        }
        camera.worldToCameraMatrix = camera.transform.worldToLocalMatrix * FlipZ * m;
    }
}

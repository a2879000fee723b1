using System.Numerics;
using Engine;

namespace Tessary.EasyCameras;

// Running shakes, folded into the camera's view late in the frame.
public sealed partial class EasyCamera
{
    /// <summary>Running shakes, oldest first; shared by every instance.</summary>
    public static readonly List<Shake> shakes = new();

    /// <summary>Finished copies of <see cref="ShakePlayRecycled"/>, kept for the next play.</summary>
    private static readonly Stack<Shake> recycled = new();

    static EasyCamera() => EngineHost.StaticsReset += static () =>
    {
        shakes.Clear();
        recycled.Clear();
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

    /// <summary>
    /// Plays a copy of <paramref name="shake"/> like <see cref="ShakePlay(Shake)"/>, but the copy is
    /// taken from finished ones and goes back when it is done, so callers that shake often (every
    /// hit) allocate nothing. The copy is not handed out, since it is reused once done.
    /// </summary>
    public static void ShakePlayRecycled(Shake shake)
    {
        var copy = recycled.Count > 0 ? recycled.Pop() : new Shake();
        copy.CopyFrom(shake);
        copy.recycle = true;
        copy.Initialize();
        shakes.Add(copy);
    }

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
                if (shake.recycle) recycled.Push(shake);
                camera?.ResetWorldToCameraMatrix();
                continue;
            }
            m = shake.ComputeMatrix() * m;
        }
        if (shakes.Count == 0 || camera is null) return;
        camera.worldToCameraMatrix = camera.transform.worldToLocalMatrix * FlipZ * m;
    }
}

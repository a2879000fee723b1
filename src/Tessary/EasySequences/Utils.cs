using System.Collections;
using Engine;

namespace Tessary.EasySequences;

/// <summary>
/// The per-frame routines of easy sequences. Each checks at once when started, then once per
/// frame, on real (unscaled) time so sequences run while the game's time scale is 0.
/// </summary>
public static class Utils
{
    /// <summary>Runs <paramref name="callback"/> once real time reaches <paramref name="startTime"/> + <paramref name="duration"/>.</summary>
    public static IEnumerator CallDelayed(float startTime, float duration, Action callback)
    {
        var end = startTime + duration;
        var lastFrame = Time.frameCount;
        if (Time.unscaledTime >= end)
        {
            callback();
            yield break;
        }
        while (true)
        {
            yield return null;
            // A routine started before the routine phase is stepped again in the same frame: skip that.
            if (Time.frameCount == lastFrame) continue;
            lastFrame = Time.frameCount;
            if (Time.unscaledTime >= end)
            {
                callback();
                yield break;
            }
        }
    }

    /// <summary>Runs <paramref name="callback"/> on the first check that finds <paramref name="checkFunc"/> true.</summary>
    public static IEnumerator CheckEveryFrame(Func<bool> checkFunc, Action callback)
    {
        var lastFrame = Time.frameCount;
        if (checkFunc())
        {
            callback();
            yield break;
        }
        while (true)
        {
            yield return null;
            if (Time.frameCount == lastFrame) continue;
            lastFrame = Time.frameCount;
            if (checkFunc())
            {
                callback();
                yield break;
            }
        }
    }
}

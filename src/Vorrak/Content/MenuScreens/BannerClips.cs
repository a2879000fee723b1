/*
 * Builds both entrances from keys of time and value. Win gives scale X and Y the same Pop curve,
 * so shapes keep their proportions, and reuses it later for each star; Lose pairs a fall with a
 * tilt.
 */
using Engine;
using Engine.Animation;

namespace Vorrak.Content.MenuScreens;

/// <summary>The level-end banners' entrances: the victory one pops and its stars follow, the defeat one drops in and sags.</summary>
internal static class BannerClips
{
    public static AnimationClip Win(string clipName, int stars)
    {
        var clip = new AnimationClip(clipName);
        clip.SetCurve("", AnimatedProperty.LocalScaleX, Pop(0f));
        clip.SetCurve("", AnimatedProperty.LocalScaleY, Pop(0f));
        clip.SetCurve("", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, -10f), (0.3f, 4f), (0.55f, 0f)));
        for (var i = 0; i < stars; i++)
        {
            var path = "Stars/Star" + i;
            // Stars start at 0.35, 0.49 and 0.63, and each needs 0.45 to settle, so they overlap
            // and a third ends at 1.08.
            var at = 0.35f + 0.14f * i;
            clip.SetCurve(path, AnimatedProperty.LocalScaleX, Pop(at));
            clip.SetCurve(path, AnimatedProperty.LocalScaleY, Pop(at));
        }
        return clip;
    }

    public static AnimationClip Lose(string clipName)
    {
        var clip = new AnimationClip(clipName);
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 700f), (0.35f, -24f), (0.5f, 10f), (0.62f, 0f)));
        // The tilt waits until 0.35, when the fall reaches its lowest key, and ends at -2.5, so
        // the banner stays crooked.
        clip.SetCurve("", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.35f, 0f), (0.5f, -5f), (0.7f, -2.5f)));
        return clip;
    }

    /// <summary>0 until <paramref name="at"/>, overshoots, settles at 1.</summary>
    private static AnimationCurve Pop(float at) =>
        AnimationCurve.Smooth((0f, 0f), (at, 0f), (at + 0.22f, 1.18f), (at + 0.34f, 0.94f), (at + 0.45f, 1f));
}

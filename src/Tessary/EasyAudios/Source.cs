using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Tweening;

namespace Tessary.EasyAudios;

/// <summary>A pooled emitter of <see cref="EasyAudio"/>: plays one element, then goes back to the pool.</summary>
public sealed class Source : Behaviour
{
    [NonCloned] public LibraryElement? libraryElement;
    [NonCloned] public AudioSource? audioSource;
    [NonCloned] private Routine? endWatch;
    [NonCloned] private TweenHandle fade;
    [NonCloned] private float fadeValue = 1f;
    [NonCloned] private Action<float>? onFadeIn;
    [NonCloned] private Action? onFadedOut;

    public LibraryElement? LibraryElement => libraryElement;
    public AudioSource? AudioSource => audioSource;

    private static float MasterVolume => EasyAudio.HasInstance ? EasyAudio.Instance!.Volume : 1f;

    /// <summary>The element's own volume times its library's gain.</summary>
    private static float ElementVolume(LibraryElement element) => element.volume * (element.store?.gain ?? 1f);

    /// <summary>A new emitter under the <see cref="EasyAudio"/> object, silent until asked to play.</summary>
    public static Source Create()
    {
        var obj = new SceneObject("Source");
        if (EasyAudio.Instance is { } audio) obj.transform.SetParent(audio.transform, false);
        var emitter = obj.AddComponent<AudioSource>();
        emitter.playOnAwake = false;
        var source = obj.AddComponent<Source>();
        source.audioSource = emitter;
        return source;
    }

    public void Play(LibraryElement element, float? fadeIn)
    {
        StopWatchAndFade();
        libraryElement = element;
        var emitter = audioSource!;
        emitter.clip = element.audioClip;
        emitter.volume = ElementVolume(element) * MasterVolume;
        emitter.loop = element.loop;
        emitter.Play();
        if (!element.loop && isActiveAndEnabled) endWatch = StartRoutine(WatchEnd());
        if (fadeIn is not { } seconds) return;
        fadeValue = 0f;
        emitter.volume = 0f;
        onFadeIn ??= FadeInStep;
        fade = Tween.Value(0f, 1f, seconds, onFadeIn);
    }

    /// <summary>Stops now, or fades out over <paramref name="fadeOut"/> seconds first; either way the emitter then returns to the pool.</summary>
    public void Stop(float? fadeOut)
    {
        // Ending the watch first keeps WatchEnd from reporting the same end a second time.
        StopWatchAndFade();
        var emitter = audioSource!;
        if (fadeOut is not { } seconds)
        {
            emitter.Stop();
            EasyAudio.Instance?.SourceEndToPlay(this);
            return;
        }
        onFadedOut ??= FadedOut;
        // Fades from the emitter's present volume, so stopping midway through a fade-in descends
        // from the level reached.
        fade = Tween.To(() => emitter.volume, v => emitter.volume = v, 0f, seconds).OnComplete(onFadedOut);
    }

    /// <summary>The master volume or a library gain changed: the emitter follows, keeping any fade-in's share.</summary>
    public void UpdateVolume(float value)
    {
        if (libraryElement is not null && audioSource is not null) audioSource.volume = ElementVolume(libraryElement) * fadeValue * value;
    }

    private void FadeInStep(float value)
    {
        fadeValue = value;
        if (libraryElement is not null && audioSource is not null) audioSource.volume = ElementVolume(libraryElement) * value * MasterVolume;
    }

    private void FadedOut()
    {
        audioSource?.Stop();
        EasyAudio.Instance?.SourceEndToPlay(this);
    }

    private void StopWatchAndFade()
    {
        if (endWatch is not null) StopRoutine(endWatch);
        endWatch = null;
        fade.Kill();
        // Without this, a sound played after an interrupted fade-in would inherit its partial
        // share at the next UpdateVolume.
        fadeValue = 1f;
    }

    private IEnumerator WatchEnd()
    {
        while (true)
        {
            yield return null;
            if (audioSource is null || !audioSource.isPlaying) break;
        }
        // Cleared before the hand-back, so a later Play does not try to stop this finished
        // routine.
        endWatch = null;
        EasyAudio.Instance?.SourceEndToPlay(this);
    }
}

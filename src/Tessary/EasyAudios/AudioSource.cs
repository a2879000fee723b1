using Engine;
using Engine.Audio;

namespace Tessary.EasyAudios;

/// <summary>
/// A sound emitter: plays one clip at a time on a voice of the engine's audio. Without a sound
/// device nothing is heard and <see cref="isPlaying"/> answers false, so callers simply see the
/// sound end.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float pitch = 1f;
    public float pan;
    public bool loop;

    /// <summary>Starts playing when enabled; off for the framework's pooled emitters.</summary>
    public bool playOnAwake;

    private float volumeValue = 1f;
    [NonCloned] private int voice;

    private static IAudioBackend Backend => EngineHost.Current.Audio;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = MathUtil.Clamp01(value);
            if (voice != 0) Backend.SetVoiceVolume(voice, volumeValue);
        }
    }

    public bool isPlaying => voice != 0 && Backend.IsPlaying(voice);

    public void Play()
    {
        Stop();
        var id = clip?.Id ?? 0;
        if (id == 0) return;
        voice = Backend.Play(id, volumeValue, pitch, pan, loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Backend.Stop(voice);
        voice = 0;
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}

namespace Engine.Audio;

/// <summary>
/// Sound output. Clips are ids handed out by the backend; a backend without a device accepts
/// every call and plays nothing, so the game runs the same with or without sound.
/// </summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>Loads a WAV/OGG file; 0 when it cannot be read.</summary>
    int LoadClip(string path);

    /// <summary>Makes a clip from mono samples in -1..1.</summary>
    int CreateClip(ReadOnlySpan<float> samples, int sampleRate);

    float ClipLength(int clipId);

    /// <summary>Plays the clip once on a free voice; returns a voice id (0 when nothing plays).</summary>
    int Play(int clipId, float volume, float pitch, float pan, bool loop = false);

    void Stop(int voiceId);
    bool IsPlaying(int voiceId);
    void SetVoiceVolume(int voiceId, float volume);
    float MasterVolume { get; set; }

    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}

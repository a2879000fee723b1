/*
 * Hands out clip and voice ids as a real backend would but makes no sound. Loading or creating a
 * clip stores only its length, and Play checks that table before recording the request in Played.
 */
namespace Engine.Audio;

/// <summary>Silent audio for headless runs and machines without a sound device.</summary>
public sealed class NullAudio : IAudioBackend
{
    private readonly Dictionary<int, float> clips = new();
    /// <summary>
    /// Ids start at 1 because 0 reports failure.
    /// </summary>
    private int nextClip = 1;
    private int nextVoice = 1;

    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every play request, for tests: clip id, volume, pitch.</summary>
    public List<(int Clip, float Volume, float Pitch)> Played { get; } = new();

    /// <summary>
    /// The file is only checked for existence, never read, so its clip gets a fixed length of 1.
    /// </summary>
    public int LoadClip(string path) => File.Exists(path) ? Add(1f) : 0;
    /// <summary>
    /// 22050 samples at 44100 give 0.5 seconds; a rate of zero or less gives length 0.
    /// </summary>
    public int CreateClip(ReadOnlySpan<float> samples, int sampleRate) => Add(sampleRate > 0 ? samples.Length / (float)sampleRate : 0);
    public float ClipLength(int clipId) => clips.GetValueOrDefault(clipId);

    public int Play(int clipId, float volume, float pitch, float pan, bool loop = false)
    {
        if (!clips.ContainsKey(clipId)) return 0;
        Played.Add((clipId, volume, pitch));
        return nextVoice++;
    }

    public void Stop(int voiceId) { }
    public bool IsPlaying(int voiceId) => false;
    public void SetVoiceVolume(int voiceId, float volume) { }
    public void Update() { }

    private int Add(float length)
    {
        var id = nextClip++;
        clips[id] = length;
        return id;
    }
}

namespace Engine.Audio;

/// <summary>Silent audio for headless runs and machines without a sound device.</summary>
public sealed class NullAudio : IAudioBackend
{
    private readonly Dictionary<int, float> clips = new();
    private int nextClip = 1;
    private int nextVoice = 1;
    private readonly List<int> oneShots = new();

    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every play request, for tests: clip id, volume, pitch.</summary>
    public List<(int Clip, float Volume, float Pitch)> Played { get; } = new();

    /// <summary>
    /// The volume of every voice started and not stopped yet, for tests: what a device would be
    /// playing. Nothing is heard, so one-shot voices count as ended at once (<see cref="IsPlaying"/>).
    /// </summary>
    public Dictionary<int, float> VoiceVolumes { get; } = new();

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
        var voice = nextVoice++;
        VoiceVolumes[voice] = volume;
        if (!loop) oneShots.Add(voice);
        return voice;
    }

    public void Stop(int voiceId) => VoiceVolumes.Remove(voiceId);
    public bool IsPlaying(int voiceId) => false;

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (VoiceVolumes.ContainsKey(voiceId)) VoiceVolumes[voiceId] = volume;
    }
    /// <summary>One-shot voices end with the frame they started in.</summary>
    public void Update()
    {
        for (var i = 0; i < oneShots.Count; i++) VoiceVolumes.Remove(oneShots[i]);
        oneShots.Clear();
    }

    private int Add(float length)
    {
        var id = nextClip++;
        clips[id] = length;
        return id;
    }
}

/*
 * Stands in for the audio device, so tests can inspect voices without making any sound. LoadClip
 * and CreateClip hand out clip ids with a length in frames, Play turns a clip into a Voice, and
 * each Update counts one frame off the voices that do not loop. Ids for clips and voices start at
 * 1, which leaves 0 to mean failure. Voices stay in the list after they stop, so tests can count
 * and order everything played.
 */
using Engine.Audio;

namespace Tessary.Tests.EasyAudios;

/// <summary>An audio device for tests: voices play until their clip's length has been stepped through, or until stopped.</summary>
internal sealed class FakeAudio : IAudioBackend
{
    public sealed class Voice
    {
        public int Id;
        public int Clip;
        public float Volume;
        public bool Loop;
        public bool Playing = true;
        public int FramesLeft;
    }

    private readonly Dictionary<int, int> clipFrames = new();
    private int nextClip = 1;
    private int nextVoice = 1;

    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1f;
    public List<Voice> Voices { get; } = new();

    /// <summary>Frames a new clip plays for (headless frames are 1/60 s).</summary>
    public int DefaultClipFrames { get; set; } = 10;

    /// <summary>Every path the game asked to load, in order.</summary>
    public List<string> Loaded { get; } = new();

    /// <summary>
    /// The path is noted before the file check, so refused and missing files can be told apart: a
    /// missing one still appears in Loaded.
    /// </summary>
    public int LoadClip(string path)
    {
        Loaded.Add(path);
        return File.Exists(path) ? AddClip(DefaultClipFrames) : 0;
    }
    public int CreateClip(ReadOnlySpan<float> samples, int sampleRate) => AddClip(DefaultClipFrames);

    private int AddClip(int frames)
    {
        clipFrames[nextClip] = frames;
        return nextClip++;
    }

    public float ClipLength(int clipId) => clipFrames.GetValueOrDefault(clipId) / 60f;

    public int Play(int clipId, float volume, float pitch, float pan, bool loop = false)
    {
        // An unknown clip id, 0 included, adds no voice and returns 0.
        if (!clipFrames.TryGetValue(clipId, out var frames)) return 0;
        var v = new Voice { Id = nextVoice++, Clip = clipId, Volume = volume, Loop = loop, FramesLeft = frames };
        Voices.Add(v);
        return v.Id;
    }

    public Voice Get(int id) => Voices.Single(v => v.Id == id);

    public void Stop(int voiceId)
    {
        foreach (var v in Voices) if (v.Id == voiceId) v.Playing = false;
    }

    public bool IsPlaying(int voiceId) => Voices.Any(v => v.Id == voiceId && v.Playing);

    public void SetVoiceVolume(int voiceId, float volume)
    {
        foreach (var v in Voices) if (v.Id == voiceId) v.Volume = volume;
    }

    public void Update()
    {
        foreach (var v in Voices)
            if (v.Playing && !v.Loop && --v.FramesLeft <= 0) v.Playing = false;
    }
}

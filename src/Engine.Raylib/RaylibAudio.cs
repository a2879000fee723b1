/*
 * Plays clips through raylib and hands out integer ids for clips and voices, where 0 means
 * failure. LoadClip and CreateClip both end in Add, which registers the sound; Play then picks a
 * slot of the clip, gives it a new voice id and records the pair in voices. Later calls go through
 * TryVoice to get from a voice id back to its sound. Update has to be called regularly, or looping
 * voices fall silent after one pass. When the device cannot be opened, silent is set once in the
 * constructor and each public call checks it first.
 */
using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip plays on a small pool of voices (the clip's
/// sound and aliases sharing its samples), the oldest voice giving way when all are busy.
/// Without a device (none present, or HDMI only) every call is served silently, like
/// <see cref="NullAudio"/>, so the game runs the same.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 8;

    private readonly NullAudio? silent;
    private readonly Dictionary<int, Clip> clips = new();
    /// <summary>
    /// Maps a voice id to its clip and slot. A voice that ends by itself keeps its entry until it
    /// is stopped or its slot is played again.
    /// </summary>
    private readonly Dictionary<int, (int Clip, int Slot)> voices = new();
    private readonly List<int> looping = new();
    /// <summary>
    /// Both id counters start at 1, which leaves 0 free to mean no clip or no voice.
    /// </summary>
    private int nextClip = 1;
    private int nextVoice = 1;
    private long playCounter;
    private float masterVolume = 1f;
    private bool disposed;

    /// <summary>
    /// The three lists run in parallel, one entry per slot: the sound, the voice id last given to
    /// it (0 for none yet) and its start number. Slot 0 holds the sound that owns the samples;
    /// later slots are aliases of it.
    /// </summary>
    private sealed class Clip(Sound sound, float length)
    {
        public readonly List<Sound> Slots = [sound];
        public readonly List<int> SlotVoice = [0];
        public readonly List<long> SlotStarted = [0];
        public float Length = length;
    }

    public RaylibAudio()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs silent.");
            silent = new NullAudio();
        }
    }

    public bool IsAvailable => silent is null;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            // The clamped value is kept, so the getter returns what was applied: setting 1.5 reads
            // back as 1.
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (silent is not null) silent.MasterVolume = masterVolume;
            else RL.SetMasterVolume(masterVolume);
        }
    }

    public int LoadClip(string path)
    {
        if (silent is not null) return silent.LoadClip(path);
        if (!File.Exists(path))
        {
            Log.Warning($"Sound file not found: {path}");
            return 0;
        }
        var wave = RL.LoadWave(path);
        if (wave.Data == null || wave.SampleCount == 0 || wave.SampleRate == 0)
        {
            Log.Warning($"Cannot read the sound {path}");
            return 0;
        }
        // SampleCount counts frames, not single channel values, so stereo needs no division by
        // two: 88200 at 44100 Hz is 2 seconds.
        var length = wave.SampleCount / (float)wave.SampleRate;
        var sound = RL.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        RL.UnloadWave(wave);
        return Add(sound, length);
    }

    public int CreateClip(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (silent is not null) return silent.CreateClip(samples, sampleRate);
        if (samples.IsEmpty || sampleRate <= 0)
        {
            Log.Warning($"CreateClip: {samples.Length} samples at {sampleRate} Hz make no sound.");
            return 0;
        }
        var pcm = new short[samples.Length];
        // Clamping comes before the cast because a value outside the short range would not convert
        // meaningfully: 1.5 becomes 1 and then 32767, and -1 becomes -32767.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        // The array is pinned because raylib reads it through a raw pointer; it copies the samples
        // during the call, so the pin can end right after.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = RL.LoadSoundFromWave(wave);
        }
        return Add(sound, samples.Length / (float)sampleRate);
    }

    private int Add(Sound sound, float length)
    {
        // A sound raylib rejected uses up no id and is reported to the caller as 0.
        if (!RL.IsSoundValid(sound)) return 0;
        var id = nextClip++;
        clips[id] = new Clip(sound, length);
        return id;
    }

    public float ClipLength(int clipId) =>
        silent?.ClipLength(clipId) ?? (clips.TryGetValue(clipId, out var c) ? c.Length : 0);

    public int Play(int clipId, float volume, float pitch, float pan, bool loop = false)
    {
        if (silent is not null) return silent.Play(clipId, volume, pitch, pan, loop);
        if (!clips.TryGetValue(clipId, out var clip)) return 0;
        var slot = FreeSlot(clip);
        var sound = clip.Slots[slot];
        var previous = clip.SlotVoice[slot];
        // The slot's former voice is forgotten before the slot is reused; otherwise its old id
        // would still stop or change the new sound, and a looping one would restart it.
        if (previous != 0)
        {
            voices.Remove(previous);
            looping.Remove(previous);
        }
        var voice = nextVoice++;
        clip.SlotVoice[slot] = voice;
        clip.SlotStarted[slot] = ++playCounter;
        voices[voice] = (clipId, slot);
        if (loop) looping.Add(voice);
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(sound, Math.Clamp(pitch, 0.05f, 8f));
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        RL.SetSoundPan(sound, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
        RL.PlaySound(sound);
        return voice;
    }

    /// <summary>
    /// Prefers a slot that is not playing, then adds an alias while there are fewer than
    /// VoicesPerClip, and only then stops the slot with the lowest start number. With starts 9, 4
    /// and 7 among the busy slots, the one started at 4 is taken.
    /// </summary>
    private static int FreeSlot(Clip clip)
    {
        for (var i = 0; i < clip.Slots.Count; i++)
            if (!RL.IsSoundPlaying(clip.Slots[i])) return i;
        if (clip.Slots.Count < VoicesPerClip)
        {
            clip.Slots.Add(RL.LoadSoundAlias(clip.Slots[0]));
            clip.SlotVoice.Add(0);
            clip.SlotStarted.Add(0);
            return clip.Slots.Count - 1;
        }
        var oldest = 0;
        for (var i = 1; i < clip.Slots.Count; i++)
            if (clip.SlotStarted[i] < clip.SlotStarted[oldest]) oldest = i;
        RL.StopSound(clip.Slots[oldest]);
        return oldest;
    }

    /// <summary>
    /// False for an id that was never issued, was stopped or has lost its slot to a newer voice, so
    /// callers can pass stale ids and nothing happens.
    /// </summary>
    private bool TryVoice(int voiceId, out Sound sound)
    {
        sound = default;
        if (!voices.TryGetValue(voiceId, out var v) || !clips.TryGetValue(v.Clip, out var clip)) return false;
        sound = clip.Slots[v.Slot];
        return true;
    }

    public void Stop(int voiceId)
    {
        if (silent is not null) return;
        // Leaving the id in looping would keep it on the list Update walks to restart ended
        // sounds.
        looping.Remove(voiceId);
        if (TryVoice(voiceId, out var sound)) RL.StopSound(sound);
        voices.Remove(voiceId);
    }

    public bool IsPlaying(int voiceId)
    {
        if (silent is not null) return false;
        // A looping voice still counts as playing in the gap between the end of one pass and the
        // restart in Update.
        return TryVoice(voiceId, out var sound) && (RL.IsSoundPlaying(sound) || looping.Contains(voiceId));
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (silent is null && TryVoice(voiceId, out var sound)) RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>raylib sounds do not loop by themselves: looping voices are restarted when they end.</summary>
    public void Update()
    {
        if (silent is not null) return;
        for (var i = 0; i < looping.Count; i++)
            if (TryVoice(looping[i], out var sound) && !RL.IsSoundPlaying(sound)) RL.PlaySound(sound);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (silent is not null) return;
        foreach (var clip in clips.Values)
        {
            // Aliases are released before slot 0 because they share its samples, and the device
            // closes only after the sounds are gone.
            for (var i = 1; i < clip.Slots.Count; i++) RL.UnloadSoundAlias(clip.Slots[i]);
            RL.UnloadSound(clip.Slots[0]);
        }
        clips.Clear();
        RL.CloseAudioDevice();
    }
}

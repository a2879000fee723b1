using Engine;

namespace Tessary.EasyAudios;

/// <summary>The ears of the game: the engine audio's overall volume and pause.</summary>
public sealed class AudioListener : Behaviour
{
    private static float pausedVolume = 1f;
    private static bool paused;

    static AudioListener() => EngineHost.StaticsReset += static () =>
    {
        pausedVolume = 1f;
        paused = false;
    };

    /// <summary>The device's master volume, 0..1.</summary>
    public static float volume
    {
        get => paused ? pausedVolume : EngineHost.Current.Audio.MasterVolume;
        set
        {
            var v = MathUtil.Clamp01(value);
            if (paused) pausedVolume = v;
            else EngineHost.Current.Audio.MasterVolume = v;
        }
    }

    /// <summary>Silences everything without forgetting the volume.</summary>
    public static bool pause
    {
        get => paused;
        set
        {
            if (paused == value) return;
            var audio = EngineHost.Current.Audio;
            if (value)
            {
                pausedVolume = audio.MasterVolume;
                audio.MasterVolume = 0f;
            }
            else audio.MasterVolume = pausedVolume;
            paused = value;
        }
    }
}

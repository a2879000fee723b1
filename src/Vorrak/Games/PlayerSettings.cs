using Engine;
using Tessary.EasyAudios;
using Tessary.EasyHaptics;

namespace Games;

/// <summary>
/// The player's settings: sound effects and music volumes with their mutes, mute all, full
/// screen, screen shake and haptics. Kept in the engine's preferences, read at start-up and
/// applied to the services at once whenever one changes. Full screen lives in the window's own
/// remembered placement (<see cref="WindowSettings"/>), the one key F11 writes too.
/// </summary>
public sealed class PlayerSettings
{
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string EffectsMutedKey = "EffectsMuted";
    public const string MusicVolumeKey = "MusicVolume";
    public const string MusicMutedKey = "MusicMuted";
    public const string AudioMutedKey = "AudioMuted";
    public const string ScreenShakeKey = "ScreenShake";
    public const string HapticsKey = "Haptics";

    /// <summary>The sound libraries the two volumes steer.</summary>
    public const string EffectsLibrary = "GameSounds";
    public const string MusicLibrary = "Music";

    public float effectsVolume = 1f;
    public bool effectsMuted;
    public float musicVolume = 1f;
    public bool musicMuted;

    /// <summary>Everything silent: the audio service's master switch.</summary>
    public bool audioMuted;

    public bool fullScreen;
    public bool screenShake = true;
    public bool haptics = true;

    /// <summary>The settings as stored; a missing or unreadable value keeps its default.</summary>
    public static PlayerSettings Load() => new()
    {
        effectsVolume = Volume(EffectsVolumeKey),
        effectsMuted = Flag(EffectsMutedKey, false),
        musicVolume = Volume(MusicVolumeKey),
        musicMuted = Flag(MusicMutedKey, false),
        audioMuted = Flag(AudioMutedKey, false),
        fullScreen = WindowSettings.Remembered()?.FullScreen ?? Screen.fullScreen,
        screenShake = Flag(ScreenShakeKey, true),
        haptics = Flag(HapticsKey, true),
    };

    /// <summary>Writes every value to the preferences file now.</summary>
    public void Save()
    {
        PlayerPrefs.SetFloat(EffectsVolumeKey, effectsVolume);
        PlayerPrefs.SetInt(EffectsMutedKey, effectsMuted ? 1 : 0);
        PlayerPrefs.SetFloat(MusicVolumeKey, musicVolume);
        PlayerPrefs.SetInt(MusicMutedKey, musicMuted ? 1 : 0);
        PlayerPrefs.SetInt(AudioMutedKey, audioMuted ? 1 : 0);
        PlayerPrefs.SetInt(ScreenShakeKey, screenShake ? 1 : 0);
        PlayerPrefs.SetInt(HapticsKey, haptics ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The gain the effects library plays at: its volume, or 0 while muted.</summary>
    public float EffectsGain => effectsMuted ? 0f : effectsVolume;

    /// <summary>The gain the music library plays at: its volume, or 0 while muted.</summary>
    public float MusicGain => musicMuted ? 0f : musicVolume;

    /// <summary>Hands every value to the service that uses it; services that are missing are skipped.</summary>
    public void Apply()
    {
        if (EasyAudio.HasInstance && EasyAudio.Instance is { } audio)
        {
            if (audio.GetLibrary(EffectsLibrary) is not null) audio.SetLibraryGain(EffectsLibrary, EffectsGain);
            if (audio.GetLibrary(MusicLibrary) is not null) audio.SetLibraryGain(MusicLibrary, MusicGain);
            audio.EnableAudio(!audioMuted);
        }
        if (fullScreen != WindowSettings.FullScreen || WindowSettings.Remembered()?.FullScreen != fullScreen) WindowSettings.SetFullScreen(fullScreen);
        GameSettings.ScreenShake = screenShake;
        if (EasyHaptic.HasInstance && EasyHaptic.Instance is { } haptic) haptic.SetEnabled(haptics);
    }

    private static float Volume(string key)
    {
        var value = PlayerPrefs.GetFloat(key, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static bool Flag(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) != 0;
}

using Tessary.EasyAudios;

namespace Games;

/// <summary>
/// The two music loops, a calm one for the menu and a livelier one for battles, on the music
/// library's own channel: starting one cross-fades from the other; asking for the one already
/// playing leaves it playing.
/// </summary>
public static class GameMusic
{
    public const string MenuTrack = "MenuMusic";
    public const string BattleTrack = "BattleMusic";

    /// <summary>Seconds of the cross-fade between the two loops.</summary>
    public const float CrossfadeSeconds = 1.5f;

    public static void PlayMenu() => Play(MenuTrack);

    public static void PlayBattle() => Play(BattleTrack);

    private static void Play(string track)
    {
        if (!EasyAudio.HasInstance || EasyAudio.Instance is not { } audio) return;
        // A build without the music library plays no music rather than logging at every scene change.
        if (audio.GetLibrary(PlayerSettings.MusicLibrary)?.GetElementByName(track) is not { } element) return;
        audio.Play(element, CrossfadeSeconds);
    }
}

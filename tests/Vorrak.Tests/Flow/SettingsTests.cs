/*
 * Works the settings menu of a headless game and follows each change to the preferences, the sound
 * libraries' gains and the voices of the audio back-end. Tests about start-up run two hosts in
 * turn on one directory: the first changes settings and is disposed, the second must find them
 * again. The menu and audio singletons are fetched anew under each host, since they belong to the
 * running game. The remaining tests use a single host for volume limits, the music cross-fade, the
 * haptics row and the progress reset.
 */
using Engine;
using Engine.Audio;
using Games;
using Tessary.EasyAudios;
using Uis;

namespace Vorrak.Tests.Flow;

/// <summary>
/// The settings on the real game and its shipped sounds: stored in the preferences, applied at
/// once and at the next start-up; the music's channel and its cross-fade; the progress reset.
/// </summary>
public sealed class SettingsTests
{
    [Fact]
    public void ChangedSettingsAreStoredAndAppliedAtTheNextStartUp()
    {
        // The test makes and deletes this directory itself, so it outlives the first host and the
        // second can read it.
        var directory = NewDirectory();
        try
        {
            using (var flow = new GameFlowHost(directory).ToMenu())
            {
                var menu = SettingsMenu.Instance!;
                menu.Open(fromBattle: false);
                // Each press takes off a tenth: three from full volume leave 0.7, shown as 70 %.
                for (var i = 0; i < 3; i++) menu.EffectsDown();
                // Each switch is flipped once from its value in a fresh directory, so a setting
                // that was not stored would come back as the opposite of what is expected below.
                menu.ToggleMusicMute();
                menu.ToggleScreenShake();
                menu.ToggleFullScreen();
                menu.ToggleHaptics();
                Assert.True(Screen.fullScreen);
                Assert.Equal("70 %", menu.effectsValue!.text);
            }
            // The store is on disk at once, not only when the run ends.
            Assert.Contains("\"EffectsVolume\"", File.ReadAllText(Path.Combine(directory, "prefs", "PlayerPrefs.json")));

            using (var flow = new GameFlowHost(directory).ToMenu())
            {
                var s = flow.Game.Preferences;
                Assert.Equal(0.7f, s.effectsVolume, 3);
                Assert.True(s.musicMuted);
                Assert.False(s.screenShake);
                Assert.True(s.fullScreen);
                Assert.False(s.haptics);
                var audio = EasyAudio.Instance!;
                // Compared to three decimals because repeated steps of a tenth are not exact in
                // float.
                Assert.Equal(0.7f, audio.GetLibrary(PlayerSettings.EffectsLibrary)!.gain, 3);
                // A mute reaches the library as a gain of 0.
                Assert.Equal(0f, audio.GetLibrary(PlayerSettings.MusicLibrary)!.gain);
                Assert.True(Screen.fullScreen);
                Assert.False(Tessary.EasyHaptics.EasyHaptic.Instance!.HapticIsEnabled);
                // The fallback of 1 means a missing key would read as switched on, so this passes
                // only if a 0 was stored.
                Assert.False(PlayerPrefs.GetInt(PlayerSettings.ScreenShakeKey, 1) != 0);
                Assert.False(GameSettings.ScreenShake);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// The names must match the cases in Silence, where an unknown one falls through to muting
    /// effects and music separately.
    /// </summary>
    [Theory]
    [InlineData("mute all")]
    [InlineData("volumes at zero")]
    [InlineData("both muted")]
    public void SilencedSoundReachesEveryPlayingVoiceAtOnceAndAtStartUp(string how)
    {
        var directory = NewDirectory();
        try
        {
            using (var flow = new GameFlowHost(directory).ToMenu())
            {
                var backend = (NullAudio)flow.Host.Audio;
                var audio = EasyAudio.Instance!;
                Assert.Contains(audio.usedSources, s => s.libraryElement?.Name == GameMusic.MenuTrack);
                // Adds an effect beside the menu music, so both libraries have something to
                // silence.
                audio.Play(audio.GetElement("Click"));
                // Shows that something was audible beforehand; otherwise the zeros below would
                // prove nothing.
                Assert.Contains(backend.VoiceVolumes.Values, v => v > 0f);

                var menu = SettingsMenu.Instance!;
                menu.Open(fromBattle: false);
                Silence(menu, how);

                // Assert.All passes on an empty collection, so the voices must be shown to exist
                // first. No frame runs after Silence, which means the change has to reach them
                // directly.
                Assert.NotEmpty(backend.VoiceVolumes);
                Assert.All(backend.VoiceVolumes.Values, v => Assert.Equal(0f, v));
            }
            using (var flow = new GameFlowHost(directory).ToMenu())
            {
                var backend = (NullAudio)flow.Host.Audio;
                // The menu track still plays at start-up, only at volume 0, so it is there to be
                // heard once sound is turned back on.
                Assert.Contains(EasyAudio.Instance!.usedSources, s => s.libraryElement?.Name == GameMusic.MenuTrack);
                Assert.NotEmpty(backend.VoiceVolumes);
                Assert.All(backend.VoiceVolumes.Values, v => Assert.Equal(0f, v));
                // Only the overall mute switches audio off as a whole; the other two ways leave it
                // enabled and work through the gains.
                Assert.Equal(how == "mute all", !EasyAudio.Instance.audioEnabled);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void TheVolumesStopAtTheirEndsAndTheMusicFollowsItsOwnGainOnly()
    {
        using var flow = new GameFlowHost().ToMenu();
        var menu = SettingsMenu.Instance!;
        menu.Open(fromBattle: false);
        // Already at full volume, so this press must change nothing.
        menu.EffectsUp();
        Assert.Equal(1f, flow.Game.Preferences.effectsVolume);
        // Ten presses reach 0 and four more go past it. The surplus must be dropped: five presses
        // up then give 0.5, where a remembered -0.4 would give 0.1.
        for (var i = 0; i < 14; i++) menu.MusicDown();
        Assert.Equal(0f, flow.Game.Preferences.musicVolume);
        Assert.Equal("0 %", menu.musicValue!.text);
        for (var i = 0; i < 5; i++) menu.MusicUp();
        Assert.Equal(0.5f, flow.Game.Preferences.musicVolume, 4);
        flow.RunSeconds(2f); // the menu loop's fade-in may still run when the menu is first up

        var music = EasyAudio.Instance!.usedSources.Single(s => s.libraryElement?.channel == "Music");
        // The source plays at the element's own volume times the music gain, here half.
        Assert.Equal(music.libraryElement!.volume * 0.5f, music.audioSource!.volume, 3);
    }

    [Fact]
    public void TheBattleLoopCrossFadesFromTheMenuLoopOnTheMusicChannel()
    {
        using var flow = new GameFlowHost(level: 5).ToMenu();
        var audio = EasyAudio.Instance!;
        flow.StartLevel();
        var onChannel = audio.usedSources.Where(s => s.libraryElement?.channel == "Music").ToList();
        // The fading menu loop has already left usedSources by now, so the channel counts one user
        // even during the cross-fade.
        var battle = Assert.Single(onChannel);
        Assert.Equal(GameMusic.BattleTrack, battle.libraryElement!.Name);
        // The menu loop fades out beside the battle one, then its emitter goes back to the pool.
        flow.RunSeconds(GameMusic.CrossfadeSeconds + 0.1f);
        Assert.Contains(audio.availableSources, s => s.libraryElement?.Name == GameMusic.MenuTrack);
        Assert.Equal(GameMusic.BattleTrack, Assert.Single(audio.usedSources, s => s.libraryElement?.channel == "Music").libraryElement!.Name);
    }

    [Fact]
    public void TheDesktopHasNoHapticsSoItsRowIsHidden()
    {
        using var flow = new GameFlowHost().ToMenu();
        SettingsMenu.Instance!.Open(fromBattle: false);
        flow.RunSeconds(0.5f);
        Assert.False(SettingsMenu.Instance.hapticsRow!.activeSelf);
        // Rules out that the row is hidden merely because the menu never opened.
        Assert.True(SettingsMenu.Instance.IsShownOrAlmost);
    }

    [Fact]
    public void ResetProgressWipesProgressAndStarsOnlyAndLeavesTheBattleForTheMenu()
    {
        using var flow = new GameFlowHost(level: 5).ToMenu();
        var game = flow.Game;
        // Gives the reset something to wipe, coins and stars, and below it a volume that it must
        // leave alone.
        game.AddCoins(500);
        game.Stars.RecordStars(2, 3);
        game.Stars.Save(false);
        game.Preferences.musicVolume = 0.3f;
        game.ApplySettings();
        flow.StartLevel();
        // Takes the player's route through the buttons: pause, settings, reset, confirm. The short
        // runs between them let each screen come up.
        Uis.Units.Instance!.OpenPause();
        Uis.Units.Instance.settingsButton!.onClick.Invoke();
        flow.RunSeconds(0.5f);

        SettingsMenu.Instance!.AskReset();
        flow.RunSeconds(0.5f);
        Assert.Contains("stars", ConfirmDialog.Instance!.message!.text);
        ConfirmDialog.Instance.confirmButton!.onClick.Invoke();
        Assert.True(flow.RunUntil(() => MainMenu.Instance!.IsShownOrAlmost, 5f));
        // Leaves time for a late LevelEnd event or a leftover of the battle to show before the
        // checks.
        flow.RunSeconds(2f);

        Assert.Equal((0, 0), (game.PlayerSave.Coins, game.PlayerSave.CurrentLevel));
        Assert.Equal(0, game.Stars.BestStars(2));
        Assert.Equal(0.3f, game.Preferences.musicVolume, 3);
        Assert.Null(VorrakSceneLevel.Instance);
        Assert.False(game.Paused);
        // Leaving through a reset counts as neither a win nor a loss.
        Assert.DoesNotContain(flow.Events, e => e.Name == "LevelEnd");
        // Analytics carry on in the same record: the session's events are all still there.
        Assert.Contains(flow.Events, e => e.Name == "AppStart");
        // The label counts from one, so level index 0 reads Level 1.
        Assert.Equal("Level 1", LevelProgression.Instance!.levelNumber!.text);
    }

    private static void Silence(SettingsMenu menu, string how)
    {
        switch (how)
        {
            case "mute all":
                menu.ToggleMuteAll();
                break;
            case "volumes at zero":
                // Ten steps of a tenth bring both volumes from full to 0 without touching a mute
                // switch.
                for (var i = 0; i < 10; i++)
                {
                    menu.EffectsDown();
                    menu.MusicDown();
                }
                break;
            default:
                menu.ToggleEffectsMute();
                menu.ToggleMusicMute();
                break;
        }
    }

    private static string NewDirectory()
    {
        // The fresh GUID keeps tests that run side by side from sharing stored preferences.
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        return directory;
    }
}

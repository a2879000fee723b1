/*
 * Tests EasyAudio through a fixture whose fake device records each voice it is asked to play.
 * Playing a library element takes an emitter into usedSources, and the emitter returns to
 * availableSources once its sound ends or is stopped. Channels decide which sounds replace each
 * other, and fades and gains change the volume of voices already playing. Time moves only through
 * RunFrames at 1/60 s a frame, so the frame counts below stand for exact durations.
 */
using Engine;
using Tessary.EasyAudios;

namespace Tessary.Tests.EasyAudios;

public class EasyAudioTests
{
    [Fact]
    public void PlayingASoundUsesAnEmitterUnderTheServiceAtTheElementsVolume()
    {
        using var f = new AudioFixture();
        var click = f.Add("Click", volume: 0.5f);

        var source = click.Play()!;

        Assert.Contains(source, f.EasyAudio.usedSources);
        Assert.Same(f.EasyAudio.transform, source.transform.parent);
        Assert.Equal("Source", source.name);
        Assert.Equal(0.5f, f.VoiceOf(source).Volume);
        Assert.True(source.AudioSource!.isPlaying);
    }

    /// <summary>
    /// The emitter is still in use after two of the clip's three frames. The voice ends in the
    /// third, and by the fourth the emitter is pooled, where the next sound picks up the same
    /// instance.
    /// </summary>
    [Fact]
    public void AShortSoundGoesBackToThePoolTheFrameAfterItEnds()
    {
        using var f = new AudioFixture();
        // Set before the sound is added, since the fake device fixes a clip's length when the clip
        // is made.
        f.Audio.DefaultClipFrames = 3;
        var source = f.Add("Hit").Play()!;

        f.Host.RunFrames(2);
        Assert.Contains(source, f.EasyAudio.usedSources);
        f.Host.RunFrames(2);

        Assert.DoesNotContain(source, f.EasyAudio.usedSources);
        Assert.Equal([source], f.EasyAudio.availableSources);
        Assert.Same(source, f.Add("Coin").Play());
    }

    /// <summary>
    /// Without a fade the swap is immediate: no frame runs between the two Play calls and the
    /// assertions.
    /// </summary>
    [Fact]
    public void ASecondSoundOnTheChannelStopsTheFirst()
    {
        using var f = new AudioFixture();
        var win = f.Add("Win", channel: "Stinger");
        var lose = f.Add("Lose", channel: "Stinger");
        var first = win.Play()!;
        // The voice is fetched now because the emitter may carry the second sound after the next
        // Play, and looking it up then would give the new voice.
        var firstVoice = f.VoiceOf(first);

        var second = lose.Play()!;

        // The stopped emitter is back in the pool at once, so the new sound may reuse it.
        Assert.False(firstVoice.Playing);
        Assert.True(f.VoiceOf(second).Playing);
        Assert.Same(lose, second.libraryElement);
        Assert.Equal([second], f.EasyAudio.usedSources);
        Assert.Empty(f.EasyAudio.availableSources);
    }

    /// <summary>
    /// A fading emitter must stay out of availableSources, or a new sound could take it while it is
    /// still audible. It is out of usedSources too, as it no longer counts as the channel's current
    /// sound.
    /// </summary>
    [Fact]
    public void WithAFadeTheReplacedSoundFadesOutInNeitherListThenReturnsToThePool()
    {
        using var f = new AudioFixture();
        var music = f.Add("Calm", channel: "Music", loop: true);
        var battle = f.Add("Battle", channel: "Music", loop: true);
        var old = music.Play()!;
        var oldVoice = f.VoiceOf(old);

        var fresh = battle.Play(0.5f)!;
        // The 0.5 s fade lasts 30 frames, so 15 frames reach its middle, where both voices are
        // partly audible.
        f.Host.RunFrames(15);

        Assert.DoesNotContain(old, f.EasyAudio.usedSources);
        Assert.DoesNotContain(old, f.EasyAudio.availableSources);
        Assert.True(oldVoice.Playing);
        Assert.InRange(oldVoice.Volume, 0.05f, 0.95f);
        Assert.InRange(f.VoiceOf(fresh).Volume, 0.05f, 0.95f);

        // This makes 35 frames in all, five past the end of the fade.
        f.Host.RunFrames(20);

        Assert.False(oldVoice.Playing);
        Assert.Equal([old], f.EasyAudio.availableSources);
        Assert.Equal(1f, f.VoiceOf(fresh).Volume, 3);
    }

    [Fact]
    public void ALoopPlayedAgainOnItsChannelKeepsPlayingUntouched()
    {
        using var f = new AudioFixture();
        var music = f.Add("Theme", channel: "Music", loop: true);
        var first = music.Play()!;

        var again = music.Play();

        Assert.Same(first, again);
        // The fake device keeps stopped voices in its list, so a single entry proves that the loop
        // was not restarted.
        Assert.Single(f.Audio.Voices);
        Assert.True(f.Audio.Voices[0].Playing);
    }

    /// <summary>
    /// The counterpart of the loop test above: with selfInterruption set, the second Play stops the
    /// first voice and starts a new one, and both remain in the list in the order they were played.
    /// </summary>
    [Fact]
    public void SelfInterruptionRestartsTheSameElement()
    {
        using var f = new AudioFixture();
        var stinger = f.Add("Win", channel: "Stinger", selfInterruption: true);
        stinger.Play();

        stinger.Play();

        Assert.Equal(2, f.Audio.Voices.Count);
        Assert.False(f.Audio.Voices[0].Playing);
        Assert.True(f.Audio.Voices[1].Playing);
    }

    [Fact]
    public void SoundsWithoutAChannelInterruptNothing()
    {
        using var f = new AudioFixture();
        var hit = f.Add("Hit");

        hit.Play();
        hit.Play();
        f.Add("Coin").Play();

        Assert.Equal(3, f.Audio.Voices.Count(v => v.Playing));
        Assert.Equal(3, f.EasyAudio.usedSources.Count);
    }

    /// <summary>
    /// Turning audio off sets volumes to zero but leaves each element's own volume alone, which is
    /// how the loop gets back to 0.8 afterwards.
    /// </summary>
    [Fact]
    public void TurningAudioOffSilencesPlayingAndLaterSounds()
    {
        using var f = new AudioFixture();
        var loop = f.Add("Wind", loop: true, volume: 0.8f);
        var playing = loop.Play()!;

        f.EasyAudio.EnableAudio(false);
        var later = f.Add("Click").Play()!;

        Assert.Equal(0f, f.VoiceOf(playing).Volume);
        Assert.Equal(0f, f.VoiceOf(later).Volume);
        Assert.False(f.EasyAudio.audioEnabled);

        f.EasyAudio.EnableAudio(true);
        Assert.Equal(0.8f, f.VoiceOf(playing).Volume, 4);
    }

    [Fact]
    public void ALibraryGainScalesItsOwnPlayingAndLaterSoundsUnderTheMasterVolume()
    {
        using var f = new AudioFixture();
        var other = new Library { name = "Other" };
        var tune = new LibraryElement { _name = "Tune", loop = true, volume = 0.8f, audioClip = AudioClip.FromRecipe("Tune", new SoundRecipe { tones = [new SoundTone { duration = 0.05f }] }) };
        other.elements.Add(tune);
        // This library is built by hand, so its element is initialized with it here before being
        // played.
        tune.Initialize(other);
        f.EasyAudio.libraries.Add(other);
        var click = f.Add("Click", loop: true, volume: 0.5f);
        var clicking = click.Play()!;
        var playing = tune.Play()!;

        Assert.True(f.EasyAudio.SetLibraryGain("Other", 0.5f));
        // 0.8 from the element times the gain of 0.5 gives 0.4, while the sound from the other
        // library stays at 0.5.
        Assert.Equal(0.4f, f.VoiceOf(playing).Volume, 4);
        Assert.Equal(0.5f, f.VoiceOf(clicking).Volume, 4);

        f.EasyAudio.SetVolume(0.5f);
        // The master volume multiplies on top: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, f.VoiceOf(playing).Volume, 4);
        f.EasyAudio.SetLibraryGain("Other", 7f);
        // A gain of 7 is held to 1, so the result is 0.8 × 1 × 0.5 = 0.4 and not 2.8.
        Assert.Equal(0.4f, f.VoiceOf(playing).Volume, 4);

        using var log = new LogCapture();
        Assert.False(f.EasyAudio.SetLibraryGain("Missing", 0f));
        Assert.Contains(log.Errors, e => e.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void AFadeInRisesFromSilenceToTheElementsVolume()
    {
        using var f = new AudioFixture();
        var source = f.Add("Theme", loop: true, volume: 0.6f).Play(1f)!;
        var voice = f.VoiceOf(source);

        Assert.Equal(0f, voice.Volume);
        // Half of the one-second fade has passed, so the volume should be near 0.3; the next 35
        // frames carry it past the end.
        f.Host.RunFrames(30);
        Assert.InRange(voice.Volume, 0.1f, 0.5f);
        f.Host.RunFrames(35);
        Assert.Equal(0.6f, voice.Volume, 3);
    }

    /// <summary>
    /// Hiding an advertisement must not simply set the volume to 1: after EnableAudio(false) it has
    /// to stay at 0.
    /// </summary>
    [Fact]
    public void AdvertisementsSilenceTheGameThenRestoreThePlayersChoice()
    {
        using var f = new AudioFixture();
        var service = new SceneObject("Ads").AddComponent<AdAwareAudio>();

        service.AdShown();
        Assert.Equal(0f, service.Volume);
        service.AdHidden();
        Assert.Equal(1f, service.Volume);
        service.EnableAudio(false);
        service.AdHidden();
        Assert.Equal(0f, service.Volume);
    }

    /// <summary>
    /// Two sounds are added, so element 1 is the last valid index and 2 is just past the end. A
    /// library index that is too high or negative gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 0, false)]
    [InlineData(-1, 0, false)]
    public void IndexPlayPlaysTheEntryOrNothing(int library, int element, bool plays)
    {
        using var f = new AudioFixture();
        f.Add("A");
        f.Add("B");

        Assert.Equal(plays, f.EasyAudio.IndexPlay(library, element) is not null);
    }

    [Fact]
    public void PlayingNothingIsReported()
    {
        using var log = new LogCapture();
        using var f = new AudioFixture();

        Assert.Null(f.EasyAudio.Play(null));
        Assert.Null(f.EasyAudio.GetElement("Nope"));

        Assert.True(log.Contains("[EasyAudio] Play called without a sound", LogLevel.Error));
        Assert.True(log.Contains("Unable to find sound Nope!", LogLevel.Error));
    }

    /// <summary>
    /// With no device there is no voice to wait for, so the emitter must still find its way back to
    /// the pool, here within two frames.
    /// </summary>
    [Fact]
    public void WithoutADeviceSoundsEndAtOnceAndNothingBreaks()
    {
        using var host = new EngineHost();
        var library = new Library();
        var element = new LibraryElement { _name = "Beep", audioClip = AudioClip.FromRecipe("Beep", new SoundRecipe { tones = [new SoundTone()] }) };
        library.elements.Add(element);
        var audio = EasyAudio.Instance!;
        audio.libraries.Add(library);

        var source = element.Play()!;
        host.RunFrames(2);

        Assert.Equal([source], audio.availableSources);
    }

    /// <summary>Reaches the protected advertisement reactions.</summary>
    private sealed class AdAwareAudio : EasyAudio
    {
        public void AdShown() => OnAdsShow();
        public void AdHidden() => OnAdsHide();
    }
}

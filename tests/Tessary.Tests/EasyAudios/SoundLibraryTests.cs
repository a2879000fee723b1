/*
 * Covers the path from sound data to a playable clip: the shipped library, library files,
 * synthesized recipes and sound files. Bad input is expected to end in a clip with id 0, or a
 * library without the bad element, plus an error in the log, and not in an exception. Tests that
 * need to see what reaches the device pass a FakeAudio to the host. A clip's id belongs to the
 * running host's device, so each test that reads one has a host alive.
 */
using Engine;
using Tessary.EasyAudios;

namespace Tessary.Tests.EasyAudios;

public class SoundLibraryTests
{
    [Theory]
    [InlineData("Click")]
    [InlineData("Hit")]
    [InlineData("Death")]
    [InlineData("WallHit")]
    [InlineData("Coin")]
    [InlineData("Win")]
    [InlineData("Lose")]
    public void TheShippedSoundsLoadAndPlay(string name)
    {
        var audio = new FakeAudio();
        using var host = new EngineHost(new HostOptions { Audio = audio });
        using var log = new LogCapture();

        var element = EasyAudio.Instance!.GetElement(name)!;
        var source = element.Play()!;

        Assert.True(element.isInitialized);
        Assert.NotEqual(0, element.audioClip!.Id);
        Assert.True(source.AudioSource!.isPlaying);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheStingersShareAChannelSoAWinCutsALoss()
    {
        using var host = new EngineHost();
        var audio = EasyAudio.Instance!;

        Assert.Equal(audio.GetElement("Win")!.channel, audio.GetElement("Lose")!.channel);
        // Two empty channels would also be equal, yet sounds without a channel do not interrupt
        // each other.
        Assert.NotEmpty(audio.GetElement("Win")!.channel);
    }

    /// <summary>
    /// The first content fails to parse at all; the second parses, but its only element is dropped.
    /// Load may answer with null or with an empty library, and the error must name the file either
    /// way.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "is unreadable")]
    [InlineData("""{ "elements": [ { "_name": "Mute" } ] }""", "element 0 (Mute) has no audioClip and is left out")]
    public void ABrokenLibraryIsReportedWithItsFile(string content, string message)
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var file = Path.Combine(Path.GetTempPath(), "vorrak-lib-" + Guid.NewGuid() + ".json");
        File.WriteAllText(file, content);
        try
        {
            var library = Library.Load(file);

            Assert.True(log.Contains(message, LogLevel.Error));
            Assert.True(log.Contains(file, LogLevel.Error));
            Assert.True(library is null || library.elements.Count == 0);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void ARecipeRendersItsLengthWithinItsGain()
    {
        var recipe = new SoundRecipe
        {
            sampleRate = 8000,
            gain = 0.5f,
            tones = [new SoundTone { wave = SoundWave.Square, frequency = 300, duration = 0.2f }, new SoundTone { wave = SoundWave.Noise, frequency = 4000, start = 0.1f, duration = 0.2f }],
        };

        var samples = SoundSynth.Render(recipe);

        // The second tone ends last, at 0.1 + 0.2 = 0.3 s, and 0.3 × 8000 gives 2400 samples.
        Assert.Equal(2400, samples.Length);
        // The peak matches the gain even though the tones overlap from 0.1 to 0.2 s.
        Assert.Equal(0.5f, samples.Max(MathF.Abs), 3);
        // Rendering again gives equal samples, so the noise wave must be repeatable.
        Assert.Equal(samples, SoundSynth.Render(recipe));
    }

    /// <summary>
    /// Each row breaks one rule and keeps the other values valid, so the message can be matched to
    /// its cause.
    /// </summary>
    [Theory]
    [InlineData(22050, 0f, 440f, "last between 0 and")]
    [InlineData(22050, 0.1f, 0f, "needs a frequency above 0 Hz")]
    [InlineData(100, 0.1f, 440f, "sample rate 100 is outside")]
    public void ABadRecipeGivesASilentClipAndAMessage(int rate, float duration, float frequency, string message)
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var clip = AudioClip.FromRecipe("Bad", new SoundRecipe { sampleRate = rate, tones = [new SoundTone { duration = duration, frequency = frequency }] });

        Assert.Equal(0, clip.Id);
        Assert.True(log.Contains("Sound \"Bad\" cannot be made: ", LogLevel.Error));
        Assert.True(log.Contains(message, LogLevel.Error));
    }

    [Fact]
    public void AMissingFileGivesASilentClipAndAMessage()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();

        // The path is relative and stays inside the content folder, so it gets past the path rules
        // and fails only on reading.
        var clip = AudioClip.FromFile("Gone", "sounds/gone.wav");

        Assert.Equal(0, clip.Id);
        Assert.True(log.Contains("Clip \"Gone\": cannot read", LogLevel.Error));
    }

    /// <summary>
    /// The second path begins inside the folder and then climbs out, so checking only how a path
    /// starts would not catch it.
    /// </summary>
    [Theory]
    [InlineData("../outside.wav", "must stay inside the content folder")]
    [InlineData("sounds/../../outside.wav", "must stay inside the content folder")]
    [InlineData("/tmp/outside.wav", "must be relative to the content folder")]
    public void AClipPathOutsideTheContentFolderIsNeverOpened(string path, string message)
    {
        var audio = new FakeAudio();
        using var host = new EngineHost(new HostOptions { Audio = audio });
        using var log = new LogCapture();

        var clip = AudioClip.FromFile("Sneaky", path);

        Assert.Equal(0, clip.Id);
        // An id of 0 alone would prove little, as the fake device also returns it for a missing
        // file; the empty list shows the device was never asked.
        Assert.Empty(audio.Loaded);
        Assert.True(log.Contains(message, LogLevel.Error));
    }

    [Fact]
    public void AClipLoadsAgainForANewHost()
    {
        // Made before either host exists, so the same clip object serves both devices in turn.
        var clip = AudioClip.FromRecipe("Beep", new SoundRecipe { tones = [new SoundTone()] });
        var first = new FakeAudio();
        using (new EngineHost(new HostOptions { Audio = first })) Assert.NotEqual(0, clip.Id);
        var second = new FakeAudio();
        using var host = new EngineHost(new HostOptions { Audio = second });

        // The first host's id means nothing to the second device: the clip is made again there.
        Assert.NotEqual(0, second.Play(clip.Id, 1, 1, 0));
    }
}

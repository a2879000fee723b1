/*
 * Sets up an engine host with a fake audio device and one EasyAudio service, so tests can play
 * sounds and inspect the resulting voices. Add makes a short tone and registers it in the library,
 * and VoiceOf leads from a playing emitter to its voice on the device.
 */
using Engine;
using Tessary.EasyAudios;

namespace Tessary.Tests.EasyAudios;

/// <summary>A host on the fake device with one library of test sounds (none read from the content folder).</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture()
    {
        Host = new EngineHost(new HostOptions { Audio = Audio });
        var holder = new SceneObject("Audio");
        // Kept inactive while the library is added, so the component first becomes active with its
        // library already listed.
        holder.SetActive(false);
        EasyAudio = holder.AddComponent<EasyAudio>();
        EasyAudio.libraries.Add(Library);
        holder.SetActive(true);
    }

    public FakeAudio Audio { get; } = new();
    public EngineHost Host { get; }
    public EasyAudio EasyAudio { get; }
    public Library Library { get; } = new() { name = "Test" };

    public LibraryElement Add(string name, string channel = "", bool loop = false, bool selfInterruption = false, float volume = 1f)
    {
        var recipe = new SoundRecipe { tones = [new SoundTone { frequency = 440, duration = 0.05f }] };
        var e = new LibraryElement
        {
            _name = name, channel = channel, loop = loop, selfInterruption = selfInterruption, volume = volume,
            audioClip = AudioClip.FromRecipe(name, recipe),
        };
        Library.elements.Add(e);
        // The library is already in use when elements are added, so each is initialized by hand.
        e.Initialize(Library);
        return e;
    }

    /// <summary>
    /// Takes the newest voice of the clip, because a clip played twice leaves two voices in the
    /// list.
    /// </summary>
    public FakeAudio.Voice VoiceOf(Source s) => Audio.Voices.Last(v => v.Clip == s.libraryElement!.audioClip!.Id);

    public void Dispose() => Host.Dispose();
}

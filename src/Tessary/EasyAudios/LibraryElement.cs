using System.Text.Json.Serialization;
using Tessary.Core.DesignPatterns.Datastores;

namespace Tessary.EasyAudios;

/// <summary>
/// A sound of a library and how it plays: its volume, whether it loops, and the channel it owns
/// (a new sound on a busy channel replaces the old one).
/// </summary>
public sealed class LibraryElement : Element<Library, LibraryElement>
{
    public AudioClip? audioClip;
    public float volume = 1f;
    public bool loop;

    /// <summary>Empty: the sound owns no channel and interrupts nothing.</summary>
    public string channel = string.Empty;

    /// <summary>Playing this element again on its channel restarts it.</summary>
    public bool selfInterruption;

    [JsonIgnore] public AudioClip? AudioClip => audioClip;
    [JsonIgnore] public float Volume => volume;
    [JsonIgnore] public bool Loop => loop;
    [JsonIgnore] public string Channel => channel;
    [JsonIgnore] public bool SelfInterruption => selfInterruption;

    /// <summary>Plays through <see cref="EasyAudio"/>; <paramref name="fade"/> seconds fade it in (and the sound it replaces out).</summary>
    public Source? Play(float? fade = null) => EasyAudio.Instance?.Play(this, fade);
}

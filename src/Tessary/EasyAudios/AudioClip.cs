using System.Text.Json.Serialization;
using Engine;

namespace Tessary.EasyAudios;

/// <summary>
/// A sound: a WAV or OGG file under the content folder (<see cref="path"/>) or a recipe the game
/// synthesises (<see cref="synth"/>). Loaded through the engine's audio on first use, once per
/// running host; a clip that cannot be loaded has id 0 and plays nothing.
/// </summary>
[Serializable]
public sealed class AudioClip
{
    public string name = string.Empty;

    /// <summary>File relative to the content folder ("sounds/click.wav").</summary>
    public string? path;

    public SoundRecipe? synth;

    [JsonIgnore, NonCloned] private int id;
    [JsonIgnore, NonCloned] private EngineHost? loadedFor;

    public static AudioClip FromRecipe(string name, SoundRecipe recipe) => new() { name = name, synth = recipe };

    public static AudioClip FromFile(string name, string path) => new() { name = name, path = path };

    /// <summary>The backend's clip id; 0 when nothing could be loaded.</summary>
    public int Id
    {
        get
        {
            var host = EngineHost.Current;
            if (loadedFor != host) Load(host);
            return id;
        }
    }

    /// <summary>Seconds; 0 for a clip that did not load.</summary>
    public float length => Id == 0 ? 0f : EngineHost.Current.Audio.ClipLength(id);

    private void Load(EngineHost host)
    {
        loadedFor = host;
        id = 0;
        var audio = host.Audio;
        if (synth is not null)
        {
            var samples = SoundSynth.Render(synth, name);
            if (samples.Length > 0) id = audio.CreateClip(samples, synth.sampleRate);
            return;
        }
        if (string.IsNullOrEmpty(path))
        {
            Log.Error($"[EasyAudio] Clip \"{name}\" has neither a file nor a recipe");
            return;
        }
        // Content names files relative to its folder and may not reach outside it.
        if (ContentFile.ResolveInside(host.ContentDirectory, path, out var refused) is not { } file)
        {
            Log.Error($"[EasyAudio] Clip \"{name}\": {refused}");
            return;
        }
        id = audio.LoadClip(file);
        if (id == 0) Log.Error($"[EasyAudio] Clip \"{name}\": cannot read {file}");
    }
}

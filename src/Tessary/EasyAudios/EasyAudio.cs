using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.EasyAudios;

/// <summary>
/// Plays the sounds of the authored libraries on pooled emitters: a sound may own a named channel
/// (a new sound there replaces the old one, optionally with a cross-fade), a master volume scales
/// everything, and emitters go back to the pool when their clip ends. Runs silently, with the
/// same bookkeeping, when there is no sound device.
/// </summary>
/// <remarks>
/// The libraries are the JSON files of the content folder's <see cref="librariesFolder"/>, read
/// in name order when the service starts (unless some were assigned before).
/// </remarks>
public class EasyAudio : Singleton<EasyAudio>
{
    public bool audioEnabled = true;
    public AudioListener? audioListener;
    public List<Library> libraries = new();

    /// <summary>Where the authoring tools keep library scripts; not used at run time.</summary>
    public string librariesPath = "Assets/_Game/Audios/Scripts";

    /// <summary>Folder of the content directory holding the library files.</summary>
    public string librariesFolder = "sounds";

    [NonCloned] public List<Source> usedSources = new();
    [NonCloned] public List<Source> availableSources = new();

    /// <summary>Master volume.</summary>
    public float volume = 1f;

    public float Volume => volume;

    protected override void Awake()
    {
        Reset();
        base.Awake();
    }

    /// <summary>Editor step: finds the listener on this object, adding one when missing.</summary>
    public void Reset() => audioListener = GetComponent<AudioListener>() ?? sceneObject.AddComponent<AudioListener>();

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        if (libraries.Count == 0) LoadLibraries();
        foreach (var library in libraries) library.Initialize();
    }

    private void LoadLibraries()
    {
        var folder = Path.Combine(EngineHost.Current.ContentDirectory, librariesFolder);
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
            if (Library.Load(file) is { } library) libraries.Add(library);
    }

    /// <summary>The first element of that name in the libraries, in library order; none (logged) when missing.</summary>
    public LibraryElement? GetElement(string name)
    {
        foreach (var library in libraries)
            if (library.GetElementByName(name) is { } element) return element;
        Log.Error("[EasyAudio] Unable to find sound " + name + "!");
        return null;
    }

    /// <summary>
    /// Plays <paramref name="libraryElement"/>; <paramref name="fade"/> seconds fade it in and fade
    /// out the sound it replaces on its channel. Playing an element that already plays on its
    /// channel without self-interruption leaves it playing and returns its source.
    /// </summary>
    public Source? Play(LibraryElement? libraryElement, float? fade = null)
    {
        if (libraryElement is null)
        {
            Log.Error("[EasyAudio] Play called without a sound");
            return null;
        }
        if (!string.IsNullOrEmpty(libraryElement.channel))
        {
            var busy = FindOnChannel(libraryElement.channel);
            if (busy is not null)
            {
                if (busy.libraryElement == libraryElement && !libraryElement.selfInterruption) return busy;
                usedSources.Remove(busy);
                busy.Stop(fade);
            }
        }
        Source source;
        if (availableSources.Count > 0)
        {
            source = availableSources[0];
            availableSources.RemoveAt(0);
        }
        else source = Source.Create();
        usedSources.Add(source);
        source.Play(libraryElement, fade);
        return source;
    }

    /// <summary>The element at those positions, or none when an entry is empty.</summary>
    public Source? IndexPlay(int indexLibrary, int indexElement, float? fade = null)
    {
        if (indexLibrary < 0 || indexLibrary >= libraries.Count) return null;
        var elements = libraries[indexLibrary]?.elements;
        if (elements is null || indexElement < 0 || indexElement >= elements.Count || elements[indexElement] is not { } element) return null;
        return Play(element, fade);
    }

    private Source? FindOnChannel(string channel)
    {
        for (var i = 0; i < usedSources.Count; i++)
            if (usedSources[i].libraryElement?.channel == channel) return usedSources[i];
        return null;
    }

    public void SetVolume(float value)
    {
        volume = value;
        for (var i = 0; i < usedSources.Count; i++) usedSources[i].UpdateVolume(value);
    }

    /// <summary>The library of that name, or none.</summary>
    public Library? GetLibrary(string name)
    {
        for (var i = 0; i < libraries.Count; i++)
            if (libraries[i].name == name) return libraries[i];
        return null;
    }

    /// <summary>
    /// Sets the player's volume of one library (0..1); its playing sounds follow at once. False
    /// (logged) when no library has that name.
    /// </summary>
    public bool SetLibraryGain(string libraryName, float gain)
    {
        if (GetLibrary(libraryName) is not { } library)
        {
            Log.Error("[EasyAudio] Unable to find sound library " + libraryName + "!");
            return false;
        }
        library.gain = float.IsFinite(gain) ? Math.Clamp(gain, 0f, 1f) : 1f;
        for (var i = 0; i < usedSources.Count; i++) usedSources[i].UpdateVolume(volume);
        return true;
    }

    /// <summary>Sound on (master volume 1) or off (0); the choice is kept for the end of an advertisement.</summary>
    public void EnableAudio(bool value)
    {
        audioEnabled = value;
        SetVolume(value ? 1f : 0f);
    }

    /// <summary>Returns a source to the pool.</summary>
    public void SourceEndToPlay(Source source)
    {
        usedSources.Remove(source);
        if (!availableSources.Contains(source)) availableSources.Add(source);
    }

    /// <summary>An advertisement covers the game: silence.</summary>
    protected virtual void OnAdsShow() => SetVolume(0f);

    /// <summary>The advertisement is gone: back to the player's choice.</summary>
    protected virtual void OnAdsHide() => SetVolume(audioEnabled ? 1f : 0f);
}

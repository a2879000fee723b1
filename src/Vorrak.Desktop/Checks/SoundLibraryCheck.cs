/*
 * Finds faults in the sound libraries before the game has to play them, adding one line per
 * problem to the list ContentValidator passes in. Check looks at the folder and hands each JSON
 * file to CheckLibrary, which goes through its elements. A library that is unreadable or empty
 * ends only its own check, and the other files are still examined.
 */
using Engine;
using Tessary.EasyAudios;

namespace Vorrak.Desktop.Checks;

/// <summary>
/// The sound libraries of <c>content/sounds</c>: the game's own library must be there, and every
/// library must read, list sounds, and give each a clip that can be played: a recipe the synth
/// accepts, or a file inside the content folder that exists.
/// </summary>
internal static class SoundLibraryCheck
{
    public const string GameLibrary = "GameSounds.json";

    public static void Check(string contentDirectory, List<string> problems)
    {
        var folder = Path.Combine(contentDirectory, "sounds");
        var game = Path.Combine(folder, GameLibrary);
        // Not a reason to stop: other libraries in the folder are still checked.
        if (!File.Exists(game)) problems.Add($"Sound library {game}: the file is missing; the game would run silent");
        // Enumerating a missing folder would throw; the line above has already reported the game
        // library as missing.
        if (!Directory.Exists(folder)) return;
        // Ordinal order keeps the problem list in the same sequence whatever order the file system
        // returns.
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            CheckLibrary(contentDirectory, file, problems);
    }

    private static void CheckLibrary(string contentDirectory, string file, List<string> problems)
    {
        if (Library.Read(file, out var error) is not { } library)
        {
            problems.Add($"Sound library {file} {error}");
            return;
        }
        if (library.elements.Count == 0)
        {
            problems.Add($"Sound library {file}: elements lists no sound");
            return;
        }
        for (var i = 0; i < library.elements.Count; i++)
        {
            var element = library.elements[i];
            // A null element has no name to show, so its index alone identifies it.
            var at = element is null ? $"elements[{i}]" : $"elements[{i}] ({MessageText.Clip(element.Name)})";
            if (element?.audioClip is not { } clip)
            {
                problems.Add($"Sound library {file}: {at}.audioClip is missing");
                continue;
            }
            // Written as a negated range so that NaN is reported too; testing for below 0 or above
            // 1 would let it through.
            if (!(element.volume >= 0f && element.volume <= 1f))
                problems.Add($"Sound library {file}: {at}.volume must lie between 0 and 1, got {element.volume}");
            // A recipe takes precedence: when synth is set, the clip's path is not examined.
            // Otherwise the path must first resolve inside the content folder, and only then is
            // the file looked for.
            if (clip.synth is { } recipe)
            {
                if (SoundSynth.Problem(recipe) is { } problem) problems.Add($"Sound library {file}: {at}.audioClip.synth: {problem}");
            }
            else if (ContentFile.ResolveInside(contentDirectory, clip.path, out var refused) is not { } path)
                problems.Add($"Sound library {file}: {at}.audioClip.path: {refused}");
            else if (!File.Exists(path))
                problems.Add($"Sound library {file}: {at}.audioClip.path: {MessageText.Clip(clip.path)} does not exist");
        }
    }
}

using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Tessary.Core;
using Tessary.Core.DesignPatterns;
using Vorrak.Content.Levels;
using Vorrak.Content.Units;

namespace Vorrak.Desktop.Checks;

/// <summary>
/// <c>--validate-content</c>: checks the units file, every level file, the level sequence, the
/// settings assets and the sound libraries of the content folder. Each problem is one line naming the file and the field;
/// the exit status is non-zero when there is any.
/// </summary>
public static class ContentValidator
{
    public const string OkLine = "content OK";

    // An unknown field in a settings asset would silently keep its default.
    private static readonly JsonSerializerOptions StrictSettings = new(Resources.JsonOptions)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The <see cref="SceneCatalog.ContentValidator"/> hook: prints the problems (or the OK line) and returns the exit status.</summary>
    public static int Run(StartContext context)
    {
        var problems = Check(context.Host.ContentDirectory);
        foreach (var problem in problems) Log.Error(problem);
        if (problems.Count > 0)
        {
            Log.Error($"content check: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}");
            return DesktopApp.ExitFailure;
        }
        Log.Info(OkLine);
        return DesktopApp.ExitOk;
    }

    /// <summary>Every problem of the content folder, one message each; empty when all is well.</summary>
    public static List<string> Check(string contentDirectory)
    {
        var problems = new List<string>();
        CheckUnitsAndLevels(contentDirectory, problems);
        CheckSettingsAssets(Path.Combine(contentDirectory, "Resources"), problems);
        SoundLibraryCheck.Check(contentDirectory, problems);
        return problems;
    }

    private static void CheckUnitsAndLevels(string contentDirectory, List<string> problems)
    {
        var unitsPath = Path.Combine(contentDirectory, UnitCatalog.FileName);
        var levels = Path.Combine(contentDirectory, "levels");
        // Without good unit templates the level files cannot be checked; the units line says why.
        if (UnitCatalog.Validate(unitsPath) is { } unitsError)
        {
            problems.Add(unitsError);
            return;
        }
        var catalog = UnitCatalog.Load(unitsPath);
        if (catalog is null)
        {
            problems.Add($"{unitsPath}: the unit templates could not be built");
            return;
        }
        var files = LevelScenes.FindLevelFiles(levels);
        if (files.Count == 0) problems.Add($"{levels}: no level file (NN.json) found");
        var templates = new UnitCatalogTemplates(catalog);
        foreach (var (_, path) in files)
            if (LevelFileReader.Read(path, templates, out var error) is null) problems.Add(error!);

        var sequence = Path.Combine(levels, LevelScenes.SequenceFileName);
        if (!File.Exists(sequence))
        {
            problems.Add($"Level sequence {sequence}: the file is missing; the game has no level to play");
            return;
        }
        // A level file that exists but is broken has its own line already; the sequence only has to name files that exist.
        if (LevelScenes.ReadSequence(sequence, index => files.ContainsKey(index - FieldLayout.LevelBuildIndexBase), out var sequenceError) is null)
            problems.Add(sequenceError!);
    }

    /// <summary>Each settings asset class's file must exist, parse into its class without unknown fields and hold sound values.</summary>
    private static void CheckSettingsAssets(string resources, List<string> problems)
    {
        foreach (var type in ServiceCatalog.ConcreteSubclassesOf(typeof(SingletonAsset)))
        {
            if (type.GetCustomAttribute<SingletonAssetAttribute>(inherit: true) is not { } attribute) continue;
            var file = Path.Combine(resources, attribute.FilePath.Replace('/', Path.DirectorySeparatorChar) + ".json");
            if (!File.Exists(file))
            {
                problems.Add($"Settings asset {file}: the file is missing ({type.Name} would run on its defaults)");
                continue;
            }
            if (ContentFile.TryReadText(file, out var reason) is not { } text)
            {
                problems.Add($"Settings asset {file}: {reason}");
                continue;
            }
            object? asset;
            try
            {
                asset = JsonSerializer.Deserialize(text, type, StrictSettings);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                problems.Add($"Settings asset {file}: {Where(e)}{MessageText.Clip(FirstSentence(e.Message))}");
                continue;
            }
            if (asset is null)
            {
                problems.Add($"Settings asset {file}: the file holds no {type.Name} (null)");
                continue;
            }
            if (asset is ProjectSettings settings)
                foreach (var problem in settings.Validate()) problems.Add($"Settings asset {file}: {problem}");
        }
    }

    private static string Where(Exception e) =>
        e is JsonException { Path: { Length: > 0 } path } json ? $"{path.TrimStart('$', '.')} (line {json.LineNumber + 1}) is not valid: " : "";

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] + "." : message;
    }
}

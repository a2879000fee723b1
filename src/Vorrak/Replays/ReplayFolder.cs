using System.Globalization;
using Engine;

namespace Replays;

/// <summary>The replay folder of the data folder: a name for each new battle, and only the newest ones kept.</summary>
public static class ReplayFolder
{
    public const string Name = "replays";
    public const int Kept = 30;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, Name);

    /// <summary>A fresh file name for a battle of level <paramref name="levelIndex"/> starting now.</summary>
    public static string NewFile(string directory, int levelIndex, DateTime utcNow)
    {
        var stem = string.Create(CultureInfo.InvariantCulture, $"{utcNow:yyyyMMdd'T'HHmmss'Z'}-level{levelIndex:00}");
        var path = Path.Combine(directory, stem + ReplayFormat.Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(directory, $"{stem}-{n}{ReplayFormat.Extension}");
        return path;
    }

    /// <summary>Deletes all but the <paramref name="keep"/> newest replays (by name, which starts with the time).</summary>
    public static void Prune(string directory, int keep = Kept)
    {
        try
        {
            if (!Directory.Exists(directory)) return;
            var files = Directory.GetFiles(directory, "*" + ReplayFormat.Extension);
            if (files.Length <= keep) return;
            Array.Sort(files, StringComparer.Ordinal);
            for (var i = 0; i < files.Length - keep; i++) File.Delete(files[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replays: could not remove old replays in {directory}: {e.Message}");
        }
    }
}

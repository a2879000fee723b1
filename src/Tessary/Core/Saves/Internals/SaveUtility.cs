using Engine;
using Tessary.Core.Debugging;

namespace Tessary.Core.Saves.Internals;

public static class SaveUtility
{
    /// <summary>Every UTF-16 unit as four lowercase hex digits: "abc" gives "006100620063".</summary>
    public static string ConvertAsciiToHex(string text) => SaveFileFormat.ToHex(text);

    /// <summary>The inverse of <see cref="ConvertAsciiToHex"/>; throws <see cref="FormatException"/> for text that is not such a hex form.</summary>
    public static string ConvertHexToAscii(string hex) =>
        SaveFileFormat.TryDecodeHex(hex, out var text, out var error) ? text : throw new FormatException(error);

    /// <summary>
    /// Wipes every save: waits for the writes in flight, drops the saves still pending, deletes
    /// every ".easysave" file of the data directory (backups and set-aside files included), then
    /// resets every registered record to its default values.
    /// </summary>
    public static void ResetAllSaves()
    {
        var manager = SaveManager.Instance;
        manager?.CancelPendingSaves();
        manager?.FinishWritesInFlight();
        var storage = manager?.Storage ?? SaveStorage.Current;
        var directory = Application.persistentDataPath;
        if (Directory.Exists(directory))
        {
            string[] files;
            try { files = storage.GetFiles(directory); }
            catch (Exception e) when (SaveStorage.IsFileError(e))
            {
                EasyLog.Error($"Cannot list the save files in {directory}: {e.Message}");
                files = [];
            }
            foreach (var path in files)
            {
                if (!path.Contains(SaveFileFormat.Extension, StringComparison.Ordinal)) continue;
                try { storage.Delete(path); }
                catch (Exception e) when (SaveStorage.IsFileError(e))
                {
                    EasyLog.Error($"Error deletion the file \"{Path.GetFileName(path)}\": {e.Message}");
                }
            }
        }
        if (manager is null) return;
        foreach (var record in manager.SaveDatas) record.Delete();
    }
}

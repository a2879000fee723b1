using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.Saves;

public abstract partial class SaveData<T>
{
    /// <summary>How one file of this record turned out when read.</summary>
    private enum ReadOutcome
    {
        /// <summary>Read completely.</summary>
        Read,

        /// <summary>The content could not be read at all (no permission, a device error): nothing is known about it.</summary>
        NotReadable,

        /// <summary>Read and found unusable.</summary>
        Damaged,

        /// <summary>Read, but a field name is damaged, so that field's value is lost; the rest is usable.</summary>
        FieldsDamaged,
    }

    private readonly record struct FileRead(ReadOutcome Outcome, string Problem, SaveJsonRead? Data);

    private List<string>? loadNotes;

    /// <summary>
    /// Reads the file into the fields and says in one line what was wrong, if anything:
    /// - damaged content: the file is set aside (so no save can overwrite it) and the backup is
    ///   read instead; without a usable backup the fields keep their values;
    /// - a damaged field name: the same, except that without a usable backup the fields the file
    ///   still gives are kept;
    /// - a file that cannot be read at all (no permission, an I/O error) is not damage: it is left
    ///   alone, the fields keep their values and nothing is saved over it in this run.
    /// Then the values are checked against their meaning (OnAfterLoad); OnAfterLoad runs in every case.
    /// </summary>
    private void Load(bool hasRegisteredFile)
    {
        RunHook(OnBeforeLoad, nameof(OnBeforeLoad));
        var manager = SaveManager.Instance;
        var storage = manager?.Storage ?? SaveStorage.Current;
        var backup = filePath + SaveFileFormat.BackupSuffix;
        loadNotes = null;
        if (storage.Exists(filePath)) LoadFile(storage, backup);
        else if (storage.Exists(backup))
        {
            // The file itself is gone but the previous version survived: that is the last good state.
            LoadBackup(storage, backup, "the file is missing but its backup is there", aside: string.Empty, partial: null);
        }
        else if (!hasRegisteredFile && manager is not null && manager.ExplainMissingFile(saveName, prettyName, out var refusal) is { } explanation)
        {
            EasyLog.Error($"Error reading the file \"{saveName}\": {explanation}");
            if (refusal) writeRefusal = "a save file that could not be read may be this save's, so nothing is written for it in this run";
        }
        RunHook(OnAfterLoad, nameof(OnAfterLoad));
        if (loadNotes is { Count: > 0 })
            EasyLog.Warning($"The save \"{saveName}\" held values out of range; they were clamped: {string.Join(", ", loadNotes)}.");
        loadNotes = null;
    }

    private void LoadFile(SaveStorage storage, string backup)
    {
        var main = ReadFile(storage, filePath);
        switch (main.Outcome)
        {
            case ReadOutcome.Read:
                Apply(main.Data!);
                return;
            case ReadOutcome.NotReadable:
                EasyLog.Error($"Error reading the file \"{saveName}\": it could not be read ({main.Problem}). That is not damage: the file and its backup are left as they are, the save runs on its default values and nothing is saved over it in this run.");
                writeRefusal = "its file could not be read at start, so it is not overwritten";
                return;
            default:
                var aside = SetAside(storage, filePath, refuseWritesOnFailure: true);
                LoadBackup(storage, backup, main.Problem, aside, main.Outcome == ReadOutcome.FieldsDamaged ? main.Data : null);
                return;
        }
    }

    /// <summary>The file was unusable (<paramref name="problem"/>): the backup when it is good, else what the file still gives, else the defaults. One log line.</summary>
    private void LoadBackup(SaveStorage storage, string backup, string problem, string aside, SaveJsonRead? partial)
    {
        var backupName = Path.GetFileName(backup);
        string outcome;
        if (!storage.Exists(backup)) outcome = "it has no backup; " + Fallback(partial);
        else
        {
            var read = ReadFile(storage, backup);
            switch (read.Outcome)
            {
                case ReadOutcome.Read:
                    Apply(read.Data!);
                    outcome = $"it was restored from its backup {backupName}";
                    break;
                case ReadOutcome.NotReadable:
                    writeRefusal = "its backup could not be read at start, so it is not overwritten";
                    outcome = $"its backup {backupName} could not be read ({read.Problem}) and is left as it is; {Fallback(partial)}, and nothing is saved over the backup in this run";
                    break;
                case ReadOutcome.FieldsDamaged when partial is null:
                    Apply(read.Data!);
                    outcome = $"its backup {backupName} has a damaged field name too ({read.Problem}); the fields the backup gives were kept";
                    break;
                default:
                    var backupAside = SetAside(storage, backup, refuseWritesOnFailure: false);
                    outcome = $"its backup {backupName} is unusable too ({read.Problem}){backupAside}; {Fallback(partial)}";
                    break;
            }
        }
        var line = $"Error reading the file \"{saveName}\": {problem}{aside}; {outcome}.";
        // A lost file whose backup is good loses at most the last save: worth a warning, not an error.
        if (aside.Length == 0 && outcome.StartsWith("it was restored", StringComparison.Ordinal)) EasyLog.Warning(line);
        else EasyLog.Error(line);
    }

    private string Fallback(SaveJsonRead? partial)
    {
        if (partial is null) return "it starts from its default values";
        Apply(partial);
        return "the fields the file still gives were kept, the others have their default values";
    }

    private void Apply(SaveJsonRead read)
    {
        read.ApplyTo(this, exact: false);
        if (read.Clamped.Count > 0) (loadNotes ??= new()).AddRange(read.Clamped);
        if (read.Unknown.Count > 0 && !read.FieldNamesDamaged)
            EasyLog.Warning($"The save \"{saveName}\" holds members that are no field of it ({string.Join(", ", read.Unknown)}); they are ignored and dropped at its next save.");
    }

    private FileRead ReadFile(SaveStorage storage, string path)
    {
        byte[] bytes;
        try { bytes = storage.ReadAllBytes(path); }
        catch (Exception e) when (SaveStorage.IsReadFailure(e)) { return new FileRead(ReadOutcome.NotReadable, e.Message, null); }
        catch (Exception e) when (SaveStorage.IsFileError(e)) { return new FileRead(ReadOutcome.Damaged, e.Message, null); }
        if (!TryDecode(bytes, out var read, out var error)) return new FileRead(ReadOutcome.Damaged, error, null);
        if (!read.FieldNamesDamaged) return new FileRead(ReadOutcome.Read, string.Empty, read);
        var problem = $"its data names fields the save does not have ({string.Join(", ", read.Unknown)}) and lacks fields it has ({string.Join(", ", read.Missing)}): a field name is damaged";
        return new FileRead(ReadOutcome.FieldsDamaged, problem, read);
    }

    private static bool TryDecode(ReadOnlySpan<byte> file, out SaveJsonRead read, out string error)
    {
        read = null!;
        if (!SaveFileFormat.TryReadDataJson(file, out var json, out error)) return false;
        if (SaveJson.TryRead(typeof(T), json, out read, out error)) return true;
        error = "the data is not a valid record: " + error;
        return false;
    }

    /// <summary>
    /// Fills <paramref name="target"/> from the bytes of a save file, or leaves it untouched and
    /// answers why not. Never throws for bad data.
    /// </summary>
    internal static bool TryDecodeInto(ReadOnlySpan<byte> file, T target, out string error)
    {
        if (!TryDecode(file, out var read, out error)) return false;
        read.ApplyTo(target, exact: false);
        return true;
    }

    /// <summary>
    /// For a record's <c>OnAfterLoad</c>: <paramref name="value"/> limited to
    /// [<paramref name="minimum"/>, <paramref name="maximum"/>]; a value outside is noted, and the
    /// notes of one load are logged together in one warning line.
    /// </summary>
    protected int CheckLoaded(string field, int value, int minimum, int maximum)
    {
        var clamped = Math.Clamp(value, minimum, maximum);
        if (clamped != value)
            (loadNotes ??= new()).Add($"{field} {value} -> {clamped}");
        return clamped;
    }

    /// <summary>Sets the file aside; answers the text to add to the log line (where it is kept, or why it could not be).</summary>
    private string SetAside(SaveStorage storage, string path, bool refuseWritesOnFailure)
    {
        if (SaveFileRescue.TrySetAside(storage, path, out var aside, out var error))
            return $"; it is kept as {Path.GetFileName(aside)}";
        // Overwriting it would destroy the only copy of whatever it still holds.
        if (refuseWritesOnFailure) writeRefusal = $"its unreadable file could not be set aside ({error}), so it is not overwritten";
        return $"; it could not be set aside ({error})" + (refuseWritesOnFailure ? " and is not overwritten" : string.Empty);
    }
}

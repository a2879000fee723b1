/*
 * Runs the save system against real files in a fixture's directory: the start-up scan, the move
 * from the earlier format, renaming, resetting, background writing and the flush at quit. Tests
 * that need files on disk create the fixture unstarted, write them, and only then call Start,
 * because the scan runs there. Save only marks a record as pending; frames run by the fixture or
 * its host, or the quit inside Restart, carry it to disk. Results are read back through the
 * manager's name lookup, newly created records, the log and the raw file text.
 */
using System.Text;
using Engine;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Writes no byte order mark, so the first character of the file is the first hex digit of the
    /// header line.
    /// </summary>
    private static void WriteFile(SaveFixture fx, string fileName, string content) =>
        File.WriteAllText(Path.Combine(fx.Directory, fileName), content, new UTF8Encoding(false));

    /// <summary>
    /// A current file is two hex lines, the header and then the JSON body, joined by a single "\n".
    /// The version is written as 2, which the first test checks against SaveManager.SaveVersion.
    /// </summary>
    private static string File2(string saveName, string prettyName, string json) =>
        SaveUtility.ConvertAsciiToHex(SaveFileFormat.HeaderJson(new SaveHeader(saveName, prettyName, 2))) + "\n" + SaveUtility.ConvertAsciiToHex(json);

    [Fact]
    public void StartUpScanRegistersEachFileUnderTheSaveNameItsHeaderCarries()
    {
        using var fx = new SaveFixture(start: false);
        var id = Guid.NewGuid().ToString();
        WriteFile(fx, id + ".easysave", File2("DefaultPlayerSave", "DefaultPlayerSave", "{\"coins\":77}"));
        fx.Start();
        Assert.Equal(id, fx.Manager.GetFileName("DefaultPlayerSave"));
        // The lookup alone would not show that the body is readable; the 77 can only come from the
        // second line of the file.
        Assert.Equal(77, SaveData<Progress>.Create("DefaultPlayerSave", null, null).coins);
        Assert.Equal(2, SaveManager.SaveVersion);
    }

    [Fact]
    public void EarlierFormatFileGetsAGuidNameAndAHeaderAndIsFoundUnderItsOldName()
    {
        using var fx = new SaveFixture(start: false);
        // The earlier format has one line and no header, so the save name lives in the file name
        // as four hex digits per character: 0061, 0062, 0063 is "abc".
        WriteFile(fx, "006100620063.easysave", SaveUtility.ConvertAsciiToHex("{\"coins\":31}"));
        fx.Start();

        Assert.False(File.Exists(Path.Combine(fx.Directory, "006100620063.easysave")));
        var file = Assert.Single(fx.RecordFiles());
        var id = Path.GetFileNameWithoutExtension(file);
        Assert.True(Guid.TryParse(id, out _));
        var lines = File.ReadAllText(file).Split('\n');
        // The pretty name comes out empty because the earlier format has nowhere to keep one.
        Assert.Equal("{\"Version\":2,\"SaveName\":\"abc\",\"PrettyName\":\"\"}", SaveUtility.ConvertHexToAscii(lines[0]));
        Assert.Equal(id, fx.Manager.GetFileName("abc"));
        Assert.Equal(31, SaveData<Progress>.Create("abc", null, null).coins);
        Assert.Empty(fx.Log.Errors);
    }

    /// <summary>
    /// Each row is a label and the file's whole content. In the last row the single line decodes
    /// well, so the file passes for the earlier format, but its name is then needed as hex and the
    /// test gives it a GUID with dashes.
    /// </summary>
    public static TheoryData<string, string> UndecodableHeaders => new()
    {
        { "not hex", "zz\n0061" },
        { "odd length", "00610\n0061" },
        { "not JSON", SaveUtility.ConvertAsciiToHex("{\"Version\":") + "\n0061" },
        { "empty first line", "\n" + SaveUtility.ConvertAsciiToHex("{}") },
        { "empty file", "" },
        { "no save name", SaveUtility.ConvertAsciiToHex("{\"Version\":2,\"SaveName\":\"\"}") + "\n" + SaveUtility.ConvertAsciiToHex("{}") },
        { "earlier format, name not hex", SaveUtility.ConvertAsciiToHex("{\"coins\":1}") },
    };

    [Theory]
    [MemberData(nameof(UndecodableHeaders))]
    public void ScanSetsAsideAFileWithAnUndecodableHeaderAndGoesOn(string what, string content)
    {
        using var fx = new SaveFixture(start: false);
        var bad = Guid.NewGuid() + ".easysave";
        WriteFile(fx, bad, content);
        // A valid neighbour shows that one bad file does not stop the scan from registering the
        // others.
        var good = Guid.NewGuid().ToString();
        WriteFile(fx, good + ".easysave", File2("good", "good", "{\"coins\":4}"));
        fx.Start();

        Assert.Equal(good, fx.Manager.GetFileName("good"));
        // The file is renamed by adding a suffix to its full name, and its content stays as it
        // was, so nothing a player had is lost.
        var aside = Assert.Single(fx.FilesMatching(bad + ".corrupt-"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The label is passed as the assertion message, so a failure names the row.
        Assert.True(fx.Log.Contains("Error reading the file " + bad, LogLevel.Error), what);
    }

    [Fact]
    public void OfTwoFilesWithTheSameSaveNameTheNewerWins()
    {
        using var fx = new SaveFixture(start: false);
        var older = Guid.NewGuid().ToString();
        var newer = Guid.NewGuid().ToString();
        WriteFile(fx, older + ".easysave", File2("p", "p", "{\"coins\":1}"));
        WriteFile(fx, newer + ".easysave", File2("p", "p", "{\"coins\":2}"));
        // The two files are written moments apart, so one is dated an hour back to make the order
        // by write time certain.
        File.SetLastWriteTimeUtc(Path.Combine(fx.Directory, older + ".easysave"), DateTime.UtcNow.AddHours(-1));
        fx.Start();
        Assert.Equal(newer, fx.Manager.GetFileName("p"));
        Assert.True(fx.Log.Contains("Two save files carry the save name \"p\"", LogLevel.Warning));
    }

    [Fact]
    public void StaleTemporaryFilesOfAnInterruptedWriteAreRemovedAtStartUp()
    {
        using var fx = new SaveFixture(start: false);
        var id = Guid.NewGuid().ToString();
        WriteFile(fx, id + ".easysave", File2("p", "p", "{\"coins\":1}"));
        // The temporary name contains the record's own file name, so the load below also proves
        // that the clean-up leaves the real record alone.
        WriteFile(fx, $".{id}.easysave.999.{Guid.NewGuid():N}.tmp", "0061");
        fx.Start();
        Assert.Empty(fx.FilesMatching(".tmp"));
        Assert.Equal(1, SaveData<Progress>.Create("p", null, null).coins);
    }

    [Fact]
    public void RenameSaveMovesTheFileIdAndRewritesOnlyTheHeader()
    {
        using var fx = new SaveFixture(start: false);
        var id = Guid.NewGuid().ToString();
        var content = File2("old", "Pretty", "{\"coins\":8}");
        WriteFile(fx, id + ".easysave", content);
        // The backup starts with the old name in its header as well. A rename that rewrote only
        // the main file would be caught after the restart.
        WriteFile(fx, id + ".easysave.bak", File2("old", "Pretty", "{\"coins\":7}"));
        fx.Start();

        // Renaming an unknown name must neither throw nor create a file; the single record file
        // asserted below covers the second part.
        fx.Manager.RenameSave("missing", "whatever");
        fx.Manager.RenameSave("old", "new");
        Assert.Equal(id, fx.Manager.GetFileName("new"));
        Assert.NotEqual(id, fx.Manager.GetFileName("old"));
        var lines = File.ReadAllText(Path.Combine(fx.Directory, id + ".easysave")).Split('\n');
        Assert.Equal("{\"Version\":2,\"SaveName\":\"new\",\"PrettyName\":\"Pretty\"}", SaveUtility.ConvertHexToAscii(lines[0]));
        // The body line is compared as raw hex, so it has to be carried over unchanged.
        Assert.Equal(content.Split('\n')[1], lines[1]);
        Assert.Single(fx.RecordFiles());

        // The backup names the new save too: the next start sees no disagreement and no old name.
        fx.Restart();
        Assert.Equal(id, fx.Manager.GetFileName("new"));
        Assert.NotEqual(id, fx.Manager.GetFileName("old"));
        Assert.Empty(fx.Log.Warnings);
    }

    [Fact]
    public void ResetAllSavesLeavesNoFileAndDefaultRecordsThatSaveUnderTheirOldFile()
    {
        using var fx = new SaveFixture();
        var a = SaveData<Progress>.Create("a", null, null);
        var b = SaveData<Other>.Create("b", null, null);
        a.coins = 5;
        b.value = 6;
        a.Save(false);
        b.Save(false);
        fx.Settle();
        a.Save(false);
        fx.Settle();
        File.WriteAllText(a.FilePath + ".corrupt-1", "x");
        // The value 7 never reaches the disk: the save is still pending when the reset comes, and
        // Settle afterwards must not bring the file back.
        b.value = 7;
        b.Save(false); // pending at the reset: dropped

        SaveUtility.ResetAllSaves();
        fx.Settle();
        // The pattern matches part of a name, so it also covers the ".corrupt-1" file and any
        // backup, not just the records.
        Assert.Empty(fx.FilesMatching(".easysave"));
        // The reset works on the live objects, so references the game already holds see the
        // default values.
        Assert.Equal((0, 0), (a.coins, b.value));

        a.Save(false);
        fx.Settle();
        Assert.Equal(a.FilePath, Assert.Single(fx.RecordFiles()));
    }

    [Fact]
    public void TheFlushReturnsWhileTheDiskWriteIsStillRunningOnAnotherThread()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 1;
        record.Save(false);
        // The gate is closed only after start-up and Save, so what it holds is the write that the
        // next frames begin.
        storage.Gate.Reset();
        fx.Host.RunFrames(2); // the flush and a whole frame go by while the write is held

        Assert.True(record.IsSaving);
        Assert.False(File.Exists(record.FilePath));
        record.coins = 2; // changed on the main thread while the bytes are on their way

        storage.Gate.Set();
        Assert.True(fx.Manager.Writer!.WaitForWrites(TimeSpan.FromSeconds(5)));
        // WaitForWrites sees the bytes reach the disk, but IsSaving is cleared only by the next
        // frame, on the main thread.
        Assert.True(record.IsSaving); // the outcome waits for the main thread
        fx.Host.RunFrames(1);
        Assert.False(record.IsSaving);
        // The host runs its frames on the test's thread, so that is the thread the after-save
        // callback must report.
        Assert.Equal(Environment.CurrentManagedThreadId, record.AfterSaveThread);

        // Decoding into a separate object reads what is on disk without touching the record, which
        // holds 2 by now. Finding 1 proves the bytes were taken at the flush.
        var probe = new Progress();
        Assert.True(SaveData<Progress>.TryDecodeInto(File.ReadAllBytes(record.FilePath), probe, out _));
        Assert.Equal(1, probe.coins);
    }

    /// <summary>
    /// Saves from inside the quit callback, the latest moment game code can ask for it. The record
    /// must be assigned before the application quits.
    /// </summary>
    public sealed class QuitSaver : Behaviour
    {
        public Progress? record;

        protected override void OnApplicationQuit()
        {
            record!.coins = 500;
            record.Save(false);
        }
    }

    [Fact]
    public void QuittingWritesEverySaveStillPending()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var queued = SaveData<Other>.Create("queued", null, null);
        var deferred = SaveData<Progress>.Create("deferred", null, null);
        var atQuit = SaveData<Progress>.Create("atQuit", null, null);
        new SceneObject("saver").AddComponent<QuitSaver>().record = atQuit;
        fx.Host.RunFrames(1);

        // With the gate closed the writes cannot finish early, so quitting has to wait for them.
        storage.Gate.Reset();
        deferred.coins = 1;
        deferred.Save(true);
        deferred.coins = 2;
        // The record is saved twice while deferred, so the later value, 2, must be the one
        // written.
        deferred.Save(true);
        queued.value = 3;
        queued.Save(false);
        // This must start before Restart, which blocks the current thread. The helper opens the
        // gate once a write waits there and this thread is blocked too.
        var releaser = storage.OpenGateWhenBlocked(Thread.CurrentThread);
        fx.Restart(); // no frame runs: only the quit path can write these
        releaser.Join();

        // These records are created after the restart, so their values can only come from files
        // written during the quit.
        Assert.Equal(3, SaveData<Other>.Create("queued", null, null).value);
        Assert.Equal(2, SaveData<Progress>.Create("deferred", null, null).coins);
        Assert.Equal(500, SaveData<Progress>.Create("atQuit", null, null).coins);
    }
}

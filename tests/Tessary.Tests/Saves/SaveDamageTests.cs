/*
 * Checks what loading does with damaged or unreadable save files: whether progress is kept, what
 * is logged, and what happens to the file. Tests create the fixture unstarted, plant files in its
 * directory, then start it and create a record, because the files must be in place before the save
 * service starts. Settle completes pending writes before the disk is inspected, and Restart
 * reloads from that disk.
 */
using System.Text;
using Engine;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

/// <summary>Damage that today could change progress without a word: damaged names, unreadable files.</summary>
public sealed class SaveDamageTests
{
    private const string Name = "DefaultPlayerSave";

    /// <summary>
    /// Header and data lines are both stored as hex of their JSON text.
    /// </summary>
    private static string Header(string json) => SaveUtility.ConvertAsciiToHex(json);

    private static string GoodHeader => Header(SaveFileFormat.HeaderJson(new SaveHeader(Name, Name, 2)));

    private static string Data(string json) => SaveUtility.ConvertAsciiToHex(json);

    /// <summary>A record file and, unless <paramref name="backupJson"/> is none, its backup with a good header.</summary>
    private static string Plant(SaveFixture fx, string headerHex, string json, string? backupJson)
    {
        var path = Path.Combine(fx.Directory, Guid.NewGuid() + ".easysave");
        File.WriteAllText(path, headerHex + "\n" + Data(json), new UTF8Encoding(false));
        if (backupJson is not null) File.WriteAllText(path + ".bak", GoodHeader + "\n" + Data(backupJson), new UTF8Encoding(false));
        return path;
    }

    /// <summary>
    /// Each case damages one thing: the value of the save name, its key, or the version number.
    /// PrettyName stays intact in all of them.
    /// </summary>
    public static TheoryData<string, string> DamagedHeaders => new()
    {
        { "save name one character off", "{\"Version\":2,\"SaveName\":\"DefaultPlayerSbve\",\"PrettyName\":\"DefaultPlayerSave\"}" },
        { "save name key damaged", "{\"Version\":2,\"SaveNbme\":\"DefaultPlayerSave\",\"PrettyName\":\"DefaultPlayerSave\"}" },
        { "version damaged", "{\"Version\":0,\"SaveName\":\"DefaultPlayerSave\",\"PrettyName\":\"DefaultPlayerSave\"}" },
    };

    /// <summary>
    /// The backup carries the same header: it names the record, the file's intact data line is
    /// read, and a later save repairs the header instead of starting a fresh record beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void ADamagedHeaderWithAGoodBackupKeepsTheProgressAndIsRepaired(string what, string headerJson)
    {
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, Header(headerJson), "{\"coins\":20,\"currentLevel\":9}", "{\"coins\":10,\"currentLevel\":8}");
        fx.Start();

        var record = SaveData<Progress>.Create(Name, null, null);
        // 20 and 9 come from the file itself; 10 and 8 would mean the older backup had been used.
        Assert.Equal((20, 9), (record.coins, record.currentLevel));
        Assert.True(fx.Log.Entries.Any(e => e.Level >= LogLevel.Warning && e.Message.Contains(Path.GetFileName(path), StringComparison.Ordinal)), what);
        Assert.Equal(path, record.FilePath);

        // Only the level changes, so finding coins still at 20 after the restart shows that the
        // recovered state was saved and not a fresh record.
        record.currentLevel = 10; // one level later
        record.Save(false);
        fx.Settle();
        fx.Restart();
        var next = SaveData<Progress>.Create(Name, null, null);
        Assert.Equal((20, 10), (next.coins, next.currentLevel));
        Assert.Equal(path, next.FilePath);
        // One file with the old path shows that the save went into the damaged file's place and
        // left no second record beside it.
        Assert.Single(fx.RecordFiles());
        Assert.True(SaveFileFormat.TryDecodeHeader(SaveFileFormat.FirstLine(File.ReadAllBytes(path)), out var header, out _));
        Assert.Equal(Name, header.SaveName);
    }

    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void ADamagedHeaderWithoutABackupStartsFreshButSaysSo(string what, string headerJson)
    {
        using var fx = new SaveFixture(start: false);
        var path = Plant(fx, Header(headerJson), "{\"coins\":20,\"currentLevel\":9}", backupJson: null);
        var content = File.ReadAllText(path);
        fx.Start();

        var record = SaveData<Progress>.Create(Name, null, null);
        // These are the defaults of Progress: no coins, level 1.
        Assert.Equal((0, 1), (record.coins, record.currentLevel));
        Assert.True(fx.Log.Errors.Any(e => e.Contains(Path.GetFileName(path), StringComparison.Ordinal)), what);
        record.Save(false);
        fx.Settle();
        // The damaged file is still there, as it was, for whoever wants the progress back.
        Assert.Contains(Directory.GetFiles(fx.Directory), f => Path.GetFileName(f).StartsWith(Path.GetFileName(path), StringComparison.Ordinal) && File.ReadAllText(f) == content);
    }

    [Fact]
    public void AFileFoundUnderTwoNamesServesOnlyTheFirstRecordThatTakesIt()
    {
        using var fx = new SaveFixture(start: false);
        // The file's own header says "Other" while Plant gives the backup the name in Name, so
        // either record could claim it.
        var path = Plant(fx, Header(SaveFileFormat.HeaderJson(new SaveHeader("Other", "Other", 2))), "{\"coins\":20}", "{\"coins\":10}");
        fx.Start();
        var first = SaveData<Progress>.Create(Name, null, null);
        var second = SaveData<Progress>.Create("Other", null, null);
        Assert.Equal(path, first.FilePath);
        Assert.NotEqual(first.FilePath, second.FilePath);
        // The first record gets the file's 20 coins, not the backup's 10, and the second starts
        // from the defaults under a new path.
        Assert.Equal((20, 0), (first.coins, second.coins));
    }

    [Fact]
    public void ASaveNameOffByOneCharacterIsNamedInTheRecordsOwnLogLine()
    {
        using var fx = new SaveFixture(start: false);
        Plant(fx, Header("{\"Version\":2,\"SaveName\":\"DefaultPlayerSbve\",\"PrettyName\":\"DefaultPlayerSave\"}"), "{\"coins\":20}", backupJson: null);
        fx.Start();
        SaveData<Progress>.Create(Name, null, null);
        // Exactly one error, and it names both the wanted record and the name found in the file,
        // so the two can be connected from the log alone.
        var line = Assert.Single(fx.Log.Errors);
        Assert.StartsWith($"Error reading the file \"{Name}\": ", line);
        Assert.Contains("\"DefaultPlayerSbve\"", line);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMisspeltFieldNamePrefersTheBackupElseKeepsTheOtherFields(bool hasBackup)
    {
        using var fx = new SaveFixture(start: false);
        // The key lacks a "t", so the file has an unknown member and also misses a real field.
        var path = Plant(fx, GoodHeader, "{\"coins\":20,\"currenLevel\":9}", hasBackup ? "{\"coins\":10,\"currentLevel\":8}" : null);
        var content = File.ReadAllText(path);
        fx.Start();

        var record = SaveData<Progress>.Create(Name, null, null);
        // With a backup the whole older state wins (10, 8). Without one the coins survive and the
        // level falls back to its default of 1.
        Assert.Equal(hasBackup ? (10, 8) : (20, 1), (record.coins, record.currentLevel));
        var line = Assert.Single(fx.Log.Errors);
        Assert.Contains("currenLevel", line);
        Assert.Contains(hasBackup ? "restored from its backup" : "the fields the file still gives were kept", line);
        // In both cases the damaged content is kept unchanged in a ".corrupt-" file.
        Assert.Equal(content, File.ReadAllText(Assert.Single(fx.FilesMatching(".corrupt-"))));
    }

    [Fact]
    public void AMemberThatIsNoFieldAloneIsIgnoredWithAWarning()
    {
        using var fx = new SaveFixture(start: false);
        // The extra member is appended to a serialized record, so unlike the misspelt name it does
        // not stand in for a real field. That is why a warning is enough and the file stays.
        var json = SaveJson.Serialize(new Progress { coins = 20 }).TrimEnd('}') + ",\"removedField\":1}";
        var path = Plant(fx, GoodHeader, json, backupJson: null);
        fx.Start();
        Assert.Equal(20, SaveData<Progress>.Create(Name, null, null).coins);
        Assert.Empty(fx.Log.Errors);
        Assert.Contains("removedField", Assert.Single(fx.Log.Warnings));
        Assert.True(File.Exists(path));
    }

    public static TheoryData<string, bool> ReadFailures => new()
    {
        { "EACCES", true },
        { "EACCES", false },
        { "EIO", true },
        { "EIO", false },
    };

    /// <summary>
    /// The two kinds need separate handling because UnauthorizedAccessException does not derive
    /// from IOException.
    /// </summary>
    private static Exception ReadFailure(string kind) => kind == "EACCES"
        ? new UnauthorizedAccessException("Access to the path '/data/save' is denied.")
        : new IOException("Input/output error : '/data/save'", 5);

    /// <summary>
    /// A file that cannot be read is not damage: it is not renamed, the backup is not rolled back
    /// to, the game runs on the defaults and nothing is saved over either file in this run.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void AFileThatCannotBeReadIsLeftAloneAndNotSavedOver(string kind, bool hasBackup)
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        var path = Plant(fx, GoodHeader, "{\"coins\":20}", hasBackup ? "{\"coins\":10}" : null);
        // Sorted by path so that the contents can be compared position by position with the later
        // snapshot.
        var before = Directory.GetFiles(fx.Directory).Order().Select(File.ReadAllBytes).ToArray();
        // Only the main file fails. The backup stays readable, which makes it a real choice not to
        // use it.
        storage.FailRead = p => p == path ? ReadFailure(kind) : null;
        fx.Start();

        var record = SaveData<Progress>.Create(Name, null, null);
        // 0 is the default; 10 would mean the backup had been loaded.
        Assert.Equal(0, record.coins);
        Assert.Contains(fx.Log.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
        record.coins = 5;
        record.Save(false);
        fx.Settle();
        // The second attempt must be refused too, yet the log check below allows only one write
        // error for both.
        record.Save(false);
        fx.Settle();

        Assert.Empty(fx.FilesMatching(".corrupt-"));
        Assert.Equal(before, Directory.GetFiles(fx.Directory).Order().Select(File.ReadAllBytes).ToArray());
        Assert.Single(fx.Log.Errors, e => e.StartsWith($"Error writing the file \"{Name}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveNameFromAFileCannotStartANewLogLine()
    {
        using var fx = new SaveFixture(start: false);
        const string forged = "p\nError: forged line\u001b[2J";
        // The JSON is cut off on purpose: the load then fails and logs an error that includes the
        // save name.
        Plant(fx, Header(SaveFileFormat.HeaderJson(new SaveHeader(forged, forged, 2))), "{\"coins\":", backupJson: null);
        fx.Start();
        SaveData<Progress>.Create(forged, null, null);
        Assert.NotEmpty(fx.Log.Errors);
        // Control characters must appear as visible escapes, so one message stays one line and
        // cannot drive a terminal.
        Assert.All(fx.Log.Entries, e => Assert.False(e.Message.Any(char.IsControl), e.Message));
        Assert.Contains(fx.Log.Errors, e => e.Contains("p\\nError: forged line\\u001b[2J", StringComparison.Ordinal));
    }
}

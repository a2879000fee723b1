/*
 * Runs PreferenceStore over real files in a temporary directory while the nested Files class makes
 * reads or file creation fail on demand. Tests plant or inspect game.json directly with File, past
 * the injected faults, and judge the store by its values, the files left behind and the captured
 * log.
 */
using TestSupport;

namespace Engine.Tests.Platform;

/// <summary>Preferences survive files that cannot be read or written: nothing lost, each failure said once.</summary>
public sealed class PreferenceStoreFaultTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "vorrak-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    private readonly LogCapture log = new();

    public PreferenceStoreFaultTests()
    {
        host = new EngineHost(new HostOptions { DataDirectory = directory });
        // Made up front so that a test can plant game.json before it opens a store.
        Directory.CreateDirectory(Path.Combine(directory, "prefs"));
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private string FilePath => Path.Combine(directory, "prefs", "game.json");

    /// <summary>The real files, with reads refused or every write failing on demand.</summary>
    private sealed class Files : FileOperations
    {
        public Exception? ReadError { get; set; }
        public FileFault WriteFault { get; } = new();

        public override byte[] ReadAllBytes(string path) => ReadError is { } e ? throw e : base.ReadAllBytes(path);

        public override Stream CreateNew(string path)
        {
            // Throws before the real file is created, so a failed save leaves nothing on disk.
            // Create is the one step consulted here; setting WriteFault to another step has no
            // effect.
            WriteFault.At(FileStep.Create);
            return base.CreateNew(path);
        }
    }

    public static TheoryData<string> ReadErrors() => new() { "EACCES", "EIO" };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void AFileThatCannotBeReadIsLeftAloneAndNeverSavedOver(string error)
    {
        File.WriteAllText(FilePath, """{"volume": 3}""");
        var files = new Files
        {
            ReadError = error == "EACCES"
                ? new UnauthorizedAccessException($"Access to the path '{FilePath}' is denied.")
                : FileFault.DeviceError(),
        };

        var store = new PreferenceStore("game", directory, files);
        store.SetInt("volume", 9);
        store.Save();

        // The new value lives on in memory although Save must not touch the file, whose old
        // content may still be good.
        Assert.Equal(9, store.GetInt("volume"));
        Assert.Equal("""{"volume": 3}""", File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".corrupt"));
        Assert.Contains(log.Warnings, w => w.Contains("cannot be read", StringComparison.Ordinal) && w.Contains("left alone", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty()
    {
        File.WriteAllText(FilePath, "{ not json");

        var store = new PreferenceStore("game", directory);

        Assert.False(store.HasKey("volume"));
        Assert.Equal("{ not json", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Single(log.Warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingSaveIsSaidOnceKeepsTheValuesAndSucceedsLater()
    {
        var files = new Files();
        var store = new PreferenceStore("game", directory, files);
        files.WriteFault.Step = FileStep.Create;

        // Each round changes the value, so each Save has something to write and fails afresh, yet
        // one error is logged for the three.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("volume", i);
            store.Save();
        }
        Assert.Single(log.Errors);
        Assert.False(File.Exists(FilePath));

        files.WriteFault.Step = null;
        // Nothing is set between the failures and this call, so it writes only if the store still
        // counts the value 2 as unsaved.
        store.Save();

        Assert.Single(log.Errors);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("saved again", StringComparison.Ordinal));
        Assert.Contains("\"volume\": 2", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }
}

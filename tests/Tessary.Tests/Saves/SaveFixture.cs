using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

/// <summary>
/// A data directory of its own and a host running the chosen framework services on it.
/// <see cref="Restart"/> ends the run (as quitting does) and starts the next one on the same files.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    private readonly Type[] services;

    public string Directory { get; } = Path.Combine(Path.GetTempPath(), "vorrak-saves-" + Guid.NewGuid().ToString("N"));
    public EngineHost Host { get; private set; } = null!;
    public LogCapture Log { get; } = new();

    /// <summary>The application version of the next start.</summary>
    public string? Version { get; set; }

    /// <summary>Runs on the new host just before the start-up passes (to register early callbacks).</summary>
    public Action? BeforeStartUp { get; set; }

    /// <summary>Installed before each start, so the start-up scan already uses it.</summary>
    public SaveStorage? Storage { get; set; }

    public SaveFixture(bool start = true, string? version = null, params Type[] services)
    {
        this.services = services.Length > 0 ? services : [typeof(SaveManager)];
        Version = version;
        System.IO.Directory.CreateDirectory(Directory);
        if (start) Start();
    }

    public SaveManager Manager => SaveManager.Instance ?? throw new InvalidOperationException("No save manager.");

    public void Start()
    {
        Host = new EngineHost(new HostOptions { DataDirectory = Directory, Version = Version });
        if (Storage is not null) SaveStorage.Current = Storage;
        ServiceCatalog.Filter = t => Array.IndexOf(services, t) >= 0;
        BeforeStartUp?.Invoke();
        FrameworkStartup.Run();
    }

    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    /// <summary>Flushes the frame's saves and waits until every write is on the disk and acknowledged.</summary>
    public void Settle() => Manager.DrainPendingSaves();

    public string[] RecordFiles() =>
        System.IO.Directory.GetFiles(Directory).Where(f => f.EndsWith(".easysave", StringComparison.Ordinal)).Order().ToArray();

    public string[] FilesMatching(string fragment) =>
        System.IO.Directory.GetFiles(Directory).Where(f => Path.GetFileName(f).Contains(fragment, StringComparison.Ordinal)).Order().ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}

/*
 * Gives desktop tests a Run method that calls DesktopApp.Run with captured output and a unique
 * data directory, which Dispose deletes.
 */
using Vorrak.Desktop;

namespace Vorrak.Tests.Desktop;

/// <summary>Runs the executable's entry in-process with a fresh data directory, keeping what it printed.</summary>
public abstract class DesktopRunTest : IDisposable
{
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "vorrak-desktop-" + Guid.NewGuid().ToString("N"));
    protected readonly StringWriter output = new();
    protected readonly StringWriter errors = new();

    public void Dispose()
    {
        // A run may end without creating the directory, so its absence is no failure.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (DirectoryNotFoundException) { }
        GC.SuppressFinalize(this);
    }

    protected int Run(params string[] args) => Run(SceneCatalog.CreateDefault(), args);

    /// <summary>
    /// Output and errors accumulate when one test runs more than once.
    /// </summary>
    protected int Run(SceneCatalog catalog, params string[] args) =>
        DesktopApp.Run([.. args, "--data-dir", dataDir], output, errors, catalog);
}

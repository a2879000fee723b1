using Engine;

namespace Vorrak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Exceptions on other threads end the process too; leave a report first.
        AppDomain.CurrentDomain.UnhandledException += static (_, e) => CrashReport.Write(e.ExceptionObject, "a background thread");
        return DesktopApp.Run(args, Console.Out, Console.Error, SceneCatalog.CreateDefault());
    }
}

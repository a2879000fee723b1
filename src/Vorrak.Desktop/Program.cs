using Engine;

namespace Vorrak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new EngineHost(new HostOptions());
        host.RunFrames(args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1);
        return 0;
    }
}

using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.Utils;

/// <summary>Boots a headless host and starts only the named framework services.</summary>
public static class FrameworkHost
{
    public static EngineHost Boot(params Type[] services)
    {
        var host = new EngineHost();
        ServiceCatalog.Filter = t => Array.IndexOf(services, t) >= 0;
        FrameworkStartup.Run();
        return host;
    }
}

using System.Reflection;
using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// Finds the concrete classes of a start-up base over the program's own modules (the run time's
/// "System*" and core modules skipped). Declaration order is the module's type table, except for
/// the framework's services, whose relative order is pinned by <see cref="DeclarationOrder"/> so
/// start-up never depends on how the compiler happened to lay out files.
/// </summary>
public static class ServiceCatalog
{
    /// <summary>The framework services in declaration order; classes not listed follow, in type-table order.</summary>
    public static readonly IReadOnlyList<string> DeclarationOrder =
    [
        "SaveManager", "AppVersion", "SmartTime", "SafeAreaManager", "EasySdk",
        "SdkAdjust", "SdkAnzu", "SdkAps", "SdkAudioMob", "SdkExternalDependencyManager", "SdkFacebook",
        "SdkFirebase", "SdkFunGames", "SdkGameAnalytics", "SdkGoogleMobileAds", "SdkGooglePlay", "SdkMax",
        "SdkOdeeo", "SdkOgury", "SdkTenjin",
        "EasyAppPrivacy", "EasyAdvertisement", "EasyLevel", "DelayedCall", "Device", "UpdateEvent",
        "EasyAnalyticsManager",
    ];

    /// <summary>Narrows the classes the start-up passes see (tests use it to start a chosen set).</summary>
    public static Func<Type, bool>? Filter { get; set; }

    static ServiceCatalog() => EngineHost.StaticsReset += static () => Filter = null;

    public static List<Type> ConcreteSubclassesOf(Type baseType)
    {
        var found = new List<(int Rank, int Module, int Token, Type Type)>();
        var modules = ProgramAssemblies();
        for (var m = 0; m < modules.Count; m++)
        {
            Type[] types;
            try { types = modules[m].GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (!t.IsClass || t.IsAbstract || t.ContainsGenericParameters || !baseType.IsAssignableFrom(t)) continue;
                if (Filter is not null && !Filter(t)) continue;
                var rank = IndexOf(t.Name);
                found.Add((rank < 0 ? int.MaxValue : rank, m, t.MetadataToken, t));
            }
        }
        found.Sort(static (a, b) =>
        {
            var c = a.Rank.CompareTo(b.Rank);
            if (c != 0) return c;
            c = a.Module.CompareTo(b.Module);
            return c != 0 ? c : a.Token.CompareTo(b.Token);
        });
        return found.Select(f => f.Type).ToList();
    }

    private static int IndexOf(string name)
    {
        for (var i = 0; i < DeclarationOrder.Count; i++)
            if (DeclarationOrder[i] == name) return i;
        return -1;
    }

    private static List<Assembly> ProgramAssemblies()
    {
        var framework = typeof(ServiceCatalog).Assembly;
        var list = new List<Assembly> { framework };
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a.GetName().Name, StringComparer.Ordinal))
        {
            var name = a.GetName().Name ?? string.Empty;
            if (a == framework || a.IsDynamic || name.StartsWith("System", StringComparison.Ordinal)
                || name is "mscorlib" or "netstandard" || name.StartsWith("Microsoft.", StringComparison.Ordinal)
                || name.StartsWith("xunit", StringComparison.Ordinal)) continue;
            if (a.GetReferencedAssemblies().Any(r => r.Name == framework.GetName().Name)) list.Add(a);
        }
        return list;
    }
}

using System.Reflection;
using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// The two start-up passes, run once before the first scene: settings assets first (services read
/// them as they come to life), then the services in their fixed order.
/// </summary>
public static class FrameworkStartup
{
    public static (IReadOnlyList<Type> Assets, IReadOnlyList<Type> Services) Run()
    {
        var assets = SingletonAsset.OnBeforeSceneLoad();
        var services = SingletonAutoInitialize.OnBeforeSceneLoad();
        return (assets, services);
    }

    /// <summary>
    /// The reflection the settings pass would do first (which assets exist, how each is read),
    /// done ahead; pure work, safe on a worker thread while the window opens.
    /// </summary>
    public static void WarmUp()
    {
        Parallel.Invoke(
            static () =>
            {
                var assets = new List<Type>();
                foreach (var type in ServiceCatalog.ConcreteSubclassesOf(typeof(SingletonAsset)))
                    if (type.GetCustomAttribute<SingletonAssetAttribute>(inherit: true) is not null) assets.Add(type);
                Resources.WarmUp(assets);
            },
            static () => ServiceCatalog.ConcreteSubclassesOf(typeof(SingletonAutoInitialize)),
            // The device service asks on its first frame; the system's answer takes a while.
            Utils.DesktopNetwork.WarmUp);
    }
}

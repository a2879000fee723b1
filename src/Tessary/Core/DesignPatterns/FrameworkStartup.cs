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
}

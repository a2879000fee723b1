using System.Reflection;
using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>A settings asset loaded by path at start-up and registered as its class's instance.</summary>
public abstract class SingletonAsset
{
    public abstract void Initialize();

    /// <summary>Loads every settings asset class that names a path; a missing asset stays unregistered, silently.</summary>
    public static IReadOnlyList<Type> OnBeforeSceneLoad()
    {
        var loaded = new List<Type>();
        foreach (var type in ServiceCatalog.ConcreteSubclassesOf(typeof(SingletonAsset)))
        {
            var attribute = type.GetCustomAttribute<SingletonAssetAttribute>(inherit: true);
            if (attribute is null) continue;
            if (Resources.Load(type, attribute.FilePath) is not SingletonAsset asset) continue;
            asset.Initialize();
            loaded.Add(type);
        }
        return loaded;
    }
}

public abstract class SingletonAsset<T> : SingletonAsset where T : SingletonAsset<T>
{
    private static T? instance;

    static SingletonAsset() => EngineHost.StaticsReset += static () => instance = null;

    public static T? Instance => instance;

    public override void Initialize() => instance = (T)this;
}

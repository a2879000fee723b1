using System.Reflection;
using Engine;

namespace Tessary.Core.DesignPatterns;

/// <summary>
/// A framework service the start-up pass creates itself, each on its own persistent scene object,
/// before the first scene loads.
/// </summary>
public abstract class SingletonAutoInitialize : Behaviour
{
    /// <summary>Called once, right after the start-up pass created the component.</summary>
    protected virtual void OnInstantiate() { }

    internal void InstantiateFromStartup() => OnInstantiate();

    /// <summary>
    /// The start-up pass: finds every concrete service class, orders them by their attribute's
    /// order (stable over declaration order) and creates them. Returns the types in creation order.
    /// </summary>
    public static IReadOnlyList<Type> OnBeforeSceneLoad()
    {
        var types = ServiceCatalog.ConcreteSubclassesOf(typeof(SingletonAutoInitialize));
        var entries = new List<(SingletonAutoInitializeAttribute Attribute, Type Type)>(types.Count);
        foreach (var type in types)
        {
            var declared = type.GetCustomAttribute<SingletonAutoInitializeAttribute>(inherit: true);
            var attribute = new SingletonAutoInitializeAttribute(declared?.Order ?? 0);
            var captured = type;
            attribute.Initialize = () => Create(captured);
            entries.Add((attribute, type));
        }
        var ordered = entries.OrderBy(e => e.Attribute.Order).ToList(); // LINQ OrderBy is stable
        var created = new List<Type>(ordered.Count);
        foreach (var (attribute, type) in ordered)
        {
            try
            {
                attribute.Initialize!();
                created.Add(type);
            }
            catch (Exception e)
            {
                // One broken service must not keep the others from starting.
                Log.Exception(e, $"start-up of {type.FullName}");
            }
        }
        return created;
    }

    private static void Create(Type type)
    {
        var obj = new SceneObject(type.FullName ?? type.Name);
        var component = (SingletonAutoInitialize)obj.AddComponent(type);
        DontDestroyOnLoad(obj);
        component.InstantiateFromStartup();
    }
}

/// <summary>Typed access to a started service; none before the start-up pass created it.</summary>
[ExecutionOrder(-1100)]
public abstract class SingletonAutoInitialize<T> : SingletonAutoInitialize where T : SingletonAutoInitialize<T>
{
    private static T? _instance;

    static SingletonAutoInitialize() => EngineHost.StaticsReset += static () => _instance = null;

    public static T? Instance => _instance is { IsAlive: true } ? _instance : null;

    protected static T? instance => Instance;

    protected override void OnInstantiate() => _instance = (T)this;
}

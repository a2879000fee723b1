using Engine;
using Tessary.Core.Debugging;

namespace Tessary.VaveDes;

/// <summary>
/// Base of each concrete screen class (<c>MainMenu : Ui&lt;MainMenu&gt;</c>): the class's main
/// screen is reachable as <see cref="Instance"/>, every initialised one by its object name.
/// </summary>
public abstract class Ui<T> : Ui where T : Ui<T>
{
    private static T? instance;
    private static readonly Dictionary<string, T> instances = new();

    static Ui() => EngineHost.StaticsReset += static () =>
    {
        instance = null;
        instances.Clear();
    };

    /// <summary>False keeps this screen from becoming <see cref="Instance"/> (a second copy of a screen class).</summary>
    public bool mainInstance = true;

    /// <summary>The main screen of class <typeparamref name="T"/>, set when it is initialised.</summary>
    public static T? Instance => instance;

    public static IReadOnlyDictionary<string, T> Instances => instances;

    public static T? InstanceByName(string name) => instances.GetValueOrDefault(name);

    /// <summary>
    /// After the base set-up (which runs the screen's own creation-time set-up while
    /// <see cref="Instance"/> is still unset), registers the screen as the main one and by name.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        if (instance is null && mainInstance) instance = (T)this;
        if (instances.ContainsKey(name))
        {
            EasyLog.Error("Two UI have the same name!", this);
            return;
        }
        instances.Add(name, (T)this);
    }

    public override void Uninitialize()
    {
        base.Uninitialize();
        if (ReferenceEquals(instance, this)) instance = null;
        if (instances.TryGetValue(name, out var registered) && ReferenceEquals(registered, this)) instances.Remove(name);
    }
}

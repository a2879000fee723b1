using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

namespace Tessary.EasySdks;

/// <summary>
/// Start-up wrapper of one outside library. Created by the start-up pass; on its first frame it
/// moves under the <see cref="EasySdk"/> object and, in subclasses, starts its library when the
/// settings ask for it. Work that needs the library waits in <see cref="WhenInitialized"/>.
/// </summary>
/// <remarks>
/// A library may report that it is ready from a worker thread, so the pending list is locked
/// and callbacks then run on that thread.
/// </remarks>
public abstract class Sdk<T> : SingletonAutoInitialize<T> where T : Sdk<T>
{
    public const string LogTag = "EasySdk";

    private readonly Lock gate = new();
    protected bool isInitialized;
    protected readonly List<Action> whenInitialized = new();

    public bool IsInitialized
    {
        get { lock (gate) return isInitialized; }
    }

    /// <summary>Runs <paramref name="callback"/> now when the library is ready, else when it becomes ready, in the order queued.</summary>
    public void WhenInitialized(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (gate)
        {
            if (!isInitialized)
            {
                whenInitialized.Add(callback);
                return;
            }
        }
        Run(callback);
    }

    /// <summary>Starts the library. The base starts nothing: a placeholder never becomes ready.</summary>
    public virtual void Initialize() { }

    /// <summary>The first frame: under the <see cref="EasySdk"/> object.</summary>
    protected override void Start()
    {
        if (EasySdk.Instance is { } parent) transform.SetParent(parent.transform, false);
    }

    /// <summary>Once only: the library is ready; the pending callbacks run in order.</summary>
    protected void Initialized()
    {
        Action[] pending;
        lock (gate)
        {
            if (isInitialized) return;
            isInitialized = true;
            pending = whenInitialized.ToArray();
            whenInitialized.Clear();
        }
        EasyLog.Log(LogTag, typeof(T).FullName + " is initialized");
        foreach (var callback in pending) Run(callback);
    }

    private static void Run(Action callback)
    {
        // One failing piece of pending work must not keep the others from running.
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"work waiting for {typeof(T).Name}"); }
    }
}

using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Core.Utils;

/// <summary>
/// Re-broadcasts the frame to plain objects, which get no hooks of their own. Runs after the
/// default-order components, so listeners see this frame's component updates already applied.
/// </summary>
[ExecutionOrder(100)]
public sealed class UpdateEvent : SingletonAutoInitialize<UpdateEvent>
{
    private static Action? onUpdate;
    private static Action? onFixedUpdate;
    private static Action? onLateUpdate;
    private static Action? onAppFocus;
    private static Action? onAppPause;

    static UpdateEvent() => EngineHost.StaticsReset += static () =>
    {
        onUpdate = null;
        onFixedUpdate = null;
        onLateUpdate = null;
        onAppFocus = null;
        onAppPause = null;
    };

    // Removing takes out the last occurrence, as delegate removal does.
    public static event Action OnUpdate { add => onUpdate += value; remove => onUpdate -= value; }
    public static event Action OnFixedUpdate { add => onFixedUpdate += value; remove => onFixedUpdate -= value; }
    public static event Action OnLateUpdate { add => onLateUpdate += value; remove => onLateUpdate -= value; }

    /// <summary>The application came back to the foreground.</summary>
    public static event Action OnAppFocus { add => onAppFocus += value; remove => onAppFocus -= value; }

    /// <summary>The application was sent to the background.</summary>
    public static event Action OnAppPause { add => onAppPause += value; remove => onAppPause -= value; }

    protected override void Update() => onUpdate?.Invoke();

    protected override void FixedUpdate() => onFixedUpdate?.Invoke();

    protected override void LateUpdate() => onLateUpdate?.Invoke();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) onAppPause?.Invoke();
        else onAppFocus?.Invoke();
    }
}

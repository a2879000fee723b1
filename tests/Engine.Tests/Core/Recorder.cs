namespace Engine.Tests.Core;

/// <summary>
/// The hooks recorders received, as "name.Hook". Awake runs inside AddComponent, before a test
/// could hand an instance its own list, so the list is shared and each test begins it afresh.
/// </summary>
public static class HookLog
{
    public static List<string> Entries { get; private set; } = new();

    public static List<string> Begin() => Entries = new List<string>();

    public static void Add(Component c, string hook) => Entries.Add($"{c.name}.{hook}");
}

/// <summary>Records every hook, and can act from Start, OnEnable and Update.</summary>
public class Recorder : Behaviour
{
    public Action<Recorder>? OnUpdateDo;
    public Action<Recorder>? OnStartDo;
    public Action<Recorder>? OnEnableDo;

    protected internal override void Awake() => HookLog.Add(this, "Awake");
    protected internal override void OnEnable()
    {
        HookLog.Add(this, "OnEnable");
        OnEnableDo?.Invoke(this);
    }
    protected internal override void Start()
    {
        HookLog.Add(this, "Start");
        OnStartDo?.Invoke(this);
    }
    protected internal override void FixedUpdate() => HookLog.Add(this, "FixedUpdate");
    protected internal override void Update()
    {
        HookLog.Add(this, "Update");
        OnUpdateDo?.Invoke(this);
    }
    protected internal override void LateUpdate() => HookLog.Add(this, "LateUpdate");
    protected internal override void OnEndOfFrame() => HookLog.Add(this, "OnEndOfFrame");
    protected internal override void OnDisable() => HookLog.Add(this, "OnDisable");
    protected internal override void OnDestroy() => HookLog.Add(this, "OnDestroy");
}

[ExecutionOrder(-10)]
public sealed class EarlyRecorder : Recorder;

[ExecutionOrder(10)]
public sealed class LateRecorder : Recorder;

/// <summary>Only the lifecycle hooks (no per-frame ones), so activation logs stay short.</summary>
public sealed class LifeRecorder : Behaviour
{
    public Action<LifeRecorder>? OnEnableDo;
    public Action<LifeRecorder>? AwakeDo;

    protected internal override void Awake()
    {
        HookLog.Add(this, "Awake");
        AwakeDo?.Invoke(this);
    }
    protected internal override void OnEnable()
    {
        HookLog.Add(this, "OnEnable");
        OnEnableDo?.Invoke(this);
    }
    protected internal override void OnDisable() => HookLog.Add(this, "OnDisable");
    protected internal override void OnDestroy() => HookLog.Add(this, "OnDestroy");
}

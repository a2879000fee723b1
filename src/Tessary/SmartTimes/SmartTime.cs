using Engine;
using Tessary.Core.DesignPatterns;

namespace SmartTimes;

/// <summary>
/// The application's time source: frame and physics-step counts, accumulated game time, and the
/// named <see cref="Clock"/>s. Runs before every other component so the frame's time is known
/// to all of them.
/// </summary>
[ExecutionOrder(-2000)]
public sealed class SmartTime : SingletonAutoInitialize<SmartTime>
{
    private static int frame = -1;
    private static int frameFixed = -1;
    private static float current;
    private static float delta;
    private static float currentFixed;
    private static float deltaFixed;
    private static Action<float>? onUpdateClock;
    private static Action<float>? onFixedUpdateClock;

    private readonly Dictionary<string, Clock> clocks = new(StringComparer.Ordinal);

    static SmartTime() => EngineHost.StaticsReset += static () =>
    {
        frame = -1;
        frameFixed = -1;
        current = delta = currentFixed = deltaFixed = 0f;
        onUpdateClock = null;
        onFixedUpdateClock = null;
    };

    /// <summary>Frames since the service started (0 on its creation frame); −1 before.</summary>
    public static int Frame => frame;
    public static int FrameFixed => frameFixed;

    /// <summary>Game time accumulated from the scaled frame deltas.</summary>
    public static float Current => current;
    public static float Delta => delta;
    public static float CurrentFixed => currentFixed;
    public static float DeltaFixed => deltaFixed;

    /// <summary>Per-frame listeners, given the frame's global delta (clocks advance here).</summary>
    public static event Action<float> OnUpdateClock { add => onUpdateClock += value; remove => onUpdateClock -= value; }

    /// <summary>Per-physics-step listeners, given the fixed step.</summary>
    public static event Action<float> OnFixedUpdateClock { add => onFixedUpdateClock += value; remove => onFixedUpdateClock -= value; }

    /// <summary>True on one frame out of <paramref name="each"/>, shifted by <paramref name="on"/>.</summary>
    public static bool FrameSkip(int on, int each) => Skip(frame, on, each);

    public static bool FrameSkipFixed(int on, int each) => Skip(frameFixed, on, each);

    private static bool Skip(int count, int on, int each)
    {
        if (each < 1) each = 1;
        return (each + count - on) % each == 0;
    }

    /// <summary>The clock of that name, created (scale 1, advancing) on first request; clocks are never removed.</summary>
    public static Clock GetClock(string name)
    {
        name ??= string.Empty;
        var service = Instance;
        if (service is null)
        {
            // A clock made now would never advance: say so rather than freeze silently.
            Log.Error($"[SmartTime] GetClock(\"{name}\") before SmartTime started; the clock will not advance");
            return new Clock(1f, false, false);
        }
        if (!service.clocks.TryGetValue(name, out var clock))
        {
            clock = new Clock(1f, true, true);
            service.clocks[name] = clock;
        }
        return clock;
    }

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        frame++;
        frameFixed++;
    }

    protected override void Update()
    {
        frame++;
        delta = Time.deltaTime;
        current += delta;
        onUpdateClock?.Invoke(delta);
    }

    protected override void FixedUpdate()
    {
        frameFixed++;
        deltaFixed = Time.fixedDeltaTime;
        currentFixed += deltaFixed;
        onFixedUpdateClock?.Invoke(deltaFixed);
    }
}

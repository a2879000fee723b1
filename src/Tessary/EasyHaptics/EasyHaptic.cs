using Engine;
using SmartTimes;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

namespace Tessary.EasyHaptics;

/// <summary>
/// Short vibration patterns on the device's haptics, and a continuous buzz that keeps pulsing
/// (every <see cref="continuousDelay"/> seconds of game time, at the strongest intensity asked
/// for within <see cref="continuousBuffer"/>) while callers keep asking for it. Devices without
/// haptics (the desktop) receive nothing: there is no fallback to a plain vibration.
/// </summary>
public sealed class EasyHaptic : Singleton<EasyHaptic>
{
    public bool initializeAtStart = true;
    public bool hapticIsEnabled = true;
    public float continuousDelay = 0.1f;
    public float continuousBuffer = 0.05f;
    [NonCloned] public float continuousNextUpdate = float.NegativeInfinity;
    [NonCloned] public float continuousLastLight = float.NegativeInfinity;
    [NonCloned] public float continuousLastMedium = float.NegativeInfinity;
    [NonCloned] public float continuousLastHeavy = float.NegativeInfinity;
    [NonCloned] private bool initialized;

    public bool HapticIsEnabled => hapticIsEnabled;

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool IsInitialized => initialized;

    public void SetEnabled(bool value) => hapticIsEnabled = value;

    protected override void Start()
    {
        if (initializeAtStart) Initialize();
    }

    /// <summary>Switches the haptics on (the engine's backend needs nothing more than being asked).</summary>
    public void Initialize()
    {
        initialized = true;
        EasyLog.Log("EasyHaptic", IsHapticSupported() ? "Haptics ready" : "This device has no haptics");
    }

    public bool IsHapticSupported() => EngineHost.Current.Haptics.IsSupported;

    public void PlayHaptic(HapticTypes type)
    {
        if (!hapticIsEnabled) return;
        var pattern = HapticPatterns.Of(type);
        if (pattern.IsEmpty || !IsHapticSupported()) return;
        EngineHost.Current.Haptics.Play(pattern);
    }

    /// <summary>Marks a continuous request of that intensity as made now (game time).</summary>
    public void PlayContinuousHaptic(ContinuousHapticTypes type)
    {
        var now = SmartTime.Current;
        switch (type)
        {
            case ContinuousHapticTypes.Light: continuousLastLight = now; break;
            case ContinuousHapticTypes.Medium: continuousLastMedium = now; break;
            case ContinuousHapticTypes.Heavy: continuousLastHeavy = now; break;
        }
    }

    /// <summary>Lets the next continuous pulse play at once.</summary>
    public void ResetContinousHaptic() => continuousNextUpdate = float.NegativeInfinity;

    protected override void Update()
    {
        var now = SmartTime.Current;
        HapticTypes pulse;
        if (now <= continuousLastHeavy + continuousBuffer) pulse = HapticTypes.Heavy;
        else if (now <= continuousLastMedium + continuousBuffer) pulse = HapticTypes.Medium;
        else if (now <= continuousLastLight + continuousBuffer) pulse = HapticTypes.Light;
        else return;
        if (!hapticIsEnabled || continuousNextUpdate > now) return;
        PlayHaptic(pulse);
        continuousNextUpdate = now + continuousDelay;
    }
}

/*
 * Covers how a TimeScaleSetter component binds to a named clock, receives its scale and lets go
 * again. Create adds a RecordingSetter whose list shows each call to OnTimeScaleChange, and the
 * tests then drive the clock through SmartTime.GetClock. Fades serve as the signal because
 * assigning TimeScale notifies nobody.
 */
using Engine;
using SmartTimes;
using SmartTimes.TimeScaleSetters;
using Tessary.Tests.Utils;

namespace Tessary.Tests.SmartTimes;

public sealed class RecordingSetter : TimeScaleSetter
{
    public readonly List<float> scales = new();
    protected override void OnTimeScaleChange(float scaleTime) => scales.Add(scaleTime);
}

public sealed class TimeScaleSetterTests
{
    private static RecordingSetter Create(string clockName)
    {
        // The object is inactive while the component is added, so clockName is set before enabling
        // reads it.
        var obj = new SceneObject("setter");
        obj.SetActive(false);
        var setter = obj.AddComponent<RecordingSetter>();
        setter.clockName = clockName;
        obj.SetActive(true);
        return setter;
    }

    [Fact]
    public void EnablingBindsTheNamedClockAndAppliesItsScaleAtOnce()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        SmartTime.GetClock("units").TimeScale = 0.5f;
        var setter = Create("units");
        Assert.Same(SmartTime.GetClock("units"), setter.BoundClock);
        // The 0.5 was assigned before the setter existed, so it can only come from the binding
        // step.
        Assert.Equal([0.5f], setter.scales);
    }

    [Fact]
    public void AFadeReachesTheSetterOnlyWhileItIsEnabled()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var setter = Create("units");
        host.RunFrames(1, 0.125f);
        // The fade's first step covers the full 0.125 s within the call, so 0 arrives after the 1
        // from binding.
        SmartTime.GetClock("units").TimeScaleFadeTo(0f, 0.125f);
        Assert.Equal([1f, 0f], setter.scales);

        setter.enabled = false;
        Assert.Null(setter.BoundClock);
        host.RunFrames(3, 0.125f);
        SmartTime.GetClock("units").TimeScaleFadeTo(1f, 0f);
        Assert.Equal([1f, 0f], setter.scales);
    }

    [Fact]
    public void AnEmptyClockNameIsNeverBoundNorCalled()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var setter = Create(string.Empty);
        host.RunFrames(1, 0.125f);
        // A clock with the empty name does exist and does notify, so the empty list proves the
        // setter never subscribed.
        SmartTime.GetClock(string.Empty).TimeScaleFadeTo(0f, 0f);
        Assert.Null(setter.BoundClock);
        Assert.Empty(setter.scales);
    }

    [Fact]
    public void SetClockMovesTheBindingToAnotherClock()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var setter = Create("a");
        SmartTime.GetClock("b").TimeScale = 2f;
        setter.SetClock("b");
        host.RunFrames(1, 0.125f);
        // Fading the old clock would add a third entry if the setter were still subscribed to it.
        SmartTime.GetClock("a").TimeScaleFadeTo(0f, 0f);
        Assert.Equal([1f, 2f], setter.scales);
    }
}

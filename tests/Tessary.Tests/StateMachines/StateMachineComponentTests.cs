/*
 * Tests a state machine component that keeps its states as sibling components and forwards the
 * frame callbacks to the current one. Each traced state writes its callbacks to the trace list on
 * the machine it reaches through Context, so a single list shows the order across states. States
 * can be switched through the machine, by instance or by class, or through their own EnableState
 * and DisableState, and both routes update machine.State.
 */
using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.StateMachines;

public sealed class Machine : StateMachineComponent<Machine>
{
    public readonly List<string> trace = new();
}

public abstract class TracedState : State<Machine>
{
    public override void StartState()
    {
        base.StartState();
        // Context is filled in when the machine collects its states, so a state must not be
        // started before that.
        Context!.trace.Add("start " + GetType().Name);
    }

    public override void UpdateState() => Context!.trace.Add("update " + GetType().Name);
    public override void FixedUpdateState() => Context!.trace.Add("fixed " + GetType().Name);
    public override void LateUpdateState() => Context!.trace.Add("late " + GetType().Name);

    public override void EndState()
    {
        base.EndState();
        Context!.trace.Add("end " + GetType().Name);
    }
}

/// <summary>
/// The two classes differ only in type, which is enough for lookup by class and for the names in
/// the trace.
/// </summary>
public sealed class Walking : TracedState;

public sealed class Fighting : TracedState;

public sealed class StateMachineComponentTests
{
    private static (Machine Machine, Walking Walking, Fighting Fighting) Build()
    {
        var obj = new SceneObject("machine");
        // The object stays inactive until the states and the machine are all present, so the
        // machine finds both when it is activated.
        obj.SetActive(false);
        var walking = obj.AddComponent<Walking>();
        var fighting = obj.AddComponent<Fighting>();
        var machine = obj.AddComponent<Machine>();
        obj.SetActive(true);
        return (machine, walking, fighting);
    }

    [Fact]
    public void CreationCollectsTheObjectsStatesInComponentOrderWithNoneCurrent()
    {
        using var host = new EngineHost();
        var (machine, walking, fighting) = Build();
        Assert.Equal([walking, fighting], machine.States);
        Assert.Same(machine, walking.Context);
        Assert.Null(machine.State);
        host.RunFrames(2);
        // Frames pass with no current state, and nothing is forwarded or started by default.
        Assert.Empty(machine.trace);
    }

    [Fact]
    public void OnlyTheCurrentStateHearsTheFrame()
    {
        using var host = new EngineHost();
        var (machine, walking, _) = Build();
        host.RunFrames(1);
        machine.SwitchToState(typeof(Walking));
        // Drops the "start Walking" entry so that only the frame's callbacks are left to compare.
        machine.trace.Clear();
        // A frame of 0.02 s holds exactly one physics step, which runs before the update and late
        // update.
        host.RunFrames(1, 0.02f);
        Assert.Equal(["fixed Walking", "update Walking", "late Walking"], machine.trace);
        Assert.True(walking.Activate);
    }

    [Fact]
    public void SwitchingEndsThePreviousStateBeforeStartingTheNext()
    {
        using var host = new EngineHost();
        var (machine, walking, fighting) = Build();
        walking.EnableState();
        fighting.EnableState();
        Assert.Equal(["start Walking", "end Walking", "start Fighting"], machine.trace);
        Assert.False(walking.Activate);
        Assert.Same(fighting, machine.State);
    }

    [Fact]
    public void SwitchingToTheCurrentStateCallsNeitherEndNorStart()
    {
        using var host = new EngineHost();
        var (machine, walking, _) = Build();
        machine.SwitchToState(walking);
        // The first switch goes by instance and the second by class; both resolve to the same
        // component, so the second changes nothing.
        machine.SwitchToState(typeof(Walking));
        Assert.Equal(["start Walking"], machine.trace);
    }

    [Fact]
    public void DisableStateEndsTheCurrentStateAndLeavesNone()
    {
        using var host = new EngineHost();
        var (machine, walking, _) = Build();
        walking.EnableState();
        walking.DisableState();
        // Disabling the current state leaves the machine without one; it does not return to an
        // earlier state.
        Assert.Null(machine.State);
        Assert.Equal(["start Walking", "end Walking"], machine.trace);
    }

    [Fact]
    public void TwoStatesOfOneClassAlwaysResolveToTheFirstListed()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("machine");
        obj.SetActive(false);
        var first = obj.AddComponent<Walking>();
        obj.AddComponent<Walking>();
        var machine = obj.AddComponent<Machine>();
        obj.SetActive(true);
        // Lookup by class walks the states in component order and stops at the first match. The
        // second Walking can therefore not be reached by its class.
        Assert.Same(first, machine.GetState(typeof(Walking)));
        machine.SwitchToState(typeof(Walking));
        Assert.Same(first, machine.State);
    }

    [Fact]
    public void SwitchByClassIgnoresMissingOrDestroyedStates()
    {
        using var host = new EngineHost();
        var (machine, walking, fighting) = Build();
        machine.RemoveState(fighting);
        // A class with no match is ignored without an exception, and no state becomes current.
        machine.SwitchToState(typeof(Fighting));
        Assert.Null(machine.State);

        EngineObject.Destroy(walking);
        // The frame lets the destruction take effect before the switch is tried.
        host.RunFrames(1);
        machine.SwitchToState(typeof(Walking));
        Assert.Null(machine.State);
    }
}

/*
 * Tests a state machine whose states are classes nested in their owner, here Arena, and whose
 * state classes also announce start, end and update through static events. Arena's states log
 * their own hooks, and the test class listens to the events and logs what it hears, so a shared
 * list shows hooks and announcements in one order. Arena's switch fields make a chosen hook switch
 * state from within, which exercises nested switches. Frames come from the host, with only the
 * UpdateEvent service started.
 */
using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Utils;
using Tessary.EasyLevels;

namespace Tessary.Tests.EasyLevels;

/// <summary>An owner with three states, an abstract one and a private one; the states log their hooks.</summary>
public sealed class Arena
{
    public readonly List<string> log = new();
    public StateMachineEvent<Arena> machine = null!;
    /// <summary>
    /// Each names the state class whose hook of that kind should switch to switchTarget; null
    /// leaves the hook passive.
    /// </summary>
    public Type? switchOnStartOf, switchOnEndOf, switchOnUpdateOf;
    public Type switchTarget = typeof(Finale);

    /// <summary>
    /// Passing the test's list merges the hook entries with the listeners' entries; without it the
    /// arena keeps a log of its own.
    /// </summary>
    public Arena(List<string>? shared = null)
    {
        if (shared is not null) log = shared;
        machine = new StateMachineEvent<Arena>(this);
    }

    /// <summary>
    /// Passing the state's own class as TState gives each state a separate closed generic base and
    /// so separate static events. Being abstract, this class is itself not collected as a state.
    /// </summary>
    public abstract class Logged<TState> : StateMachineEvent<Arena>.State<TState> where TState : Logged<TState>
    {
        private string Name => GetType().Name;

        public override void OnStart()
        {
            context!.log.Add(Name + ".OnStart");
            // The entry is logged before the switch, so a nested switch appears after the hook
            // that caused it.
            if (context.switchOnStartOf == GetType()) context.machine.SwitchToState(context.switchTarget);
        }

        public override void OnUpdate()
        {
            context!.log.Add(Name + ".OnUpdate");
            if (context.switchOnUpdateOf == GetType()) context.machine.SwitchToState(context.switchTarget);
        }

        public override void OnFixedUpdate() => context!.log.Add(Name + ".OnFixedUpdate");
        public override void OnLateUpdate() => context!.log.Add(Name + ".OnLateUpdate");

        public override void OnEnd()
        {
            context!.log.Add(Name + ".OnEnd");
            if (context.switchOnEndOf == GetType()) context.machine.SwitchToState(context.switchTarget);
        }
    }

    public sealed class Opening : Logged<Opening>;
    public sealed class Battle : Logged<Battle>;
    public sealed class Finale : Logged<Finale>;
    /// <summary>
    /// A private state must be left out of the machine's list, just as NotAState is for not being a
    /// state at all.
    /// </summary>
    private sealed class Hidden : Logged<Hidden>;
    public sealed class NotAState;
}

public sealed class StateMachineEventTests : IDisposable
{
    private readonly EngineHost host;
    private readonly List<string> log = new();

    /// <summary>
    /// xunit creates a new instance for each test, so each one gets its own host and an empty log.
    /// </summary>
    public StateMachineEventTests()
    {
        host = new EngineHost();
        ServiceCatalog.Filter = static t => t == typeof(UpdateEvent);
        FrameworkStartup.Run();
        Listen<Arena.Opening>();
        Listen<Arena.Battle>();
        Listen<Arena.Finale>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The events are static per state class, not per machine, so these listeners hear every arena
    /// in the test.
    /// </summary>
    private void Listen<TState>() where TState : StateMachineEvent<Arena>.State<TState>
    {
        var name = typeof(TState).Name;
        StateMachineEvent<Arena>.State<TState>.OnStartEvent.AddListener(() => log.Add(name + " start heard"));
        StateMachineEvent<Arena>.State<TState>.OnEndEvent.AddListener(() => log.Add(name + " end heard"));
        StateMachineEvent<Arena>.State<TState>.OnUpdateEvent.AddListener(() => log.Add(name + " update heard"));
    }

    [Fact]
    public void MachineCollectsThePublicConcreteNestedStatesAndStartsWithNone()
    {
        var arena = new Arena(log);
        // The order is checked too: it follows the declarations in Arena, and another test relies
        // on it by index.
        Assert.Equal([typeof(Arena.Opening), typeof(Arena.Battle), typeof(Arena.Finale)], arena.machine.States.Select(s => s.GetType()));
        Assert.All(arena.machine.States, s => Assert.Same(arena, s.Context));
        Assert.Null(arena.machine.CurrentState);
        // Without a current state, frames must reach neither a hook nor an event.
        host.RunFrames(2);
        Assert.Empty(log);
    }

    /// <summary>
    /// Scenario name and the entries expected from a switch from Opening to Battle. When Opening's
    /// end triggers a nested switch, its end is still logged only once and the outer switch to
    /// Battle is dropped.
    /// </summary>
    public static TheoryData<string, string[]> Switches => new()
    {
        {
            "plain",
            ["Opening.OnEnd", "Opening end heard", "Battle.OnStart", "Battle start heard"]
        },
        {
            // the inner switch decides: Battle is never entered
            "end hook switches",
            ["Opening.OnEnd", "Opening end heard", "Finale.OnStart", "Finale start heard"]
        },
        {
            "end listener switches",
            ["Opening.OnEnd", "Opening end heard", "Finale.OnStart", "Finale start heard"]
        },
        {
            // Battle's start is announced before its end hook runs
            "start hook switches",
            ["Opening.OnEnd", "Opening end heard", "Battle.OnStart", "Battle start heard", "Battle.OnEnd", "Battle end heard",
             "Finale.OnStart", "Finale start heard"]
        },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void SwitchRunsEachHookBeforeItsAnnouncementEvenWhenReentered(string scenario, string[] expected)
    {
        var arena = new Arena(log);
        arena.machine.SwitchToState<Arena.Opening>();
        // Drops the entries from entering Opening, so the expected lists cover only the switch
        // under test.
        log.Clear();
        // "plain" has no case because it needs no preparation.
        switch (scenario)
        {
            case "end hook switches": arena.switchOnEndOf = typeof(Arena.Opening); break;
            case "start hook switches": arena.switchOnStartOf = typeof(Arena.Battle); break;
            case "end listener switches":
                // Added after the constructor's listener, so "Opening end heard" is logged before
                // this one starts the nested switch.
                StateMachineEvent<Arena>.State<Arena.Opening>.OnEndEvent.AddListener(() => arena.machine.SwitchToState<Arena.Finale>());
                break;
        }
        arena.machine.SwitchToState<Arena.Battle>();
        Assert.Equal(expected, log);
        // The last entry tells which state should be current: "Finale start heard" means Finale,
        // "Battle start heard" means Battle.
        Assert.IsType(expected[^1].StartsWith("Finale", StringComparison.Ordinal) ? typeof(Arena.Finale) : typeof(Arena.Battle), arena.machine.CurrentState);
    }

    [Fact]
    public void SwitchingToTheCurrentStateDoesNothing()
    {
        var arena = new Arena(log);
        arena.machine.SwitchToState<Arena.Opening>();
        log.Clear();
        arena.machine.SwitchToState<Arena.Opening>();
        // The same rule through the overload that takes a state instance.
        arena.machine.SwitchToState(arena.machine.CurrentState);
        Assert.Empty(log);
    }

    [Fact]
    public void SwitchingToNoneEndsTheStateAndSilencesTheRelays()
    {
        var arena = new Arena(log);
        arena.machine.SwitchToState<Arena.Opening>();
        // The cast selects the overload for states; a bare null would fit the Type overload
        // equally well and not compile.
        arena.machine.SwitchToState((StateMachineEvent<Arena>.State?)null);
        log.Clear();
        host.RunFrames(3);
        Assert.Null(arena.machine.CurrentState);
        Assert.Empty(log);
    }

    [Fact]
    public void RelaysCallTheHookThenAnnounceTheStateCurrentAfterIt()
    {
        var arena = new Arena(log);
        arena.machine.SwitchToState<Arena.Opening>();
        log.Clear();
        host.RunFrames(1);
        // Late update calls its hook without an entry from a listener, since Listen subscribes
        // only to start, end and update.
        Assert.Equal(["Opening.OnUpdate", "Opening update heard", "Opening.OnLateUpdate"], log);

        log.Clear();
        arena.switchOnUpdateOf = typeof(Arena.Opening);
        host.RunFrames(1);
        // Opening's update hook switches to Finale, so the update announcement that follows goes
        // out for Finale although Finale.OnUpdate did not run this frame. Fixed-step entries are
        // filtered out because whether a physics step falls in this frame is beside the point.
        Assert.Equal(["Opening.OnUpdate", "Opening.OnEnd", "Opening end heard", "Finale.OnStart", "Finale start heard",
            "Finale update heard", "Finale.OnLateUpdate"], log.Where(static l => !l.EndsWith("OnFixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void FixedStepRelayFollowsThePhysicsSteps()
    {
        var arena = new Arena(log);
        arena.machine.SwitchToState<Arena.Battle>();
        host.RunFrames(3); // 0.05 s: two fixed steps of 0.02 s
        Assert.Equal(2, log.Count(l => l == "Battle.OnFixedUpdate"));
    }

    [Fact]
    public void MachinesWithOwnersOfOneClassShareEachStateClassHub()
    {
        // Neither arena gets the shared list, so the test's log holds only what the listeners
        // heard: one start per machine.
        var first = new Arena();
        var second = new Arena();
        first.machine.SwitchToState<Arena.Finale>();
        second.machine.SwitchToState<Arena.Finale>();
        Assert.Equal(2, log.Count(l => l == "Finale start heard"));
        // Index 2 is Finale in the collected order.
        Assert.Same(first.machine.States[2].EventBusHubInstance(), second.machine.States[2].EventBusHubInstance());
    }

    [Fact]
    public void DestroyedMachineGetsNoMoreFrames()
    {
        var arena = new Arena(log);
        arena.machine.SwitchToState<Arena.Opening>();
        arena.machine.Destroy();
        // Cleared after Destroy, so only entries caused by later frames would fail the test.
        log.Clear();
        host.RunFrames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void StatesAreFoundByExactClassAndRemovingOneKeepsItCurrent()
    {
        var arena = new Arena(log);
        // All states derive from this base class, yet asking for it finds none, because lookup
        // compares the exact class.
        Assert.Null(arena.machine.GetState(typeof(StateMachineEvent<Arena>.State)));
        // Switching to a class the machine does not hold leaves it without a current state.
        arena.machine.SwitchToState(typeof(Arena.NotAState));
        Assert.Null(arena.machine.CurrentState);

        arena.machine.SwitchToState<Arena.Battle>();
        var battle = arena.machine.CurrentState!;
        arena.machine.RemoveState(battle);
        // Removal affects only later lookups: the state stays current, and its end is not forced.
        Assert.Same(battle, arena.machine.CurrentState);
        Assert.Null(arena.machine.GetState(typeof(Arena.Battle)));
    }
}

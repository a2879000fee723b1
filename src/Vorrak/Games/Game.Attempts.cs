using Engine;

namespace Games;

// Every start or restart of a level is an attempt with its own random seed, so a battle draws the
// same numbers whatever the menus drew before it and can be replayed from its recording. An
// attempt asked for during a frame (a button's press) opens at the very start of the next frame's
// Update (AttemptGate), so it opens at the same point of the frame whoever asked for it, and the
// rest of the frame runs the same when the battle is replayed.
public partial class Game
{
    private int attempts;
    private bool? pendingAttempt;
    private AttemptGate? gate;

    /// <summary>
    /// Asks for an attempt to open at the start of the next frame's Update, as a press of the play
    /// (<paramref name="restart"/> false) or restart button would: how a replay opens its battle.
    /// </summary>
    public void RequestAttempt(bool restart)
    {
        pendingAttempt = restart;
        if (gate is not { IsAlive: true }) gate = sceneObject.AddComponent<AttemptGate>();
    }

    /// <summary>True when the attempt was put off to the gate (asked for inside a frame).</summary>
    private bool DeferAttempt(bool restart)
    {
        if (!EngineHost.HasCurrent || EngineHost.Current.Phase == FramePhase.Between) return false;
        RequestAttempt(restart);
        return true;
    }

    internal void OpenPendingAttempt()
    {
        if (pendingAttempt is not { } restart) return;
        pendingAttempt = null;
        if (restart) RestartLevelNow();
        else StartLevelNow();
    }

    /// <summary>Attempts opened since the controller started.</summary>
    public int Attempts => attempts;

    /// <summary>The seed the battle in play reseeded the shared generator with.</summary>
    public int AttemptSeed { get; private set; }

    /// <summary>Used (once) instead of the derived seed by the next attempt: a replay sets the recorded one.</summary>
    public int? NextAttemptSeed { get; set; }

    /// <summary>Raised when an attempt opens, after the generator was reseeded and before anything of the level starts.</summary>
    public event Action<LevelAttempt>? AttemptStarted;

    /// <summary>The seed of attempt <paramref name="attempt"/> of a run started with <paramref name="runSeed"/>.</summary>
    public static int AttemptSeedFor(int runSeed, int attempt)
    {
        // SplitMix-style mixing: neighbouring attempts get unrelated seeds.
        var z = unchecked((ulong)(uint)runSeed << 32 | (uint)attempt) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return unchecked((int)(z ^ (z >> 31)));
    }

    private void BeginAttempt(bool restart)
    {
        attempts++;
        var seed = NextAttemptSeed ?? AttemptSeedFor(GameRandom.Seed, attempts);
        NextAttemptSeed = null;
        AttemptSeed = seed;
        GameRandom.Reseed(seed);
        EntityManager.Instance?.RestartBattleClocks();
        var save = PlayerSave;
        AttemptStarted?.Invoke(new LevelAttempt(
            LevelInPlay, levelSequence?.GetLevel(LevelInPlay)?.name ?? string.Empty, seed, restart,
            [save.knightLevel, save.barbarianLevel, save.goblinLevel, save.archerLevel]));
    }

    /// <summary>Puts the upgrade levels of a recording in place (a replay, in its throwaway data folder).</summary>
    public void UseUpgradeLevels(IReadOnlyList<int> levels)
    {
        var save = PlayerSave;
        if (levels.Count > 0) save.knightLevel = levels[0];
        if (levels.Count > 1) save.barbarianLevel = levels[1];
        if (levels.Count > 2) save.goblinLevel = levels[2];
        if (levels.Count > 3) save.archerLevel = levels[3];
    }
}

/// <summary>Opens a requested attempt before any other Update of the frame.</summary>
[ExecutionOrder(-5000)]
internal sealed class AttemptGate : Behaviour
{
    protected override void Update()
    {
        if (Game.Instance is { } game) game.OpenPendingAttempt();
    }
}

/// <summary>One opened attempt: the level, its seed, whether it restarted the level in play, the upgrade levels (knight, barbarian, goblin, archer).</summary>
public sealed record LevelAttempt(int LevelIndex, string LevelName, int Seed, bool Restart, int[] UpgradeLevels);

/*
 * Reports level and tutorial progress to analytics. DestroyWall and WinLevel add steps to
 * easyEventProgression, which OpenLevelAttempt creates at each level start or restart, so an
 * attempt must be opened before either is called. DestroyWall sends the counts since the previous
 * wall, while WinLevel sends the Total counters and resets nothing. PassTutoStep does not use the
 * progression: it sends a separate event chosen by tutoSteps, which LoadLevelScene sets to zero
 * when the current level index is 0.
 */
using Engine;
using Tessary.Analytics;
using EnemyWalls = Games.FlowSeams.EnemyWalls;
using InputControllerSquad = Games.FlowSeams.InputControllerSquad;
using ObstacleCounters = Games.FlowSeams.ObstacleCounters;

namespace Games;

public partial class Game
{
    /// <summary>The "Step" text of each tutorial step, by the number of steps reported before it.</summary>
    public static readonly IReadOnlyList<string> TutorialStepTexts =
    [
        "2 Defend Wall",
        "3 Deploy Knight",
        "4 Deploy Barbarian",
        "5 Deploy Goblin",
        "6 Destroy Walls",
        "7 Deploy Frontline",
        "8 Deploy Rangers",
        "9 Tuto End",
    ];

    /// <summary>The enemy wall <paramref name="wallIndex"/> (counted from 1) has fallen: report it, then start the per-wall counts over.</summary>
    public void DestroyWall(int wallIndex)
    {
        // Returning here also skips the resets below, so the per-wall counts stay as they were.
        if (easyEventProgression is null)
        {
            Log.Error("Game: a wall fell outside a level, nothing to report it on.");
            return;
        }
        // Either instance may be null; its counts are then sent as 0, so the step carries the same
        // parameters every time.
        var input = InputControllerSquad.Instance;
        var walls = EnemyWalls.Instance;
        easyEventProgression.Step("WallDestruction")
            .AddParameter("WallIndex", wallIndex)
            .AddParameter("KnightsPlayer", input?.KnightSpawns ?? 0)
            .AddParameter("BarbariansPlayer", input?.BarbarianSpawns ?? 0)
            .AddParameter("GoblinsPlayer", input?.GoblinSpawns ?? 0)
            .AddParameter("ArchersPlayer", input?.ArcherSpawns ?? 0)
            .AddParameter("KnightsEnemy", walls?.KnightSpawns ?? 0)
            .AddParameter("BarbariansEnemy", walls?.BarbarianSpawns ?? 0)
            .AddParameter("GoblinsEnemy", walls?.GoblinSpawns ?? 0)
            .AddParameter("ArchersEnemy", walls?.ArcherSpawns ?? 0)
            .AddParameter("Turrets", ObstacleCounters.TowerAllyKilled)
            .AddParameter("MeteoritDeaths", ObstacleCounters.LavaAllyKilled)
            .AddParameter("BombBlastsPlayer", ObstacleCounters.BombAllyKilled)
            .AddParameter("BombBlastsEnemy", ObstacleCounters.BombEnemyKilled);

        // The resets come after the step because the chain above reads the live counters; clearing
        // them first would lose this wall's counts.
        input?.ResetAnalyticsData();
        walls?.ResetAnalyticsData();
        ObstacleCounters.ResetAnalyticsData();
    }

    /// <summary>The level's "End" step with the outcome and the per-level totals.</summary>
    public void WinLevel(bool won, int coins, int wallDetroyed)
    {
        if (easyEventProgression is null)
        {
            Log.Error("Game: a level ended outside a level, nothing to report it on.");
            return;
        }
        var input = InputControllerSquad.Instance;
        var walls = EnemyWalls.Instance;
        // The unit and obstacle parameters share their names with the "WallDestruction" step but
        // carry totals here, so the two steps must not be added together.
        easyEventProgression.Step("End")
            .AddParameter("Complete", won)
            .AddParameter("Coins", coins)
            .AddParameter("WallDestroyed", wallDetroyed)
            .AddParameter("KnightsPlayer", input?.TotalKnightSpawns ?? 0)
            .AddParameter("BarbariansPlayer", input?.TotalBarbarianSpawns ?? 0)
            .AddParameter("GoblinsPlayer", input?.TotalGoblinSpawns ?? 0)
            .AddParameter("ArchersPlayer", input?.TotalArcherSpawns ?? 0)
            .AddParameter("KnightsEnemy", walls?.TotalKnightSpawns ?? 0)
            .AddParameter("BarbariansEnemy", walls?.TotalBarbarianSpawns ?? 0)
            .AddParameter("GoblinsEnemy", walls?.TotalGoblinSpawns ?? 0)
            .AddParameter("ArchersEnemy", walls?.TotalArcherSpawns ?? 0)
            .AddParameter("Turrets", ObstacleCounters.TowerTotalAllyKilled)
            .AddParameter("MeteoritDeaths", ObstacleCounters.LavaTotalAllyKilled)
            .AddParameter("BombBlastsPlayer", ObstacleCounters.BombTotalAllyKilled)
            .AddParameter("BombBlastsEnemy", ObstacleCounters.BombTotalEnemyKilled);
    }

    /// <summary>Reports the next tutorial step; past the last one nothing is sent.</summary>
    public void PassTutoStep()
    {
        // The counter rises even when nothing is sent. LoadLevelScene reports "1 Tutorial Start"
        // itself, so from 0 the first call sends "2 Defend Wall", the eighth (step 7) sends "9
        // Tuto End", and the ninth (step 8, equal to Count) returns silently.
        var step = tutoSteps++;
        if (step < 0 || step >= TutorialStepTexts.Count) return;
        EasyEvent tutorialStep = EasyAnalytics.Event("TutorialStep");
        tutorialStep.AddParameter("Step", TutorialStepTexts[step]);
    }
}

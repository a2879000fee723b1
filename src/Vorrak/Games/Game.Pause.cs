using Uis;
using EnemyWalls = Games.FlowSeams.EnemyWalls;
using Entity = Games.FlowSeams.Entity;

namespace Games;

public partial class Game
{
    /// <summary>The help pause and the panel pauses: every moving part stops itself on these calls and on <see cref="Paused"/>.</summary>
    public void PauseGame()
    {
        EnemyWalls.Instance?.PauseTweens();
        Obstacle.PauseAllObstacles();
        Entity.PauseAllEntities();
        paused = true;
        Entity.PauseAnims(true);
    }

    /// <summary>A tutorial pause that teaches one unit: only that card stays usable.</summary>
    public void PauseGame(int unitIndex)
    {
        EnemyWalls.Instance?.PauseTweens();
        Obstacle.PauseAllObstacles();
        Entity.PauseAllEntities();
        Units.Instance?.EnableButton(unitIndex);
        paused = true;
        Entity.PauseAnims(true);
    }

    /// <summary>Ends the help pause.</summary>
    public void ManuallyResumeGame()
    {
        EnemyWalls.Instance?.ResumeTweens();
        Obstacle.ResumeAllObstacles();
        Entity.ResumeAllEntities();
        paused = false;
        Entity.PauseAnims(false);
    }

    /// <summary>Ends a tutorial pause: the cards lock again, the panel and the hand go.</summary>
    public void ResumeGame()
    {
        EnemyWalls.Instance?.ResumeTweens();
        Obstacle.ResumeAllObstacles();
        Entity.ResumeAllEntities();
        Units.Instance?.DisableButtons();
        Tutorial.Instance?.HideTutoPanel();
        VorrakSceneLevel.Instance?.Resume();
        paused = false;
        Entity.PauseAnims(false);
    }
}

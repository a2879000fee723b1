using Uis;
using EnemyWalls = Games.FlowSeams.EnemyWalls;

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
        SetEntityAnimations(pause: true);
    }

    /// <summary>A tutorial pause that teaches one unit: only that card stays usable.</summary>
    public void PauseGame(int unitIndex)
    {
        EnemyWalls.Instance?.PauseTweens();
        Obstacle.PauseAllObstacles();
        Entity.PauseAllEntities();
        Uis.Units.Instance?.EnableButton(unitIndex);
        paused = true;
        SetEntityAnimations(pause: true);
    }

    /// <summary>Ends the help pause.</summary>
    public void ManuallyResumeGame()
    {
        EnemyWalls.Instance?.ResumeTweens();
        Obstacle.ResumeAllObstacles();
        Entity.ResumeAllEntities();
        paused = false;
        SetEntityAnimations(pause: false);
    }

    /// <summary>Ends a tutorial pause: the cards lock again, the panel and the hand go.</summary>
    public void ResumeGame()
    {
        EnemyWalls.Instance?.ResumeTweens();
        Obstacle.ResumeAllObstacles();
        Entity.ResumeAllEntities();
        Uis.Units.Instance?.DisableButtons();
        Tutorial.Instance?.HideTutoPanel();
        VorrakSceneLevel.Instance?.Resume();
        paused = false;
        SetEntityAnimations(pause: false);
    }

    private static void SetEntityAnimations(bool pause)
    {
        var entities = Entity.Entities;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            if (!entity.IsAlive || !entity.sceneObject.activeSelf) continue;
            if (pause) entity.PauseAnim();
            else entity.ResumeAnim();
        }
    }
}

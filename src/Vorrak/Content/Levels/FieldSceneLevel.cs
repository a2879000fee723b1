using Engine;
using Tessary.EasyLevels.Levels;

namespace Vorrak.Content.Levels;

/// <summary>
/// Stand-in for the game's level-scene component until it is in the code base: carries the level's
/// tutorial settings and runs the battlefield part of the level set-up and tear-down.
/// </summary>
internal sealed class FieldSceneLevel : SceneLevel<FieldSceneLevel>
{
    public LevelSceneSettings settings = new();
    public Walls? walls;
    public EnemyWalls? enemyWalls;
    public ObstacleList? obstacleList;

    protected override void OnLoaded(Action callback)
    {
        var s = settings;
        FieldSeams.LevelScene.IsTuto = s.isTuto;
        FieldSeams.LevelScene.IsTowerTuto = s.isTowerTuto;
        FieldSeams.LevelScene.IsBombTuto = s.isBombTuto;
        FieldSeams.LevelScene.IsMeteorTuto = s.isMeteorTuto;
        FieldSeams.LevelScene.IsChartTuto = s.isChartTuto;
        FieldSeams.LevelScene.NumberOfPausesWave1 = s.numberOfPausesWave1;
        FieldSeams.LevelScene.NumberOfPausesWave2 = s.numberOfPausesWave2;
        FieldSeams.LevelScene.NumberOfPausesWave3 = s.numberOfPausesWave3;
        FieldSeams.LevelScene.PausesDone = 0;

        walls?.InitializeWalls();
        enemyWalls?.InitializeWalls();
        obstacleList?.SpawnFirstWallObstacles();
        FieldSeams.Units.ResetEnergyBar();
        walls?.Reset();
        callback();
    }

    protected override void OnUnload(Action callback)
    {
        enemyWalls?.DestroyWalls();
        callback();
    }
}

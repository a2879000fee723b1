using System.Numerics;
using Engine;

namespace Games;

/// <summary>
/// Stand-ins for the battle classes, the battle camera and the analytics layer that the game flow
/// calls while those are not in the code base yet. Each nested class carries the name of the class
/// it stands for; the call sites use aliases, so they read as they will once the real ones land.
/// </summary>
public static class FlowSeams
{
    public sealed class EnemyWalls
    {
        internal static EnemyWalls? Instance => null;
        internal int CurrentWall => 0;
        internal int KnightSpawns => 0;
        internal int BarbarianSpawns => 0;
        internal int GoblinSpawns => 0;
        internal int ArcherSpawns => 0;
        internal int TotalKnightSpawns => 0;
        internal int TotalBarbarianSpawns => 0;
        internal int TotalGoblinSpawns => 0;
        internal int TotalArcherSpawns => 0;
        internal void PauseTweens() { }
        internal void ResumeTweens() { }
        internal void InitializeAnalyticsData() { }
        internal void ResetAnalyticsData() { }
        internal void InitializeWalls() { }
        internal void DestroyWalls() { }
    }

    public sealed class Walls
    {
        internal static Walls? Instance => null;
        internal float CityWallPosition => 0f;
        internal float currentLife;
        internal float maxLife;
        internal void InitializeWalls() { }
    }



    public sealed class InputControllerSquad
    {
        internal static InputControllerSquad? Instance => null;
        internal int KnightSpawns => 0;
        internal int BarbarianSpawns => 0;
        internal int GoblinSpawns => 0;
        internal int ArcherSpawns => 0;
        internal int TotalKnightSpawns => 0;
        internal int TotalBarbarianSpawns => 0;
        internal int TotalGoblinSpawns => 0;
        internal int TotalArcherSpawns => 0;
        internal void InitializeAnalyticsData() { }
        internal void ResetAnalyticsData() { }
    }

    public static class ObstacleCounters
    {
        internal static int TowerAllyKilled => 0;
        internal static int TowerTotalAllyKilled => 0;
        internal static int LavaAllyKilled => 0;
        internal static int LavaTotalAllyKilled => 0;
        internal static int BombAllyKilled => 0;
        internal static int BombTotalAllyKilled => 0;
        internal static int BombEnemyKilled => 0;
        internal static int BombTotalEnemyKilled => 0;
        internal static void InitializeAnalyticsData() { }
        internal static void ResetAnalyticsData() { }
    }

    public sealed class CameraManager
    {
        internal static CameraManager? Instance => null;
        internal void ResetCamera() { }
        internal Vector3 WorldToScreenPoint(Vector3 world) => world;
    }

    public sealed class TutoArea : Behaviour
    {
        internal SceneObject? solo;
        internal void ShowTuto(int index) { }
    }



}

using System.Globalization;

namespace Vorrak.Tests.Battle.EndToEnd;

/// <summary>Small inline levels for whole battles: one weak wave per wall, so a battle is decided by what the test deploys.</summary>
internal static class BattleLevels
{
    /// <summary>Three walls, each sending one formation of goblins once, with a tree on the field.</summary>
    public static string ThreeWalls(float wall0 = 60, float wall1 = 40, float wall2 = 40, float cityWall = 100) => $$"""
        {
          "name": "Three Walls",
          "scene": { "isTuto": false, "isTowerTuto": false, "isBombTuto": false, "isMeteorTuto": false, "isChartTuto": false,
                     "numberOfPausesWave1": 0, "numberOfPausesWave2": 0, "numberOfPausesWave3": 0 },
          "cityWall": { "maxLife": {{F(cityWall)}} },
          "enemyWalls": {
            "timeBeforeFirstWave": 0.5, "waveSizeIncrementPercent": 0, "waitForNextWave": false,
            "walls": [ {{Wall(wall0, 0.85f)}}, {{Wall(wall1, 0.1f)}}, {{Wall(wall2, 0.9f)}} ]
          }
        }
        """;

    private static string Wall(float life, float treeX) => $$"""
        {
          "maxLife": {{F(life)}}, "startingWaveSize": 1, "timeBetweenWaves": 600, "unitInvocationMultiplier": 1,
          "loop": false, "randomize": false, "easyWaves": false,
          "waves": [ { "formations": [ { "enemy": "Goblin", "left": 0.4, "width": 0.2, "delay": 0 } ], "counters": [] } ],
          "obstacles": [ { "$type": "tree", "x": {{F(treeX)}}, "y": 0.5 } ]
        }
        """;

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}

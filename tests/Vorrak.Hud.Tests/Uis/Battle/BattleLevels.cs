// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>Level files for the battle screen tests.</summary>
internal static class BattleLevels
{
    /// <summary>
    /// Two quiet walls (the first wave comes after a minute), the second doubling the squads:
    /// the bar can be exercised without enemies in the way.
    /// </summary>
    public static string Quiet(bool chartTuto = false, bool isTuto = false, int pausesWave3 = 0, float firstWave = 60f) => $$"""
    {
      "name": "Quiet Field",
      "scene": { "isTuto": {{(isTuto ? "true" : "false")}}, "isChartTuto": {{(chartTuto ? "true" : "false")}}, "numberOfPausesWave3": {{pausesWave3}} },
      "cityWall": { "maxLife": 100 },
      "enemyWalls": {
        "timeBeforeFirstWave": {{firstWave.ToString(System.Globalization.CultureInfo.InvariantCulture)}},
        "walls": [
          { "maxLife": 40, "startingWaveSize": 2, "unitInvocationMultiplier": 1,
            "waves": [ { "formations": [ { "enemy": "Goblin", "left": 0.4, "width": 0.2 } ] } ] },
          { "maxLife": 40, "startingWaveSize": 2, "unitInvocationMultiplier": 2,
            "waves": [ { "formations": [ { "enemy": "Goblin", "left": 0.4, "width": 0.2 } ] } ] }
        ]
      }
    }
    """;
}

/*
 * Checks that level settings and level sequences can be read from JSON assets. Start-up
 * registration is tested through FrameworkStartup with the catalog narrowed to the settings
 * service, while the other tests deserialize inline JSON with the engine's own options. The
 * "$type" value selects the concrete class wherever the declared type is a base class.
 */
using System.Text.Json;
using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.LevelSequences;
using Tessary.EasyLevels.Utils;

namespace Tessary.Tests.EasyLevels;

public sealed class LevelAssetJsonTests
{
    [Fact]
    public void ShippedSettingsAssetIsRegisteredAtStartUp()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        // The filter must be set before Run, which then starts the settings service alone.
        ServiceCatalog.Filter = static t => t == typeof(EasyLevelSettings);
        FrameworkStartup.Run();
        Assert.NotNull(EasyLevelSettings.Instance);
        Assert.NotNull(EasyLevelSettings.Instance.LevelDatas);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void SettingsReadSceneLevelDataByTypeAndAMissingListReadsEmpty()
    {
        const string json = """
            { "levelDatas": [ { "$type": "scene", "name": "Level 3", "index": 3 }, { "$type": "template", "name": "Arena" } ] }
            """;
        var settings = JsonSerializer.Deserialize<EasyLevelSettings>(json, Resources.JsonOptions)!;
        var scene = Assert.IsType<SceneLevelData>(settings.LevelDatas[0]);
        Assert.Equal(("Level 3", 3), (scene.name, scene.index));
        Assert.IsType<TemplateLevelData>(settings.LevelDatas[1]);

        // The list is written as an explicit null, and LevelDatas must still give an empty list,
        // so callers can loop over it without a null check.
        var bare = JsonSerializer.Deserialize<EasyLevelSettings>("""{ "levelDatas": null }""", Resources.JsonOptions)!;
        Assert.Empty(bare.LevelDatas);
    }

    [Fact]
    public void SmartSequenceReadFromJsonServesLikeOneBuiltInCode()
    {
        const string json = """
            {
              "$type": "smart", "seed": 9,
              "defaultLevel": { "$type": "scene", "name": "d", "index": 1 },
              "loops": [ { "indexMin": 2, "steps": [ { "shuffleGroup": 1, "levels": [
                { "$type": "scene", "name": "a", "index": 1 }, { "$type": "scene", "name": "b", "index": 2 },
                { "$type": "scene", "name": "c", "index": 3 } ] } ] } ]
            }
            """;
        // Reading through the base type LevelSequence makes "$type" choose the class.
        var read = Assert.IsType<LevelSequenceSmart>(JsonSerializer.Deserialize<LevelSequence>(json, Resources.JsonOptions));
        // Scene indexes and shuffleGroup are left at their defaults here, since only the served
        // names are compared; a default group count must therefore shuffle like the 1 in the JSON.
        var built = new LevelSequenceSmart
        {
            seed = 9,
            defaultLevel = new SceneLevelData { name = "d" },
            loops =
            [
                new LevelSequenceSmart.Loop
                {
                    indexMin = 2,
                    steps = [new LevelSequenceSmart.Step { levels = [new SceneLevelData { name = "a" }, new SceneLevelData { name = "b" }, new SceneLevelData { name = "c" }] }],
                },
            ],
        };
        // Numbers 0 and 1 lie below indexMin and give "d"; 2 to 19 are 18 numbers, six passes over
        // the three levels, so the seed's effect on later passes is compared too.
        for (var i = 0; i < 20; i++) Assert.Equal(built.GetLevel(i)!.name, read.GetLevel(i)!.name);
    }
}

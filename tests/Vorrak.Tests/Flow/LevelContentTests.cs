using Engine;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.LevelSequences;
using Vorrak.Content.Levels;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Flow;

/// <summary>The shipped levels: each file passes the level check, and the set plays as designed.</summary>
public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// catalog and its templates are loaded.
    /// </summary>
    private readonly EngineHost host = new();
    private readonly UnitCatalogTemplates templates;

    public LevelContentTests() => templates = new UnitCatalogTemplates(UnitCatalog.Load() ?? throw new InvalidOperationException("units.json did not load"));

    public void Dispose() => host.Dispose();

    private static string Directory => Path.Combine(ContentFolder.Shipped, "levels");

    /// <summary>
    /// Static because xUnit calls it without a test instance, so it can only list the folder and
    /// cannot use the host or the templates. It hands out bare file names, which the tests join to
    /// the folder again.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (_, path) in LevelScenes.FindLevelFiles(Directory)) data.Add(Path.GetFileName(path));
        return data;
    }

    private LevelFile Read(string file) =>
        LevelFileReader.Read(Path.Combine(Directory, file), templates, out var error) ?? throw new Xunit.Sdk.XunitException(error);

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void EveryLevelFilePassesTheLevelCheck(string file)
    {
        LevelFileReader.Read(Path.Combine(Directory, file), templates, out var error);
        Assert.Null(error);
    }

    [Fact]
    public void TheSequencePlaysTheTutorialOnceThenLoopsEveryOtherLevel()
    {
        var sequence = LevelScenes.ReadSequence(Path.Combine(Directory, LevelScenes.SequenceFileName), _ => true, out var error);
        var tuto = Assert.IsType<LevelSequenceSimpleTuto>(sequence, exactMatch: false);
        Assert.Null(error);
        var first = Assert.IsType<SceneLevelData>(Assert.Single(tuto.tutoLevels));
        // The tutorial is file number 0, so its build index is the one computed for 0.
        Assert.Equal(LevelScenes.BuildIndexOf(0), first.index);

        var numbers = LevelScenes.FindLevelFiles(Directory).Keys.Where(n => n > 0).ToList();
        Assert.True(numbers.Count >= 5, "at least five levels after the tutorial");
        // Compares element by element, so the sequence must hold the numbered levels in the same
        // order as the keys of FindLevelFiles.
        Assert.Equal(numbers.Select(LevelScenes.BuildIndexOf), tuto.levels.Cast<SceneLevelData>().Select(d => d.index));
        // Subtracting the base turns a build index back into a file number: an index of base + 3
        // reads 03.json, whose name must match the sequence entry.
        foreach (var data in tuto.levels.Cast<SceneLevelData>())
            Assert.Equal(Read($"{data.index - FieldLayout.LevelBuildIndexBase:00}.json").name, data.name);
    }

    [Fact]
    public void TheTutorialHasThreeWallsAndPausesForEveryTaughtUnit()
    {
        var level = Read("00.json");
        var s = level.scene;
        Assert.True(s.isTuto);
        Assert.Equal(3, level.enemyWalls.walls.Count);
        // The unit pauses come only from waves that wait for an empty field.
        Assert.True(level.enemyWalls.waitForNextWave);
        // Defense closed, then the Knight, Barbarian and Goblin pauses at 1, 2 and 3.
        Assert.True(s.numberOfPausesWave1 > 3);
        // Attack closed, then the centred pause at 1 (the Archer pause follows the deployment).
        Assert.True(s.numberOfPausesWave2 > 1);
        var first = level.enemyWalls.walls[0];
        Assert.False(first.loop || first.randomize, "the first wall's three waves come once each, in order");
        Assert.Equal(3, first.waves.Count);
    }

    [Fact]
    public void LevelsIntroduceTowersBombsMeteorsAndTheChartInTurn()
    {
        // Used only for the failure message; the order must match the flags array below, and entry
        // i belongs to level i + 1.
        string[] expected = ["isTowerTuto", "isBombTuto", "isMeteorTuto", "isChartTuto"];
        for (var i = 0; i < expected.Length; i++)
        {
            var s = Read($"{i + 1:00}.json").scene;
            bool[] flags = [s.isTowerTuto, s.isBombTuto, s.isMeteorTuto, s.isChartTuto];
            Assert.False(s.isTuto);
            // Exactly one flag may be set per level: for 02.json (i = 1) the expected flags are
            // false, true, false, false.
            for (var f = 0; f < flags.Length; f++) Assert.True(flags[f] == (f == i), $"{i + 1:00}.json: {expected[f]} should be {f == i}");
        }
        Assert.Contains(Read("01.json").enemyWalls.walls[0].obstacles, o => o is TowerFile);
        Assert.Contains(Read("02.json").enemyWalls.walls[0].obstacles, o => o is BombFile);
        Assert.Contains(Read("03.json").enemyWalls.walls[0].obstacles, o => o is LavaPitFile);
    }

    [Fact]
    public void EachLevelAfterTheTutorialIsAtLeastAsHardAsTheOneBefore()
    {
        // A boss level is a peak (its last wall is sturdier); the level after it is compared with
        // the last level before the boss. Where a wall is added the life is shared by more walls
        // (so the level stays within its time), and the extra wall is the step up.
        var numbers = LevelScenes.FindLevelFiles(Directory).Keys.Where(n => n > 0).ToList();
        var previous = Difficulty(Read($"{numbers[0]:00}.json"));
        for (var i = 1; i < numbers.Count; i++)
        {
            var level = Read($"{numbers[i]:00}.json");
            var d = Difficulty(level);
            Assert.True(d.Walls >= previous.Walls, $"level {numbers[i]} has fewer walls");
            Assert.True(d.Walls > previous.Walls || d.Life >= previous.Life, $"level {numbers[i]} has less wall life");
            Assert.True(d.WaveSize >= previous.WaveSize, $"level {numbers[i]} has smaller waves");
            if (!level.scene.isBossLevel) previous = d;
        }
        Assert.True(previous.Walls > Difficulty(Read($"{numbers[0]:00}.json")).Walls, "the last level has more walls than the first");
    }

    /// <summary>
    /// Life is summed over the walls, but wave size is a plain mean per wall, so starting sizes 4
    /// and 6 give 5 however many waves follow. Average throws on an empty list, so a level without
    /// walls fails the test.
    /// </summary>
    private static (int Walls, float Life, float WaveSize) Difficulty(LevelFile level)
    {
        var walls = level.enemyWalls.walls;
        return (walls.Count, walls.Sum(w => w.maxLife), walls.Average(w => (float)w.startingWaveSize));
    }
}

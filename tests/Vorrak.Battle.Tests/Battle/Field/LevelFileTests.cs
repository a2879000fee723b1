/*
 * Checks how level files are parsed, validated against the known units and registered as scenes.
 * Good is a valid file, and BadFiles derives broken variants from it, mostly by replacing one
 * piece of text, each paired with a fragment the error must contain. Templates supplies the units
 * and the pool size that validation asks for, and its engine host is also the current host that
 * the registration test uses. A refused file gives a null level and an error text, not an
 * exception.
 */
using Engine;
using Vorrak.Content.Levels;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Battle.Field;

public sealed class LevelFileTests
{
    /// <summary>Enemy "Knight" (radius 0.2, cost 1, pool 20), "Giant" (radius 0.8), player "Knight".</summary>
    private sealed class Templates : ILevelTemplates, IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists when Make creates
        /// scene objects.
        /// </summary>
        private readonly EngineHost host = new();
        private readonly Dictionary<string, Entity> enemies = new();
        private readonly Entity ally;

        public Templates()
        {
            enemies["Knight"] = Make<Minion>("Knight", 0.2f);
            enemies["Giant"] = Make<Minion>("Giant", 0.8f);
            ally = Make<global::Units.Unit>("Knight", 0.2f);
        }

        private static T Make<T>(string name, float radius) where T : Entity, new()
        {
            var e = new SceneObject(name).AddComponent<T>();
            e.entityName = name;
            e.radius = radius;
            return e;
        }

        public Entity? FindEnemy(string name) => enemies.GetValueOrDefault(name);
        /// <summary>
        /// The ally side knows only "Knight", so any other barracks unit name, such as "Ranger",
        /// comes back null and must be reported.
        /// </summary>
        public Entity? FindAlly(string name) => name == "Knight" ? ally : null;
        /// <summary>
        /// A fixed 20 for whichever template is asked about; the "pool too small" case exceeds it
        /// with a starting wave of 25.
        /// </summary>
        public int PoolSize(Entity template) => 20;
        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The cases below replace exact pieces of this text, spacing included. If an edit here makes a
    /// replacement miss, that case keeps a valid file and fails because a level is returned.
    /// Counters are wave indexes: with two waves, [0] leaves wave 1 open, [0, 1] closes both, and
    /// [4] points past the end.
    /// </summary>
    private const string Good = """
        {
          "name": "Good",
          "enemyWalls": {
            "walls": [
              { "maxLife": 50, "startingWaveSize": 10, "randomize": true, "easyWaves": true,
                "waves": [
                  { "formations": [ { "enemy": "Knight", "left": 0.1, "width": 0.5 } ], "counters": [0] },
                  { "formations": [ { "enemy": "Knight", "left": 0, "width": 1, "delay": 1 } ] } ],
                "obstacles": [ { "$type": "arrowTower", "x": 0.5, "y": 0.5 }, { "$type": "unitTower", "allyUnit": "Knight", "enemyUnit": "Knight" } ] }
            ]
          }
        }
        """;

    [Fact]
    public void AGoodFileIsAccepted()
    {
        using var t = new Templates();
        var level = LevelFileReader.Parse(Good, "good.json", t, out var error);
        Assert.Null(error);
        Assert.Equal("Good", level!.name);
        Assert.IsType<ArrowTowerFile>(level.enemyWalls.walls[0].obstacles[0]);
    }

    /// <summary>
    /// A row holds a label, the JSON and the text the error must contain, often the path of the
    /// faulty field.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "not json", "{ \"name\": ", "line" },
        { "misspelt field", Good.Replace("\"maxLife\"", "\"maxLive\""), "maxLive" },
        { "obstacle without kind", Good.Replace("\"$type\": \"arrowTower\", ", ""), "obstacles" },
        { "unknown obstacle kind", Good.Replace("arrowTower", "catapult"), "catapult" },
        { "unknown enemy", Good.Replace("\"enemy\": \"Knight\", \"left\": 0.1", "\"enemy\": \"Knigt\", \"left\": 0.1"), "waves[0].formations[0].enemy" },
        { "counters forbid every wave", Good.Replace("\"counters\": [0]", "\"counters\": [0, 1]"), "waves[0].counters" },
        { "counter past the waves", Good.Replace("\"counters\": [0]", "\"counters\": [4]"), "waves[0].counters[0]" },
        { "pool too small", Good.Replace("\"startingWaveSize\": 10", "\"startingWaveSize\": 25"), "pool holds 20" },
        { "no enemy per formation", Good.Replace("\"startingWaveSize\": 10", "\"startingWaveSize\": 0"), "startingWaveSize" },
        { "formation narrower than its enemy", Good.Replace("\"enemy\": \"Knight\", \"left\": 0.1, \"width\": 0.5", "\"enemy\": \"Giant\", \"left\": 0.1, \"width\": 0.5"), "waves[0].formations[0].width" },
        { "formation past the right wall", Good.Replace("\"left\": 0.1, \"width\": 0.5", "\"left\": 0.7, \"width\": 0.5"), "right side wall" },
        { "negative wall life", Good.Replace("\"maxLife\": 50", "\"maxLife\": -5"), "walls[0].maxLife" },
        { "no walls", """{ "name": "Empty", "enemyWalls": { "walls": [] } }""", "enemyWalls.walls" },
        { "wave without formations", Good.Replace("\"formations\": [ { \"enemy\": \"Knight\", \"left\": 0, \"width\": 1, \"delay\": 1 } ]", "\"formations\": []"), "waves[1].formations" },
        { "obstacle off the field", Good.Replace("\"x\": 0.5, \"y\": 0.5", "\"x\": 1.5, \"y\": 0.5"), "obstacles[0].x" },
        { "unknown barracks unit", Good.Replace("\"allyUnit\": \"Knight\"", "\"allyUnit\": \"Ranger\""), "obstacles[1].allyUnit" },
        { "no name", Good.Replace("\"name\": \"Good\"", "\"name\": \"\""), "name" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABreakingFileIsRefusedWithOneMessageNamingFileAndField(string why, string json, string field)
    {
        using var t = new Templates();
        var level = LevelFileReader.Parse(json, "content/levels/07.json", t, out var error);
        // The label serves only as the failure message, to tell which row let a bad file through.
        Assert.True(level is null, why);
        Assert.NotNull(error);
        Assert.StartsWith("Level file content/levels/07.json:", error);
        Assert.Contains(field, error);
        // The error must stay on one line, even where it comes from the JSON parser.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void ObstaclesBeyondTheThirdWallAreRefused()
    {
        using var t = new Templates();
        var level = LevelFileReader.Parse(Good, "x.json", t, out _)!;
        // Adds the same wall object three times, giving four walls that all carry obstacles.
        // Indexes 0 to 2 may have them, so the error must name index 3. Validate is called
        // directly because the level is changed after parsing.
        for (var i = 0; i < 3; i++) level.enemyWalls.walls.Add(level.enemyWalls.walls[0]);
        var error = LevelValidator.Validate(level, "x.json", t);
        Assert.Contains("enemyWalls.walls[3].obstacles", error);
    }

    [Fact]
    public void ShippedLevelsAndSequenceCheckAgainstTheUnitsFile()
    {
        using var host = new EngineHost();
        var catalog = UnitCatalog.Load();
        Assert.NotNull(catalog);
        var errors = LevelScenes.ValidateAll(LevelScenes.DefaultDirectory, new UnitCatalogTemplates(catalog!));
        Assert.Empty(errors);
        // Requires a level 0 among the files found, so an empty or wrongly located directory can't
        // pass just by having no errors.
        Assert.Contains(0, LevelScenes.FindLevelFiles(LevelScenes.DefaultDirectory).Keys);
    }

    [Fact]
    public void RefusedFilesStayUnregisteredAndTheOthersLoad()
    {
        using var t = new Templates();
        // The GUID gives each run its own directory, so parallel or interrupted runs don't see
        // each other's files.
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            File.WriteAllText(Path.Combine(directory, "00.json"), Good);
            File.WriteAllText(Path.Combine(directory, "01.json"), "{ broken");
            // A name that is not a level number must be passed over: the single error expected
            // below belongs to 01.json.
            File.WriteAllText(Path.Combine(directory, "notes.json"), "{}");
            using var log = new LogCapture();
            var scenes = EngineHost.Current.Scenes;
            var errors = LevelScenes.RegisterAll(scenes, directory, t);

            Assert.Single(errors);
            Assert.Contains("01.json", errors[0]);
            // The returned error must also reach the log in the same words.
            Assert.Contains(errors[0], log.Errors);
            Assert.True(scenes.IsRegistered(LevelScenes.BuildIndexOf(0)));
            Assert.False(scenes.IsRegistered(LevelScenes.BuildIndexOf(1)));

            // Written only after RegisterAll, because ReadSequence uses IsRegistered to test scene
            // indexes. The entry with index 101 is refused, so the whole sequence comes back null
            // and the error names that entry.
            File.WriteAllText(Path.Combine(directory, "sequence.json"),
                """{ "$type": "simpleTuto", "tutoLevels": [ { "$type": "scene", "name": "Good", "index": 101 } ], "levels": [] }""");
            var sequence = LevelScenes.ReadSequence(Path.Combine(directory, "sequence.json"), scenes.IsRegistered, out var error);
            Assert.Null(sequence);
            Assert.Contains("tutoLevels[0]", error);
        }
        finally
        {
            // Runs even when an assertion fails, so no test directory is left in the temp folder.
            Directory.Delete(directory, recursive: true);
        }
    }
}

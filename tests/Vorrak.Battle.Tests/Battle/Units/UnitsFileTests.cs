/*
 * Checks that the shipped units file yields the right templates and pools, and that a damaged file
 * is refused with one readable message. The catalog tests read f.Catalog, which the fixture
 * provides, and one follows a pooled figure through death and reuse. The refusal tests parse
 * ShippedText into a JSON tree, change one thing through the Template helper and pass the text to
 * UnitsFileReader.Parse, which returns either a file or an error.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Units;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class UnitsFileTests
{
    /// <summary>
    /// Read anew from the test's output folder on each access, so one test's edits to the parsed
    /// tree cannot reach another.
    /// </summary>
    private static string ShippedText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", UnitCatalog.FileName));

    [Fact]
    public void ShippedFileGivesEveryKindOfBothSidesAndTwoFinalBosses()
    {
        using var f = new BattleFixture();
        var catalog = f.Catalog;
        // These comparisons are sensitive to order, so moving templates about in the file breaks
        // them even when none is lost.
        Assert.Equal(["Knight", "Barbarian", "Goblin", "Ranger"], catalog.PlayerUnits.Select(u => u.Name));
        Assert.Equal(["Knight", "Barbarian", "Goblin", "Archer"], catalog.Minions.Select(u => u.Name));
        Assert.Equal(["Warlord", "Overlord"], catalog.Bosses.Select(b => b.Name));
        Assert.All(catalog.Bosses, b => Assert.True(b.IsFinalBoss));
        Assert.All(catalog.PlayerUnits, u => Assert.Equal(Layers.NameToLayer("Unit"), u.sceneObject.layer));
        Assert.All(catalog.Minions.Cast<Entity>().Concat(catalog.Bosses), u => Assert.Equal(Layers.NameToLayer("Minion"), u.sceneObject.layer));
        Assert.False(catalog.Holder.activeSelf);
    }

    [Fact]
    public void TemplatesCarryTheirBodyClipsEffectsAndDrawing()
    {
        using var f = new BattleFixture();
        foreach (var t in f.Catalog.Templates)
        {
            Assert.NotNull(t.RigidBody);
            Assert.Equal(t.Radius, t.entityCollider!.radius);
            // Clip names are built from the template's Name and not its id, so the player's knight
            // and the enemy's both have a Knight_Walk.
            Assert.Equal([t.Name + "_Walk", t.Name + "_Attack", t.Name + "_Idle", t.Name + "_Die"], t.Animation!.clips.Select(c => c.name));
            Assert.NotNull(t.hitPS);
            Assert.NotNull(t.deathPS);
            Assert.NotNull(t.wallPS);
            Assert.NotNull(t.towerPS);
            Assert.NotNull(t.sprite!.GetComponent<VectorSpriteRenderer>()!.sprite);
            // This works both ways: a ranged template must carry an Arrow, and one that is not
            // ranged must not.
            Assert.Equal(t.IsRanged, t.Projectile is Arrow);
        }
        // The search includes inactive objects, because a life bar that is switched off on a
        // template would otherwise be missed.
        Assert.All(f.Catalog.Bosses, b => Assert.NotNull(b.GetComponentInChildren<Lifebar>(includeInactive: true)));
        Assert.All(f.Catalog.Bosses, b => Assert.IsType<SpikyShield>(b));
    }

    [Fact]
    public void PoolsFollowTheFileInOrderAndSize()
    {
        using var f = new BattleFixture();
        var pools = f.Catalog.CreatePools();
        // Pools line up with Templates by index, so pools[0], with its 260 figures, serves the
        // first template in the file.
        Assert.Equal(f.Catalog.Templates, pools.Select(p => p.EntityToPool));
        Assert.Equal(260, pools[0].AmountToPool);
        f.Catalog.ConfigurePool(f.Pool);
        Assert.Equal(0.2f, f.Pool.SubDivisionPercent);
    }

    [Fact]
    public void PooledFigureWalksDiesFallingAndStandsUpInItsNextLife()
    {
        using var f = new BattleFixture();
        // With a single figure in the pool, the second spawn can only succeed by reusing the
        // first, which is what the test needs.
        f.FillPools(1, "EnemyKnight");
        var knight = f.Spawn("EnemyKnight", new System.Numerics.Vector2(0f, 0f));
        f.Frames(2);
        Assert.True(knight.Animation!.IsPlaying("Knight_Walk"));
        var rig = knight.sprite!.transform.Find("Rig")!;
        knight.Die();
        f.Frames(30);
        // Half a second into the death the rig has tipped to -84 degrees. Signed is needed because
        // the engine may report that angle as 276.
        Assert.Equal(-84f, Signed(rig.localEulerAngles.Z), 1);
        // The figure has to be switched off before it can be spawned again, so the test waits out
        // the rest of the death.
        f.Frames(90);
        Assert.False(knight.sceneObject.activeSelf);

        var again = f.Spawn("EnemyKnight", new System.Numerics.Vector2(0f, 0f));
        f.Frames(2);
        Assert.Same(knight, again);
        // Dying changed the rig's angle, so the next life must put it back to 0. The opacity check
        // below does the same for any fading.
        Assert.Equal(0f, Signed(rig.localEulerAngles.Z), 2);
        Assert.Equal(1f, knight.sprite.GetComponent<VectorSpriteRenderer>()!.opacity, 3);
    }

    /// <summary>
    /// Each row pairs one edit of the shipped file with a piece of the message it must cause.
    /// Messages name a field as templates[2] (PlayerGoblin).stats.radius, with the index counted
    /// from 0. Where the value has the wrong type or is null, the id in brackets is absent, as in
    /// templates[0].stats.speed. Rows rely on the shipped order: 0 to 3 are the player's units, 4
    /// is EnemyKnight and 5 is EnemyBarbarian, so reordering the file breaks them. The last row
    /// feeds a huge class name to prove that quoted values are cut short.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles() =>
    [
        [(Action<JsonObject>)(j => j["version"] = 2), "version must be 1, got 2"],
        [(Action<JsonObject>)(j => Template(j, 2)["stats"]!["radius"] = -0.1), "templates[2] (PlayerGoblin).stats.radius must be greater than 0"],
        [(Action<JsonObject>)(j => ((JsonObject)Template(j, 1)["stats"]!).Remove("radius")), "templates[1] (PlayerBarbarian).stats.radius is missing"],
        [(Action<JsonObject>)(j => Template(j, 0)["class"] = "dragon"), "templates[0] (PlayerKnight).class must be one of unit, minion, boss, spikyShield, got \"dragon\""],
        [(Action<JsonObject>)(j => Template(j, 4)["side"] = "player"), "templates[4] (EnemyKnight).side must be \"enemy\" for a minion"],
        [(Action<JsonObject>)(j => Template(j, 3)["id"] = "PlayerKnight"), "templates[3] (PlayerKnight).id \"PlayerKnight\" is used twice"],
        [(Action<JsonObject>)(j => ((JsonObject)Template(j, 3)).Remove("projectile")), "templates[3] (PlayerRanger).projectile is missing: a ranged template carries one"],
        [(Action<JsonObject>)(j => Template(j, 0)["stats"]!["fireTick"] = 0), "templates[0] (PlayerKnight).stats.fireTick must be at least 1, got 0"],
        [(Action<JsonObject>)(j => Template(j, 0)["stats"]!["attackAngleRange"] = 200), "templates[0] (PlayerKnight).stats.attackAngleRange must lie between 0 and 180 degrees"],
        [(Action<JsonObject>)(j => Template(j, 5)["pool"] = -1), "templates[5] (EnemyBarbarian).pool must lie between 0 and 5000, got -1"],
        [(Action<JsonObject>)(j => j["palettes"]!["enemy"]!["cloth"] = "reddish"), "palettes.enemy.cloth must be a colour like \"#3D7BEA\", got \"reddish\""],
        [(Action<JsonObject>)(j => ((JsonObject)j["palettes"]!).Remove("player")), "palettes.player is missing"],
        [(Action<JsonObject>)(j => j["templates"] = new JsonArray()), "templates must list at least one template"],
        [(Action<JsonObject>)(j => j["subDivisionPercent"] = 0), "subDivisionPercent must lie between 0.001 and 1, got 0"],
        [(Action<JsonObject>)(j => Template(j, 0)["stats"]!["speed"] = "fast"), "templates[0].stats.speed"],
        [(Action<JsonObject>)(j => Template(j, 0)["colour"] = "blue"), "colour"],
        [(Action<JsonObject>)(j => Template(j, 0)["stats"]!["speed"] = 3e9), "templates[0] (PlayerKnight).stats.speed must lie between 0 and 2,147,483,648, got 3,000,000,000"],
        [(Action<JsonObject>)(j => Template(j, 4)["stats"]!["damage"] = 3e9), "templates[4] (EnemyKnight).stats.damage must lie between 0 and 2,147,483,648"],
        [(Action<JsonObject>)(j => Template(j, 3)["stats"]!["range"] = 1e20), "templates[3] (PlayerRanger).stats.range must lie between 0 and 2,147,483,648, got 1e20"],
        [(Action<JsonObject>)(j => Template(j, 0)["stats"]!["maxHealth"] = 2e30), "templates[0] (PlayerKnight).stats.maxHealth must be greater than 0 and at most 1e30, got 2e30"],
        [(Action<JsonObject>)(j => Template(j, 0)["body"] = new JsonObject { ["mass"] = 1e35 }), "templates[0] (PlayerKnight).body.mass must be greater than 0 and at most 1e30"],
        [(Action<JsonObject>)(j => Template(j, 0)["price"] = 5e30), "templates[0] (PlayerKnight).price must be greater than 0 and at most 1e30"],
        [(Action<JsonObject>)(j => Template(j, 0)["stats"]!["speed"] = null), "templates[0].stats.speed is null; give a value or leave the field out"],
        [(Action<JsonObject>)(j => Template(j, 2)["stats"]!["maxHealth"] = null), "templates[2].stats.maxHealth is null"],
        [(Action<JsonObject>)(j => Template(j, 0)["class"] = new string('x', 100_000)), "got \"xxxxxxxxxx"],
    ];

    /// <summary>
    /// Shows that the upper limits are inclusive. It complements the rows of BrokenFiles that
    /// exceed them, such as a speed of 3e9 against 2,147,483,648 or a maxHealth of 2e30 against
    /// 1e30.
    /// </summary>
    [Fact]
    public void NumbersAtTheirCeilingsAreAccepted()
    {
        // System.Text.Json rejects comments by default, so they are skipped here to let the
        // shipped file contain them. They are lost when the tree is written back as text.
        var json = JsonNode.Parse(ShippedText, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        Template(json, 0)["stats"]!["speed"] = UnitsFileValidator.MaxRate;
        Template(json, 0)["stats"]!["damage"] = UnitsFileValidator.MaxRate;
        Template(json, 0)["stats"]!["maxHealth"] = UnitsFileValidator.MaxAmount;
        Template(json, 0)["price"] = UnitsFileValidator.MaxAmount;
        Assert.NotNull(UnitsFileReader.Parse(json.ToJsonString(), "units.json", out var error));
        Assert.Null(error);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileIsRefusedWithOneMessageNamingTheFileAndField(Action<JsonObject> breakIt, string fragment)
    {
        var json = JsonNode.Parse(ShippedText, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        breakIt(json);
        var file = UnitsFileReader.Parse(json.ToJsonString(), "units.json", out var error);
        Assert.Null(file);
        Assert.StartsWith("units.json is refused", error);
        // The message itself is passed as the failure text, so a failing row shows what was really
        // reported.
        Assert.True(error!.Contains(fragment, StringComparison.Ordinal), error);
        // The limit matters for the row with a class name of 100,000 characters, which would fill
        // the message if quoted whole.
        Assert.True(error!.Length < 1000, $"the message is {error.Length} characters long");
    }

    [Fact]
    public void TextThatIsNotJsonIsRefusedWithItsLine()
    {
        var file = UnitsFileReader.Parse("{\n  \"version\": 1,\n  \"templates\": [ oops ]\n}", "units.json", out var error);
        Assert.Null(file);
        Assert.Contains("units.json is refused", error);
        // The stray word stands on the third line of the text, and the message counts lines from
        // 1.
        Assert.Contains("line 3", error);
    }

    [Fact]
    public void MissingFileLogsOneErrorAndBuildsNothing()
    {
        using var f = new BattleFixture();
        using var log = new LogCapture();
        // The folder does not exist either, so reading fails before any parsing. Load answers with
        // null and one logged error instead of throwing, and leaves Current null.
        Assert.Null(UnitCatalog.Load(Path.Combine(Path.GetTempPath(), "no-such-dir", "units.json")));
        Assert.Single(log.Errors);
        Assert.Contains("units.json cannot be read", log.Errors.Single());
        Assert.Null(UnitCatalog.Current);
    }

    /// <summary>
    /// Validate returns the error message, so null means that the file was accepted.
    /// </summary>
    [Fact]
    public void ShippedFileValidates() => Assert.Null(UnitCatalog.Validate(Path.Combine(AppContext.BaseDirectory, "content", UnitCatalog.FileName)));

    /// <summary>
    /// Maps an angle from the range 0 to 360 onto -180 to 180: 276 becomes -84, while 180 itself
    /// stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Returns the live node inside the tree, so assigning to its fields changes json itself. The
    /// index is the template's place in the file, counted from 0.
    /// </summary>
    private static JsonNode Template(JsonObject json, int index) => json["templates"]![index]!;
}

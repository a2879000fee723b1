/*
 * Checks how units, minions, bosses and their helpers (squads, ghosts, armies, life bars) behave
 * in a BattleFixture. A test sets walls, city life or field ratio on f.Link, builds entities with
 * f.Bare or takes them from the pool with f.Spawn, and steps time with f.Frames. It then reads
 * entity state, the shared Entity.Allies and Entity.Enemies collections, or what f.Link recorded,
 * such as wall hits and wave deletions. Sixty frames make one second.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Units;

namespace Vorrak.Tests.Battle.Units;

public sealed class UnitKindsTests
{
    [Fact]
    public void UnitThatReachesTheEnemyWallStrikesItOnceAndIsSpent()
    {
        using var f = new BattleFixture();
        f.Link.EnemyWall = 0.5f;
        var unit = f.Bare<Unit>(Vector2.Zero, damage: 7f);
        unit.Go();
        f.Frames(30);
        Assert.Equal([7f], f.Link.EnemyWallHits);
        Assert.Equal(EntityState.Dying, unit.State);
        Assert.DoesNotContain(unit, Entity.Allies);
        // A further second gives room for a second blow, which must not come, and for the dying
        // figure to be switched off.
        f.Frames(60);
        Assert.Single(f.Link.EnemyWallHits);
        Assert.False(unit.sceneObject.activeSelf);
    }

    [Fact]
    public void MinionThatReachesTheCityWallDamagesItOnceAndIsSpent()
    {
        using var f = new BattleFixture();
        f.Link.CityWall = -0.5f;
        var minion = f.Bare<Minion>(Vector2.Zero, damage: 3f);
        f.Frames(90);
        Assert.Equal([3f], f.Link.CityWallHits);
        Assert.DoesNotContain(minion, Entity.Enemies);
        // The minion must be reported to its wave exactly once, although it dies by reaching the
        // wall and not by damage.
        Assert.Equal([minion], f.Link.DeletedFromWave);
    }

    [Fact]
    public void BossStopsAtTheCityWallAndStrikesItWheneverItsCoolDownAllows()
    {
        using var f = new BattleFixture();
        f.Link.CityWall = 0f;
        // Two cool-down ticks of 0.5 s between blows: one blow a second once it stands at the wall.
        var boss = f.Bare<Boss>(new Vector2(0f, 1f), radius: 0.2f, damage: 30f, fireTick: 2);
        f.Frames(120);
        // The boss halts when its edge touches the wall, so its centre rests near its radius of
        // 0.2 above the wall at 0. The upper bound leaves room for one frame's step of 1/60.
        Assert.InRange(boss.Transform.position.Y, 0.18f, 0.2f + 1f / 60f);
        Assert.True(boss.AtCityWall);
        var hits = f.Link.CityWallHits.Count;
        Assert.InRange(hits, 1, 2);
        Assert.All(f.Link.CityWallHits, h => Assert.Equal(30f, h));
        f.Frames(180);
        // 180 frames are 3 s, so about three blows are due. The range of 2 to 4 absorbs where in
        // the cool-down the count began.
        Assert.InRange(f.Link.CityWallHits.Count - hits, 2, 4);
        Assert.Contains(boss, Entity.Enemies);
    }

    /// <summary>
    /// A win needs both conditions: the boss is final and the city has life left. The second and
    /// third rows each take one of them away.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 1)]
    [InlineData(true, 0f, 0)]
    [InlineData(false, 100f, 0)]
    public void AFinalBossThatFallsWinsTheLevelWhileTheCityStands(bool final, float cityLife, int wins)
    {
        using var f = new BattleFixture();
        f.Link.CityLife = cityLife;
        var boss = f.Bare<Boss>(new Vector2(0f, 3f), health: 5f);
        boss.isFinalBoss = final;
        // This minion outlives the boss, which shows that the win does not wait for the field to
        // be empty.
        f.Bare<Minion>(new Vector2(2f, 3f));
        // Damage equal to the remaining health is enough to kill: 5 against 5.
        boss.TakeDamage(5f, false);
        Assert.Equal(wins, f.Link.LevelsWon);
        Assert.Equal([boss], f.Link.DeletedFromWave);
    }

    [Fact]
    public void ABossFormationSendsOneBossWhateverTheWaveSize()
    {
        using var f = new BattleFixture();
        var boss = f.Bare<Boss>(Vector2.Zero);
        var minion = f.Bare<Minion>(Vector2.Zero);
        minion.energyCost = 2f;
        // The boss gives 1 although 40 are asked for, while the minion, with an energyCost of 2
        // and a last argument of 2, gives the full 40.
        Assert.Equal(1, EnemyWalls.FormationCount(boss, 40, 1));
        Assert.Equal(40, EnemyWalls.FormationCount(minion, 40, 2));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    public void ReleasedUnitsWalkAtSpeedTimesTheFieldRatio(float ratio, float metres)
    {
        using var f = new BattleFixture();
        f.Link.Ratio = ratio;
        var unit = f.Bare<Unit>(Vector2.Zero);
        unit.Go();
        // Sixty frames are one second, so the distance walked equals speed times ratio, and a
        // ratio of 0 holds even a released unit in place.
        f.Frames(60);
        Assert.Equal(metres, unit.Transform.position.Y, 3);
    }

    [Fact]
    public void UnitNotYetReleasedStandsStill()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        // Go is left out on purpose: without it a whole second passes and the unit does not move.
        f.Frames(60);
        Assert.Equal(0f, unit.Transform.position.Y);
    }

    [Fact]
    public void SquadWithAllSpawnTimesZeroShowsEveryUnitAtOnceAndReleasesThemTogether()
    {
        using var f = new BattleFixture();
        var (squad, units) = Squad(f, [0f, 0f, 0f], 0.2f);
        // Two frames, about 0.03 s, suffice to show units whose time is 0, yet fall well short of
        // the 0.2 s after which the squad releases them.
        f.Frames(2);
        Assert.All(units, u => Assert.True(u.visuals!.sceneObject.activeSelf));
        Assert.All(units, u => Assert.False(u.IsReleased));
        f.Frames(18); // ten or eleven fixed steps of 0.02 s, then the release
        Assert.All(units, u => Assert.True(u.IsReleased));
        // The squad object is gone once it has released its units, so callers must not hold on to
        // it.
        Assert.False(squad.IsAlive);
    }

    [Fact]
    public void SquadShowsEachUnitAtItsOwnTime()
    {
        using var f = new BattleFixture();
        var (_, units) = Squad(f, [0f, 0.15f], 0.3f);
        // Three frames are 0.05 s: past the first unit's time of 0 but before the second's 0.15 s.
        // The eight that follow bring the clock to about 0.18 s, which shows the second unit while
        // the release at 0.3 s is still ahead.
        f.Frames(3);
        Assert.True(units[0].visuals!.sceneObject.activeSelf);
        Assert.False(units[1].visuals!.sceneObject.activeSelf);
        f.Frames(8);
        Assert.True(units[1].visuals!.sceneObject.activeSelf);
        Assert.False(units[1].IsReleased);
    }

    [Fact]
    public void ShownUnitRemovesItsPreviewFigure()
    {
        using var f = new BattleFixture();
        var unit = f.Bare<Unit>(Vector2.Zero);
        var ghost = new SceneObject("ghost");
        unit.SetGhost(ghost);
        unit.DisplayUnit();
        // The second call finds the ghost already given up, so DisplayUnit has to cope with having
        // none.
        unit.DisplayUnit();
        f.Frames(1);
        Assert.False(ghost.IsAlive);
        Assert.Null(unit.Ghost);
    }

    [Fact]
    public void GhostShowsTheDrawingOfAKnownTemplateAndKeepsItsOwnForAnUnknownOne()
    {
        using var f = new BattleFixture();
        var ghost = EngineObject.Instantiate(f.Catalog.GhostTemplate);
        var ranger = (Unit)f.Template("PlayerRanger");
        ghost.SetSprite(ranger);
        var index = f.Catalog.PlayerUnits.IndexOf(ranger);
        Assert.Equal(index, ghost.CurrentGhost);
        // Comparing the whole list of active indices proves that the matching drawing is on and
        // every other one is off.
        Assert.Equal([index], Enumerable.Range(0, ghost.GhostsSprites.Count).Where(i => ghost.GhostsSprites[i].sceneObject.activeSelf));

        // This unit is not one of the catalog's player units, so SetSprite finds no drawing for it
        // and leaves the current one as it was.
        var stranger = new SceneObject("stranger").AddComponent<Unit>();
        ghost.SetSprite(stranger);
        Assert.Equal(index, ghost.CurrentGhost);

        ghost.ColorInWhite();
        Assert.Equal(new Color(1, 1, 1, 1), ghost.GhostsSprites[index].color);
        ghost.ColorInRed();
        Assert.Equal(new Color(1, 0, 0, 1), ghost.GhostsSprites[index].color);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void MinionFastDeathLeavesItsWaveOnlyWhenTheEnemyWallsExist(bool wallsExist, int deletions)
    {
        using var f = new BattleFixture();
        f.Link.EnemyWallsPresent = wallsExist;
        // DieFast reports the minion to its wave only while the enemy walls exist, so the count
        // follows EnemyWallsPresent.
        f.Bare<Minion>(Vector2.Zero).DieFast(DeathState.Meteor);
        Assert.Equal(deletions, f.Link.DeletedFromWave.Count);
    }

    [Fact]
    public void BossKilledWhileOthersRemainGivesEnergyButKeepsTheCamera()
    {
        using var f = new BattleFixture();
        var boss = f.Bare<Boss>(new Vector2(0f, 3f), health: 5f);
        boss.energyBoost = 40f;
        // The remaining minion keeps the field from being empty, which is what holds back the zoom
        // out; the energy is paid regardless.
        f.Bare<Minion>(new Vector2(2f, 3f));
        boss.TakeDamage(5f, false);
        Assert.Equal(40f, f.Link.EnergyRefilled);
        Assert.Equal(0, f.Link.ZoomOuts);
        Assert.DoesNotContain(boss, Entity.Enemies);
    }

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(0f, 0)]
    public void LastEnemyBeingABossZoomsOutWhileTheCityStands(float cityLife, int zooms)
    {
        using var f = new BattleFixture();
        f.Link.CityLife = cityLife;
        var boss = f.Bare<Boss>(new Vector2(0f, 3f), health: 5f);
        boss.Die();
        Assert.Equal(zooms, f.Link.ZoomOuts);
        // The energy is 100 in both rows, so it does not depend on the city still standing, unlike
        // the zoom out. No energyBoost is set here, so this is the amount a bare boss gives.
        Assert.Equal(100f, f.Link.EnergyRefilled);
    }

    [Fact]
    public void ArmyGoesAwayOnceEmpty()
    {
        using var f = new BattleFixture();
        var army = new SceneObject("Army").AddComponent<Army>();
        var child = new SceneObject("child");
        child.transform.SetParent(army.transform, false);
        f.Frames(2);
        Assert.True(army.IsAlive);
        // The army lives as long as it has a child, and removes itself within three frames of
        // losing the last one.
        EngineObject.Destroy(child);
        f.Frames(3);
        Assert.False(army.IsAlive);
    }

    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(5f, 1f)]
    [InlineData(0f, 0f)]
    public void LifebarFillIsTwiceTheMaskTimesTheShareOfHealth(float health, float width)
    {
        using var f = new BattleFixture();
        var minion = f.Bare<Minion>(Vector2.Zero, health: 10f);
        // Health is written directly instead of through TakeDamage, so the row with 0 tests the
        // bar without killing the minion.
        minion.currentHealth = health;
        var bar = SceneObject.CreateUi("Lifebar").AddComponent<Lifebar>();
        var mask = (RectTransform)SceneObject.CreateUi("Mask", bar.transform).transform;
        mask.sizeDelta = new Vector2(1f, 0.2f);
        var fill = (RectTransform)SceneObject.CreateUi("Fill", bar.transform).transform;
        // The fill starts at a width of 5, which no row expects, so the bar has to set it. With a
        // mask 1 wide and 5 of 10 health, the width is 2 × 1 × 0.5 = 1, while the height stays at
        // 0.1.
        fill.sizeDelta = new Vector2(5f, 0.1f);
        bar.fill = fill;
        bar.mask = mask;
        bar.entity = minion;
        f.Frames(1);
        Assert.Equal(width, fill.rect.width, 4);
        Assert.Equal(0.1f, fill.rect.height, 4);
    }

    [Fact]
    public void MinionsOutsideTheTutorialGetASlightlyDifferentSize()
    {
        using var f = new BattleFixture();
        f.FillPools(20, "EnemyKnight");
        var sizes = Enumerable.Range(0, 20).Select(i => f.Spawn("EnemyKnight", new Vector2(i * 0.4f - 4f, 0f)).Visuals!.localScale.Y).ToList();
        Assert.All(sizes, s => Assert.InRange(s, 0.9f, 1.1f));
        // Sizes are random within a tenth of normal, so the test asks for more than ten different
        // values among twenty and tolerates a few that coincide.
        Assert.True(sizes.Distinct().Count() > 10);
    }

    /// <summary>
    /// Builds a squad of bare units standing at x = 0, 1, 2 and so on, where times[i] is the moment
    /// units[i] is shown and duration the moment all are released. The visuals are attached before
    /// Initialize runs, so it finds them in place. The ghost list is empty because these tests use
    /// no preview figures.
    /// </summary>
    private static (Squad Squad, List<Unit> Units) Squad(BattleFixture f, float[] times, float duration)
    {
        var units = new List<Unit>();
        for (var i = 0; i < times.Length; i++)
        {
            var unit = f.Bare<Unit>(new Vector2(i, 0f));
            var visuals = new SceneObject("Visuals");
            visuals.transform.SetParent(unit.transform, false);
            unit.visuals = visuals.transform;
            unit.Initialize();
            units.Add(unit);
        }
        var squad = new SceneObject("Squad").AddComponent<Squad>();
        squad.SetSquad(units, times.ToList(), new List<Ghost>(), duration);
        return (squad, units);
    }
}

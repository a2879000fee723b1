/*
 * Checks the signals a battle gives the player: card nudges and drop reasons, life bars, screen
 * shakes, gauge pulses, the preview of the coming wave and the drawing order. Tests start a level,
 * cause one event through a touch or direct damage, step frames, and read the component that shows
 * it. Shakes collect in the static EasyCamera.shakes, so tests compare its count before and after.
 * Drawing order is checked by comparing the renderers' sorting values instead of looking at
 * pixels.
 */
using System.Numerics;
using Controler;
using Engine;
using Engine.Rendering;
using Tessary.EasyCameras;
using Uis;
using Utils;
using Vorrak.Content.Levels;
using Vorrak.Content.Units;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>What the battle shows and shakes so the player can read it: refusals, life bars, shakes, drawing order.</summary>
public sealed class BattleFeedbackTests
{
    /// <summary>One wall whose first wave comes half a second in, and a city wall of 100.</summary>
    private const string Busy = """
    {
      "name": "Busy Field",
      "cityWall": { "maxLife": 100 },
      "enemyWalls": {
        "timeBeforeFirstWave": 0.5,
        "walls": [
          { "maxLife": 400, "startingWaveSize": 4, "timeBetweenWaves": 60,
            "waves": [ { "formations": [ { "enemy": "Knight", "left": 0.3, "width": 0.4 } ] } ] }
        ]
      }
    }
    """;

    public enum CardState { Affordable, Unaffordable, Locked }

    /// <summary>
    /// A card that is too dear is still selected but nudges; a locked card nudges and leaves no
    /// selection; an affordable one is selected without a nudge.
    /// </summary>
    [Theory]
    [InlineData(CardState.Affordable, 1, 0)]
    [InlineData(CardState.Unaffordable, 1, 1)]
    [InlineData(CardState.Locked, -1, 1)]
    public void ACardThatCannotGoShakesAndPulsesTheEnergyOnATap(CardState state, int selected, int nudges)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        // The locked case gets a full bar too, so its refusal can come only from the lock.
        bar.energyBar!.currentEnergy = state == CardState.Unaffordable ? 0f : bar.energyBar.maxMana;
        if (state == CardState.Locked) bar.unitButtons[1].interactable = false;

        b.Tap(b.CardPoint(1));

        Assert.Equal(selected, bar.CurrentIndex);
        Assert.Equal(nudges, bar.cardNudges[1]!.Plays);
        Assert.Equal(nudges, bar.energyNudge!.Plays);
    }

    [Fact]
    public void HeldOffTheAreaTheAreaLightsTheReasonShowsAndTheDropCostsNothing()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar;
        bar.energyBar!.currentEnergy = bar.energyBar.maxMana;
        var energy = bar.energyBar.currentEnergy;
        var walls = Walls.Instance!;
        // One world unit past the upper edge of the invoking area, turned into a screen point: a
        // target that is clearly off the area.
        var above = CameraManager.Instance!.easyCamera!.WorldToScreenPoint(new Vector3(0f, walls.CityWallPosition + walls.InvokingAreaHeight + 1f, 0f));
        var highlight = EngineObject.FindObjectOfType<InvokingZoneHighlight>()!;
        Assert.False(highlight.IsLit);

        var input = b.Host.Input.Simulated;
        var start = b.CardPoint(0);
        input.Press(0, start);
        b.RunFrames(1);
        // The finger travels in four steps with a frame after each, so the controller sees a
        // continuing drag and not a single jump.
        for (var i = 1; i <= 4; i++)
        {
            input.Move(0, Vector2.Lerp(start, new Vector2(above.X, above.Y), i / 4f));
            b.RunFrames(1);
        }
        b.RunFrames(1);
        var controller = InputControllerSquad.Instance!;
        Assert.Equal(DropVerdict.OutsideArea, controller.Verdict);
        Assert.NotEmpty(controller.Ghosts);
        Assert.Equal(DropRule.OutsideAreaText, bar.DropReason);
        Assert.True(bar.dropReasonPill!.activeSelf);
        Assert.True(highlight.IsLit);

        input.Release(0);
        b.RunFrames(2);
        Assert.Empty(Entity.Allies);
        // A lower bound and not an equality, because recovery is left running and may add energy
        // during the drag.
        Assert.True(bar.energyBar.currentEnergy >= energy);
        // The refused drop nudges the dragged card once, as a refused tap does.
        Assert.Equal(1, bar.cardNudges[0]!.Plays);
        Assert.Null(bar.DropReason);
        Assert.False(bar.dropReasonPill.activeSelf);
        Assert.False(highlight.IsLit);
    }

    /// <summary>
    /// Takes an instance from the first pool whose template matches, puts it at the origin and
    /// initialises it as a fresh entity. It needs a started level, since the pools belong to
    /// ObjectPool.Instance, and throws if no template matches.
    /// </summary>
    private static T Pooled<T>(Func<Entity, bool> which) where T : Entity
    {
        foreach (var pool in ObjectPool.Instance!.pooledObjects)
            if (pool.EntityToPool is { } template && which(template))
            {
                var e = (T)pool.GetPooledObject()!;
                e.Transform.position = Vector3.Zero;
                e.Initialize();
                return e;
            }
        throw new InvalidOperationException("no such template");
    }

    public enum Side { Unit, Minion, Boss }

    [Theory]
    [InlineData(Side.Unit)]
    [InlineData(Side.Minion)]
    [InlineData(Side.Boss)]
    public void ALifeBarShowsOnlyWhileHurtInTheColourOfItsSide(Side side)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        Entity e = side switch
        {
            Side.Unit => Pooled<Entity>(t => t is global::Units.Unit),
            Side.Minion => Pooled<Entity>(t => t is Minion),
            _ => Pooled<Entity>(t => t is Boss),
        };
        var bar = e.GetComponentInChildren<Lifebar>(includeInactive: true)!;
        b.RunFrames(1);
        Assert.False(bar.IsShown);

        // A quarter of the life is lost, so the fill is expected at 0.75 of its full width.
        e.TakeDamage(e.MaxHealth * 0.25f, false);
        b.RunFrames(1);
        Assert.True(bar.IsShown);
        var fill = bar.Fill!.sceneObject.GetComponent<RectShapeRenderer>()!;
        var expected = side switch
        {
            Side.Unit => UnitTemplateBuilder.PlayerBarColour,
            Side.Minion => UnitTemplateBuilder.EnemyBarColour,
            _ => UnitTemplateBuilder.BossBarColour,
        };
        Assert.Equal(expected, fill.fill);
        // The full fill is twice as wide as the mask, so three quarters of life leave 1.5 mask
        // widths.
        Assert.Equal(2f * bar.Mask!.rect.width * 0.75f, bar.Fill.rect.width, 3);
        // Drawn over the figures.
        Assert.True(fill.sortingOrder > FieldLayout.CombatantOrder);

        // Health is written back directly, so the bar has to hide by reading the current value and
        // not by hearing of a heal.
        e.currentHealth = e.MaxHealth;
        b.RunFrames(1);
        Assert.False(bar.IsShown);

        // Twice the maximum health kills the entity, and a bar at zero life must be hidden just
        // like a full one.
        e.TakeDamage(e.MaxHealth * 2f, false);
        b.RunFrames(1);
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void ABossBarIsLargerThanACommonOne()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var minion = Pooled<Entity>(t => t is Minion);
        var boss = Pooled<Entity>(t => t is Boss);
        // Dividing by the radius compares the bars relative to their bodies; a boss bar that
        // merely grew with the boss would not pass.
        float Width(Entity e) => ((RectTransform)e.GetComponentInChildren<Lifebar>(includeInactive: true)!.Mask!.parent!).sizeDelta.X / e.radius;
        Assert.True(Width(boss) > Width(minion));
    }

    public enum ShakeEvent { WallHit, WallFall, CityWallHit, CityWallFall }

    /// <summary>
    /// The fall of the city wall expects the same shake kind as that of an enemy wall; just its
    /// hits have a kind of their own.
    /// </summary>
    [Theory]
    [InlineData(ShakeEvent.WallHit, BattleShakeKind.WallHit)]
    [InlineData(ShakeEvent.WallFall, BattleShakeKind.WallFall)]
    [InlineData(ShakeEvent.CityWallHit, BattleShakeKind.CityWallHit)]
    [InlineData(ShakeEvent.CityWallFall, BattleShakeKind.WallFall)]
    public void EachWallEventStartsItsShakeUnlessScreenShakeIsOff(ShakeEvent what, BattleShakeKind kind)
    {
        foreach (var on in new[] { true, false })
        {
            using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
            // Set after the host is built, because a new game turns the switch back on and would
            // undo it.
            global::Games.GameSettings.ScreenShake = on;
            var before = EasyCamera.shakes.Count;
            switch (what)
            {
                case ShakeEvent.WallHit: EnemyWalls.Instance!.TakeDamage(1f); break;
                case ShakeEvent.WallFall: EnemyWalls.Instance!.TakeDamage(1000f); break;
                case ShakeEvent.CityWallHit: Walls.Instance!.TakeDamage(1f); break;
                case ShakeEvent.CityWallFall: Walls.Instance!.TakeDamage(1000f); break;
            }
            if (!on)
            {
                Assert.Equal(before, EasyCamera.shakes.Count);
                continue;
            }
            // Exactly one shake is added, so a blow that fells a wall must not start a hit shake
            // as well.
            Assert.Equal(before + 1, EasyCamera.shakes.Count);
            var shake = EasyCamera.shakes[^1];
            Assert.Equal(BattleShakes.Template(kind).moveExtent, shake.moveExtent);
            Assert.Equal(BattleShakes.Template(kind).duration, shake.duration);
        }
        // The switch starts on with every new game.
        using var fresh = new BattleScreensHost(BattleLevels.Quiet());
        // The last pass of the loop left the switch off, so finding it on shows that building a
        // new host resets it.
        Assert.True(global::Games.GameSettings.ScreenShake);
    }

    [Fact]
    public void BothLifeGaugesPulseWhenTheirWallLosesLife()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var city = b.Bar.fill!.rectTransform.parent!.sceneObject.GetComponent<LifeLossPulse>()!;
        var enemy = CityWallLife.Instance!.fill!.rectTransform.parent!.sceneObject.GetComponent<LifeLossPulse>()!;
        // Two quiet frames show that neither gauge pulses before its wall has lost life.
        b.RunFrames(2);
        Assert.Equal((0f, 0f), (city.Strength, enemy.Strength));

        Walls.Instance!.TakeDamage(10f);
        b.RunFrames(2);
        Assert.True(city.Strength > 0f);
        // Damage to the city wall must leave the enemy gauge still: each pulse follows its own
        // wall.
        Assert.Equal(0f, enemy.Strength);

        EnemyWalls.Instance!.TakeDamage(5f);
        b.RunFrames(2);
        Assert.True(enemy.Strength > 0f);
        b.RunSeconds(LifeLossPulse.Duration + 0.1f);
        Assert.Equal((0f, 0f), (city.Strength, enemy.Strength));
    }

    [Fact]
    public void AWallFallShakesHarderThanAHitAndHitsInACrowdShakeOnce()
    {
        Assert.True(BattleShakes.Template(BattleShakeKind.WallFall).moveExtent.Length() > 2f * BattleShakes.Template(BattleShakeKind.WallHit).moveExtent.Length());
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var before = EasyCamera.shakes.Count;
        // Ten hits land without a frame between them, and the first alone may shake. Together they
        // take 5 of the wall's 40 life, so no fall adds a shake.
        for (var i = 0; i < 10; i++) EnemyWalls.Instance!.TakeDamage(0.5f);
        Assert.Equal(before + 1, EasyCamera.shakes.Count);
        // Waits just past the gap during which repeated hits stay silent, so the next hit may
        // shake again.
        b.RunSeconds(BattleShakes.HitRepeatGap + 0.05f);
        EnemyWalls.Instance!.TakeDamage(0.5f);
        Assert.Contains(EasyCamera.shakes, s => s.moveExtent == BattleShakes.Template(BattleShakeKind.WallHit).moveExtent);
    }

    [Fact]
    public void AShakeStandsStillWhileTheBattleIsPaused()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        Walls.Instance!.TakeDamage(1f);
        var shake = EasyCamera.shakes[^1];
        b.RunFrames(2);
        b.Game.PauseGame();
        // One frame passes under the pause before the matrix is taken, so the reference pose
        // already belongs to the paused state.
        b.RunFrames(1);
        var held = shake.ComputeMatrix();
        b.RunSeconds(1f);
        // A shake whose time ran on would move or leave the list during this second; it has to
        // stay listed and keep its offset.
        Assert.Contains(shake, EasyCamera.shakes);
        Assert.Equal(held.Translation.X, shake.ComputeMatrix().Translation.X, 5);
        Assert.Equal(held.Translation.Y, shake.ComputeMatrix().Translation.Y, 5);
        b.Game.ResumeGame();
        b.RunFrames(3);
        // The offset changes again after resuming, so the pause held the shake and did not end it.
        Assert.NotEqual(held.Translation.X, shake.ComputeMatrix().Translation.X, 5);
    }

    [Fact]
    public void TheEnemyBarShowsTheComingWavesKindsAndCountsUntilItSpawns()
    {
        // Two formations of knights and one of archers; the next wave is a minute off.
        const string level = """
        {
          "name": "Preview Field",
          "cityWall": { "maxLife": 100 },
          "enemyWalls": {
            "timeBeforeFirstWave": 2,
            "walls": [
              { "maxLife": 400, "startingWaveSize": 6, "timeBetweenWaves": 60,
                "waves": [ { "formations": [
                  { "enemy": "Knight", "left": 0.0, "width": 0.3 },
                  { "enemy": "Archer", "left": 0.35, "width": 0.3 },
                  { "enemy": "Knight", "left": 0.7, "width": 0.3 } ] } ] }
            ]
          }
        }
        """;
        using var b = new BattleScreensHost(level).StartLevel();
        var strip = EngineObject.FindObjectOfType<WavePreviewStrip>()!;
        var walls = EnemyWalls.Instance!;
        b.RunFrames(2);
        // The first wave is due at 2 s, which has to lie within the lead time for the strip to be
        // shown already.
        Assert.True(walls.SecondsToUpcomingWave <= WavePreviewStrip.LeadSeconds);
        Assert.True(strip.IsShown);
        var wave = walls.UpcomingWave;
        // Formations 0 and 2 are both knights, so their counts are added and three formations fill
        // two slots.
        var knights = wave[0].Count + wave[2].Count;
        // The wave size of 6 is shared among 3 formations, and FormationCount gives the part for
        // this enemy.
        Assert.Equal(EnemyWalls.FormationCount(wave[0].Template!, 6, 3), wave[0].Count);
        Assert.Equal(2, strip.ShownSlots);
        Assert.Equal(("Knight", knights), strip.SlotContent(0));
        Assert.Equal(("Archer", wave[1].Count), strip.SlotContent(1));

        // The limit of 4 s leaves room beyond the 2 s wait, and the strip must hide once the wave
        // is on the field.
        Assert.True(b.RunUntil(() => Entity.Enemies.Count > 0, 4f));
        b.RunFrames(2);
        Assert.False(strip.IsShown);
    }

    /// <summary>
    /// Tuples compare by their first item and then their second, so the layer decides and the order
    /// breaks ties within it.
    /// </summary>
    private static (int Layer, int Order) Key(Renderer r) => (r.sortingLayer, r.sortingOrder);

    /// <summary>
    /// Returns the greater key, the one drawn later and so in front; on a tie it returns the first.
    /// </summary>
    private static (int, int) Front((int Layer, int Order) a, (int Layer, int Order) b) => a.CompareTo(b) >= 0 ? a : b;

    [Fact]
    public void EnemiesSpawningAtTheirWallDrawInFrontOfIt()
    {
        using var b = new BattleScreensHost(Busy).StartLevel();
        Assert.True(b.RunUntil(() => Entity.Enemies.Count > 0, 3f));
        // Starts at the lowest possible key, so the first renderer replaces it and the loop ends
        // with the frontmost part of the wall.
        var wallKey = (int.MinValue, int.MinValue);
        foreach (var r in EnemyWalls.Instance!.walls[0].art!.GetComponentsInChildren<Renderer>()) wallKey = Front(wallKey, Key(r));
        var enemy = Entity.Enemies[0];
        // The enemy has to stand at the wall line or at most two radii below it, otherwise the
        // overlap being tested would not arise.
        Assert.InRange(enemy.Position.Y, EnemyWalls.Instance.CityWallPosition - 2f * enemy.radius, EnemyWalls.Instance.CityWallPosition);
        foreach (var r in enemy.sprite!.GetComponentsInChildren<Renderer>())
            Assert.True(Key(r).CompareTo(wallKey) > 0, $"{r.name} {Key(r)} is not in front of the wall {wallKey}");
    }

    [Fact]
    public void TheTutorialSpotDrawsUnderTheUnitsStandingOnIt()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var spot = EngineObject.FindObjectOfType<TutoArea>(includeInactive: true) ?? throw new InvalidOperationException("no tutorial area template");
        var unit = Pooled<global::Units.Unit>(t => t is global::Units.Unit);
        // Starts at the highest key and works down to the rearmost part of the unit; a spot below
        // that part lies under the whole figure.
        var unitKey = (int.MaxValue, int.MaxValue);
        foreach (var r in unit.sprite!.GetComponentsInChildren<Renderer>())
            unitKey = Key(r).CompareTo(unitKey) < 0 ? Key(r) : unitKey;
        foreach (var r in spot.GetComponentsInChildren<Renderer>(includeInactive: true))
            Assert.True(Key(r).CompareTo(unitKey) < 0, $"{r.name} {Key(r)} is not under the units {unitKey}");
    }

    [Fact]
    public void ThePreviewDrawsOverWallsAndUnits()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var controller = InputControllerSquad.Instance!;
        var ghost = controller.ghostTemplate!;
        // Inactive parts are included, so pieces of the ghost that are hidden until a drag are
        // checked too.
        foreach (var r in ghost.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            Assert.True(r.sortingOrder > FieldLayout.WallOrder);
            Assert.True(r.sortingOrder > FieldLayout.GaugeOrder);
            Assert.True(r.sortingOrder > FieldLayout.FlyingOrder);
        }
    }
}

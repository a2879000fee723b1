/*
 * Checks that a unit's upgrade level, set in f.Link.UnitLevels by card index, scales the health
 * and damage it is deployed with, and that the card text announces the matching gain.
 */
using System.Numerics;
using Units;

namespace Vorrak.Tests.Battle.Units;

/// <summary>Upgrade levels of the progress record reach the units on the field.</summary>
public class UpgradeEffectTests
{
    /// <summary>
    /// Each level above the first adds 0.08: level 4 gives 1 + 3 × 0.08 = 1.24. The goblin gains
    /// damage only. Level 1000 gives 8.92, the same as level 100, so the level is capped.
    /// </summary>
    [Theory]
    // template, card, level, expected health factor, expected damage factor
    [InlineData("PlayerKnight", 0, 1, 1f, 1f)]
    [InlineData("PlayerKnight", 0, 4, 1.24f, 1.24f)]
    [InlineData("PlayerBarbarian", 1, 6, 1.4f, 1.4f)]
    [InlineData("PlayerGoblin", 2, 8, 1f, 1.56f)]
    [InlineData("PlayerRanger", 3, 3, 1.16f, 1.16f)]
    [InlineData("PlayerKnight", 0, 1000, 8.92f, 8.92f)]
    public void ADeployedUnitFightsWithItsKindsUpgradeLevel(string id, int card, int level, float health, float damage)
    {
        using var f = new BattleFixture();
        f.FillPools(2, id);
        f.Link.UnitLevels[card] = level;
        var template = f.Template(id);
        var unit = f.Deploy(id, new Vector2(0f, -1f));
        Assert.Equal(template.MaxHealth * health, unit.MaxHealth, 3);
        Assert.Equal(template.MaxHealth * health, unit.Health, 3);
        Assert.Equal(template.Damage * damage, unit.Damage, 3);
    }

    [Fact]
    public void APooledUnitIsRecomputedFromTheTemplateEachTimeItComesBack()
    {
        using var f = new BattleFixture();
        f.FillPools(1, "PlayerBarbarian");
        var template = f.Template("PlayerBarbarian");
        f.Link.UnitLevels[1] = 5;
        var first = f.Deploy("PlayerBarbarian", new Vector2(0f, -1f));
        first.DieFast(DeathState.Wall);
        f.Frames(90);
        // The lower level exposes stacking: building on the first life's 1.32 would give about
        // 1.43, not 1.08.
        f.Link.UnitLevels[1] = 2;
        var again = f.Deploy("PlayerBarbarian", new Vector2(0f, -1f));
        Assert.Same(first, again);
        Assert.Equal(template.Damage * 1.08f, again.Damage, 3);
        Assert.Equal(template.MaxHealth * 1.08f, again.MaxHealth, 3);
    }

    /// <summary>
    /// The text describes the step to the next level, so at MaxUnitLevel there is no gain left to
    /// name.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "+8 % health and damage")]
    [InlineData(2, 3, "+8 % damage")]
    [InlineData(3, UpgradeEffects.MaxUnitLevel, "Fully upgraded")]
    public void TheCardDescribesTheNextLevelsGain(int unit, int level, string text) =>
        Assert.Equal(text, UpgradeEffects.NextLevelGain(unit, level));
}

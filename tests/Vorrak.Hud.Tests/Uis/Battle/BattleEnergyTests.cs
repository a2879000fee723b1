/*
 * Checks how energy grows, is spent and starts over. The first two tests build a lone EnergyBar
 * through the Bar helper and step it in fixed frames, so the amounts follow from speed and time.
 * The others use the bar of a started level, because pauses, tutorial settings and wall falls come
 * from the battle around it.
 */
using Engine;
using Engine.UI;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>The energy bar fills with time up to its cap, holds during pauses and starts over with each level and wall.</summary>
public sealed class BattleEnergyTests
{
    private const float Step = 1f / 60f;

    [Theory]
    [InlineData(1f, 3f, true, 3f)]
    [InlineData(2f, 3f, true, 6f)]
    [InlineData(1f, 20f, true, 12f)]
    // Without a cap the energy grows without bound; the gauge then stays full.
    [InlineData(1f, 20f, false, 20f)]
    [InlineData(0f, 5f, true, 0f)]
    public void EnergyGrowsByItsRecoverySpeedUpToTheCap(float recovery, float seconds, bool capped, float expected)
    {
        using var host = new EngineHost();
        var bar = Bar(recovery, capped);
        // Rounding guards against a quotient just below a whole number, which a plain cast would
        // cut by one frame.
        host.RunFrames((int)MathF.Round(seconds / Step), Step);

        Assert.Equal(expected, bar.GetEnergy(), 1);
        // Against the cap of 12, energy 3 fills a quarter; the uncapped 20 would give 1.67, so the
        // expected fill is limited to 1.
        Assert.Equal(MathF.Min(1f, expected / bar.maxMana), bar.fill!.fillAmount, 2);
        Assert.Equal(((int)bar.GetEnergy()).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.text!.text);
    }

    [Fact]
    public void PaymentsAndRefillsMoveTheEnergyWithinTheCap()
    {
        using var host = new EngineHost();
        // Zero recovery keeps time from adding energy, so the amounts can be compared exactly.
        var bar = Bar(0f, capped: true);
        host.RunFrames(1, Step);
        bar.RefillBar(100f);
        host.RunFrames(1, Step);
        Assert.Equal(bar.maxMana, bar.GetEnergy());
        bar.UseEnergy(5f);
        host.RunFrames(1, Step);
        // 12 less the payment of 5 leaves 7, as the label shows.
        Assert.Equal(bar.maxMana - 5f, bar.GetEnergy());
        Assert.Equal("7", bar.text!.text);
    }

    [Fact]
    public void TheEnergyHoldsWhileTheBattleIsPaused()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var bar = b.Bar.energyBar!;
        b.Game.PauseGame();
        var before = bar.GetEnergy();
        b.RunSeconds(2f);
        Assert.Equal(before, bar.GetEnergy());
        b.Game.ManuallyResumeGame();
        b.RunSeconds(2f);
        Assert.Equal(before + 2f, bar.GetEnergy(), 1);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, EnergyBar.DefaultMaxMana)]
    public void ALevelAndEachFallenWallStartTheEnergyOver(bool tutorial, float start)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(isTuto: tutorial)).StartLevel();
        var bar = b.Bar;
        b.Tutorial.HideTutoPanel();
        b.Game.ResumeGame();
        // 5 differs from both expected starts, 0 and the cap, so an untouched bar would fail.
        bar.energyBar!.currentEnergy = 5f;

        EnemyWalls.Instance!.TakeDamage(EnemyWalls.Instance.MaxLife);

        // No frame has run since the damage, so the restart happens within the TakeDamage call.
        Assert.Equal(start, bar.energyBar.GetEnergy());
    }

    private static EnergyBar Bar(float recovery, bool capped)
    {
        var obj = SceneObject.CreateUi("Energy");
        obj.AddComponent<Canvas>();
        var bar = obj.AddComponent<EnergyBar>();
        bar.recoverySpeed = recovery;
        bar.hasMaxMana = capped;
        bar.fill = SceneObject.CreateUi("Fill", obj.transform).AddComponent<Image>();
        // The gauge is driven through fillAmount, which takes effect for images of the Filled
        // type.
        bar.fill.type = Image.ImageType.Filled;
        bar.text = SceneObject.CreateUi("Text", obj.transform).AddComponent<Text>();
        return bar;
    }
}

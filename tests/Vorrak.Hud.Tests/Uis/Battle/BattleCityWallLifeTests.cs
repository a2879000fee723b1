/*
 * Checks the enemy wall's life bar in a started level. Damage to EnemyWalls moves the gauge and
 * its labels on the next frame; the fall of a wall fades the bar out, tints that wall's tower
 * marker and later brings the bar back. Fades run over time, so tests step the clock and sample
 * Alpha around the expected moments.
 */
using Engine;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>The enemy wall's life bar: its gauge, its fades between walls and its wall markers.</summary>
public sealed class BattleCityWallLifeTests
{
    [Fact]
    public void TheGaugeFollowsTheCurrentEnemyWallsLife()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var life = CityWallLife.Instance!;

        // The wall has 40 life, so 29.5 remain: the gauge stands at 0.7375 and the label drops the
        // fraction.
        EnemyWalls.Instance!.TakeDamage(10.5f);
        b.RunFrames(1);

        Assert.Equal(29.5f / 40f, life.fill!.fillAmount, 4);
        Assert.Equal("29", life.wallLife!.text);
        Assert.Equal("40", life.wallLifeMax!.text);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void FadingBackInEndsJustAsTheCameraMoveDoes(float duration)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var life = CityWallLife.Instance!;
        life.FadeOut();
        b.RunSeconds(0.3f);
        Assert.Equal(0f, life.Alpha);

        life.FadeIn(duration);
        // The fade is held back until it just fits into the end of the duration. The samples fall
        // 0.02 s before it should begin and 0.02 s after it should end.
        b.RunSeconds(duration - CityWallLife.FadeDuration - 0.02f);
        Assert.True(life.Alpha < 0.1f, $"already at {life.Alpha}");
        b.RunSeconds(CityWallLife.FadeDuration + 0.04f);
        Assert.Equal(1f, life.Alpha);
    }

    [Fact]
    public void AFallenWallFadesTheBarOutMarksItsTowerAndTheCameraBringsItBack()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var life = CityWallLife.Instance!;
        Assert.Equal(2, life.towers.Count(t => t.sceneObject.activeInHierarchy));

        EnemyWalls.Instance!.TakeDamage(EnemyWalls.Instance.MaxLife);
        b.RunSeconds(0.3f);
        Assert.True(life.Alpha < 0.5f);
        Assert.Equal(life.towerDown, life.towers[0].color);
        Assert.Equal(Color.White, life.towers[1].color);

        // The test makes no FadeIn call here, so the return of the bar has to follow from the
        // wall's fall.
        b.RunSeconds(1f);
        Assert.Equal(1f, life.Alpha);
        // The marker keeps its colour until the next level load.
        Assert.Equal(life.towerDown, life.towers[0].color);
        life.Reset();
        Assert.All(life.towers, t => Assert.Equal(Color.White, t.color));
    }
}

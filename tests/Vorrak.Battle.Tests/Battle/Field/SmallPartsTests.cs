/*
 * Checks three small scene parts without loading a level: the tutorial hint picker, the covers
 * above and below the safe area, and the wall decoration scaler. A test creates an engine host
 * first, builds and wires the scene objects by hand, then calls the component's method directly,
 * so no frames need to run.
 */
using System.Numerics;
using Engine;

namespace Vorrak.Tests.Battle.Field;

public sealed class SmallPartsTests
{
    /// <summary>
    /// Indexes outside 0 to 2 must leave the three hints hidden without throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "solo")]
    [InlineData(1, "tank")]
    [InlineData(2, "archer")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void TutorialAreaShowsTheHintOfItsIndex(int index, string? shown)
    {
        using var host = new EngineHost();
        var area = new SceneObject("Area").AddComponent<TutoArea>();
        area.solo = Hidden("solo");
        area.tank = Hidden("tank");
        area.archer = Hidden("archer");
        area.ShowTuto(index);
        Assert.Equal(shown == "solo", area.solo.activeSelf);
        Assert.Equal(shown == "tank", area.tank.activeSelf);
        Assert.Equal(shown == "archer", area.archer.activeSelf);
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        // Hints start hidden, so one that is active afterwards was turned on by ShowTuto.
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void CoversFillTheStripsOutsideTheFittedField()
    {
        using var host = new EngineHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 1000 });
        var safe = SceneObject.CreateUi("Safe").transform as RectTransform;
        // On a screen 1000 high the safe area leaves 100 above and 50 below. The fitter's offsets
        // add 30 at the top and 20 at the bottom, giving covers of 130 and 70.
        safe!.anchorMin = new Vector2(0f, 0.05f);
        safe.anchorMax = new Vector2(1f, 0.9f);
        var fitter = SceneObject.CreateUi("Fitter").transform as RectTransform;
        fitter!.offsetMin = new Vector2(0f, 20f);
        fitter.offsetMax = new Vector2(0f, -30f);

        var above = SceneObject.CreateUi("Above").AddComponent<CoverAboveSafeArea>();
        above.safeArea = safe;
        above.fitter = fitter;
        above.cover = SceneObject.CreateUi("AboveCover").transform as RectTransform;
        // The width is set beforehand to show that UpdateUI changes only the height.
        above.cover!.sizeDelta = new Vector2(540f, 0f);
        above.UpdateUI();
        Assert.Equal(540f, above.cover.sizeDelta.X);
        Assert.Equal(130f, above.cover.sizeDelta.Y, 3);
        // The cover's centre lies half its height inside the screen edge: 130 / 2 = 65 down from
        // the top, and for the lower cover 70 / 2 = 35 up from the bottom.
        Assert.Equal(-65f, above.cover.anchoredPosition.Y, 3);

        var under = SceneObject.CreateUi("Under").AddComponent<CoverUnderSafeArea>();
        under.safeArea = safe;
        under.fitter = fitter;
        under.cover = SceneObject.CreateUi("UnderCover").transform as RectTransform;
        under.UpdateUI();
        Assert.Equal(70f, under.cover!.sizeDelta.Y, 3);
        Assert.Equal(35f, under.cover.anchoredPosition.Y, 3);
    }

    [Fact]
    public void WallResizerScalesItsDecorationUniformly()
    {
        using var host = new EngineHost();
        var resizer = new SceneObject("Resizer").AddComponent<WallResizer>();
        resizer.resizer = new SceneObject("Decor").transform;
        resizer.Resize(1.5f);
        // The one-argument Vector3 constructor fills X, Y and Z, so the scale must be 1.5 on all
        // three axes.
        Assert.Equal(new Vector3(1.5f), resizer.resizer.localScale);
    }
}

using System.Numerics;
using Engine;
using UI;
using Uis;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The bush curtain: where each bush goes, when the curtain reports, and the tip shown while it is closed.</summary>
public class BushTransitionTests
{
    [Theory]
    [InlineData(BushMovement.BushType.Left, 400f, 7f, 0f, 7f, 500f, 7f)]
    [InlineData(BushMovement.BushType.Right, -400f, 7f, 0f, 7f, -500f, 7f)]
    [InlineData(BushMovement.BushType.Bottom, 3f, 600f, 3f, 0f, 3f, 750f)]
    [InlineData(BushMovement.BushType.Top, 3f, -600f, 3f, 0f, 3f, -750f)]
    [InlineData((BushMovement.BushType)9, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void EachBushMovesAlongItsOwnAxisByAShareOfTheReference(BushMovement.BushType type,
        float deployedX, float deployedY, float hiddenX, float hiddenY, float hideX, float hideY)
    {
        using var host = new EngineHost();
        var reference = (RectTransform)SceneObject.CreateUi("Reference").transform;
        reference.sizeDelta = new Vector2(1000, 1500);
        var bush = (RectTransform)SceneObject.CreateUi("Bush", reference).transform;
        bush.anchoredPosition = new Vector2(3, 7);
        var movement = bush.sceneObject.AddComponent<BushMovement>();
        movement.bushType = type;
        movement.rectTransform = bush;
        movement.BushRectTransform = reference;
        movement.bushOnScreenPercent = 0.4f;
        movement.bushHideScreenPercent = 0.5f;

        Assert.Equal(new Vector2(deployedX, deployedY), movement.GetDeployedBush());
        Assert.Equal(new Vector2(hiddenX, hiddenY), movement.GetHiddenBush());
        Assert.Equal(new Vector2(hideX, hideY), movement.GetHideUI());
    }

    [Fact]
    public void ClosingReportsOnceWithEveryBushInItsClosedPlaceAndTheTipShowing()
    {
        using var flow = new FlowHost().Ready();
        var bushes = BushTransition.Instance!;
        var calls = 0;

        bushes.HideUI(() => calls++);
        flow.RunSeconds(1.9f);
        Assert.Equal(0, calls);
        flow.RunSeconds(0.2f);

        Assert.Equal(1, calls);
        Assert.Equal(4, bushes.bushMovements.Count);
        Assert.All(bushes.bushMovements, b => Assert.Equal(b.GetHideUI(), b.rectTransform!.anchoredPosition));
        Assert.Equal(1f, bushes.canvasGroup!.alpha);
    }

    [Fact]
    public void OpeningFadesTheTipFirstThenWithdrawsEveryBushOffTheScreen()
    {
        using var flow = new FlowHost().Ready();
        var bushes = BushTransition.Instance!;
        bushes.HideUI(null);
        flow.RunSeconds(2.2f);
        var closed = bushes.bushMovements[0].rectTransform!.anchoredPosition;
        var calls = 0;

        bushes.HideBushes(() => calls++);
        flow.RunSeconds(0.45f);
        Assert.InRange(bushes.canvasGroup!.alpha, 0.01f, 0.3f);
        Assert.Equal(closed, bushes.bushMovements[0].rectTransform!.anchoredPosition);
        flow.RunSeconds(1.6f);

        Assert.Equal(1, calls);
        Assert.Equal(0f, bushes.canvasGroup.alpha);
        Assert.All(bushes.bushMovements, b => Assert.Equal(Vector2.Zero, b.rectTransform!.anchoredPosition));
    }

    [Fact]
    public void TheCurtainStartsDeployedAtOnceAroundTheMenu()
    {
        using var flow = new FlowHost();
        flow.RunFrames(3);
        var bushes = BushTransition.Instance!;
        Assert.True(bushes.IsShownOrAlmost);
        Assert.All(bushes.bushMovements, b =>
        {
            Assert.NotEqual(Vector2.Zero, b.GetDeployedBush());
            Assert.Equal(b.GetDeployedBush(), b.rectTransform!.anchoredPosition);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WhileClosedExactlyOneTipShowsAndTheTutorialLevelAlwaysGetsTheTriangle(int level)
    {
        using var flow = new FlowHost(level: level).Ready();
        var bushes = BushTransition.Instance!;
        var seen = new HashSet<bool>();
        for (var i = 0; i < 12; i++)
        {
            bushes.HideUI(null);
            flow.RunSeconds(0.6f);
            var archer = bushes.archerTuto!.activeSelf;
            Assert.NotEqual(archer, bushes.triangleTuto!.activeSelf);
            seen.Add(archer);
        }
        Assert.Equal(level == 0 ? [false] : [false, true], seen.Order());
    }

    [Theory]
    [InlineData(1080f, 1920f, 150f)]
    [InlineData(1000f, 1500f, 0f)]
    [InlineData(1200f, 1500f, 0f)]
    public void TheRatioFitterLetterboxesItsParentsOnlyOnScreensNarrowerThanTwoThirds(float width, float height, float inset)
    {
        using var host = new EngineHost();
        var screen = (RectTransform)SceneObject.CreateUi("Screen").transform;
        screen.sizeDelta = new Vector2(width, height);
        var parent = (RectTransform)SceneObject.CreateUi("Parent", screen).transform;
        parent.anchorMin = Vector2.Zero;
        parent.anchorMax = Vector2.One;
        parent.offsetMin = new Vector2(12, 0);
        parent.offsetMax = Vector2.Zero;
        var fitter = screen.sceneObject.AddComponent<ScreenRatioFitter>();
        fitter.rectTransform = screen;
        fitter.rectTransformParents.Add(parent);

        host.RunFrames(1);

        Assert.Equal(width / height, fitter.Ratio, 4);
        Assert.Equal(new Vector2(12, inset), parent.offsetMin);
        Assert.Equal(new Vector2(0, -inset), parent.offsetMax);
        Assert.Same(fitter, ScreenRatioFitter.Instance);
    }
}

/*
 * Covers the bush curtain between screens, the tips it shows and the fitter that letterboxes
 * narrow screens. The geometry tests build their own rectangles in an EngineHost, while the
 * curtain tests run the game flow in a FlowHost and reach the curtain through
 * BushTransition.Instance. There, HideUI closes the curtain and HideBushes opens it again; both
 * work over time, so the simulated seconds run after each call decide which stage an assertion
 * sees. The tip position lives in PlayerPrefs, which lets the cycle test carry it from one run to
 * the next through a shared data folder.
 */
using Games;
using System.Numerics;
using Engine;
using UI;
using Uis;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>The bush curtain: where each bush goes, when the curtain reports, and the tip shown while it is closed.</summary>
public class BushTransitionTests
{
    /// <summary>
    /// Left and right bushes use the reference width and keep their own y of 7; bottom and top use
    /// its height and keep their x of 3. With a 1000 by 1500 reference, the on-screen share 0.4
    /// gives 400 or 600 and the hide share 0.5 gives 500 or 750, negative for Right and Top. Hidden
    /// means 0 on the moving axis. A value outside the enum gives zero for all three places.
    /// </summary>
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
        // Brackets the end of the closing: no report after 1.9 s, exactly one by 2.1 s.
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
        // Runs past the whole closing, so the place read next is the closed one and not a point on
        // the way.
        flow.RunSeconds(2.2f);
        var closed = bushes.bushMovements[0].rectTransform!.anchoredPosition;
        var calls = 0;

        bushes.HideBushes(() => calls++);
        // Stops partway through the fade: the tip is nearly gone but still visible, and the first
        // bush has not left its closed place. The bushes may move only once the tip has faded.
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
        // Ready() is left out here, because the state under test is the one found in the first
        // three frames.
        using var flow = new FlowHost();
        flow.RunFrames(3);
        var bushes = BushTransition.Instance!;
        Assert.True(bushes.IsShownOrAlmost);
        Assert.All(bushes.bushMovements, b =>
        {
            // Without this check the next one could pass with deployed places of zero, which is
            // also where withdrawn bushes stand.
            Assert.NotEqual(Vector2.Zero, b.GetDeployedBush());
            Assert.Equal(b.GetDeployedBush(), b.rectTransform!.anchoredPosition);
        });
    }

    [Fact]
    public void TheTutorialLevelAlwaysGetsItsOwnTip()
    {
        using var flow = new FlowHost(level: 0).Ready();
        var bushes = BushTransition.Instance!;
        for (var i = 0; i < 3; i++)
        {
            bushes.HideUI(null);
            // The tip is already chosen and set 0.6 s into a closing, so the tip tests need not
            // wait for the curtain to finish.
            flow.RunSeconds(0.6f);
            Assert.True(bushes.triangleTuto!.activeSelf);
            Assert.False(bushes.archerTuto!.activeSelf);
        }
        // Three closings leave the stored position at 0: the tutorial's tip does not use up a
        // place in the cycle.
        Assert.Equal(0, PlayerPrefs.GetInt(TipCycle.PositionKey, 0));
    }

    [Fact]
    public void OtherLevelsCycleTheTipsInOrderWithoutRepeatingOneAndGoOnWhereTheLastRunStopped()
    {
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-tips-" + Guid.NewGuid().ToString("N"));
        var shown = new List<string>();
        try
        {
            // Two runs on one data folder: the second takes up the cycle where the first left it.
            foreach (var closings in new[] { 5, TipCycle.Tips.Length + 3 })
            {
                using var flow = new FlowHost(level: 3, dataDirectory: directory).Ready();
                var bushes = BushTransition.Instance!;
                for (var i = 0; i < closings; i++)
                {
                    bushes.HideUI(null);
                    flow.RunSeconds(0.6f);
                    Assert.True(bushes.archerTuto!.activeSelf);
                    Assert.False(bushes.triangleTuto!.activeSelf);
                    Assert.Single(bushes.tipPortraits, p => p.activeSelf);
                    shown.Add(bushes.tipText!.text);
                }
                Assert.Equal(flow.Game.GetLevelName(3), bushes.levelName!.text);
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }

        Assert.True(TipCycle.Tips.Length >= 12);
        // The texts must all differ, or the comparison by text below could not tell one tip from
        // another.
        Assert.Equal(TipCycle.Tips.Length, TipCycle.Tips.Select(t => t.Text).Distinct().Count());
        for (var i = 0; i < shown.Count; i++) Assert.Equal(TipCycle.Tips[i % TipCycle.Tips.Length].Text, shown[i]);
        for (var i = 1; i < shown.Count; i++) Assert.NotEqual(shown[i - 1], shown[i]);
    }

    [Fact]
    public void ADamagedTipPositionRestartsTheCycle()
    {
        using var flow = new FlowHost(level: 3).Ready();
        // Far beyond the last tip, so it cannot serve as an index. The cycle starts over at tip 0
        // and stores 1, the position of the tip to show next.
        PlayerPrefs.SetInt(TipCycle.PositionKey, 9999);
        BushTransition.Instance!.HideUI(null);
        flow.RunSeconds(0.6f);
        Assert.Equal(TipCycle.Tips[0].Text, BushTransition.Instance.tipText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(TipCycle.PositionKey, 0));
    }

    /// <summary>
    /// The narrowest ratio left alone is 2 to 3. At 1080 by 1920 the content may be 1080 * 1.5 =
    /// 1620 high, so 300 remain and each edge moves in by 150. 1000 by 1500 is exactly on the limit
    /// and gets no inset, nor does the wider 1200 by 1500.
    /// </summary>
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
        // A left offset that is not zero shows that the fitter changes only the vertical offsets
        // and keeps the horizontal ones.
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

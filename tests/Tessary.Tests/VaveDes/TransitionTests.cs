/*
 * Checks the transitions that show and hide screens: their timing, their start and end poses, and
 * what happens when one is completed early. Make builds a transition by name, UiFixture creates a
 * screen owned by the main VaveDe, and the host then runs frames of 0.01 s while alpha, scale and
 * position are read from the screen's body. A screen is in state Show or Hide while its transition
 * plays and in Shown or Hidden once it has ended. Several tests read values right after the call,
 * before a frame, to catch the start pose.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;

namespace Tessary.Tests.VaveDes;

public sealed class TransitionTests
{
    /// <summary>
    /// Names rather than instances, so that each test builds its own transition with the duration
    /// it needs. Immediate is left out because it has no running phase to look into.
    /// </summary>
    public static TheoryData<string> AnimatedKinds => new() { "Fade", "Pop", "Slide", "SlideFullScreen" };

    /// <summary>
    /// A name without a case of its own falls through to Immediate rather than throwing, so a
    /// misspelt kind would run as an instant transition.
    /// </summary>
    private static Transition Make(string kind, float duration) => kind switch
    {
        "Fade" => Fade.Create(duration),
        "Pop" => Pop.Create(duration, 0.2f),
        "Slide" => Slide.Create(duration, Slide.Directions.Bottom),
        "SlideFullScreen" => SlideFullScreen.Create(duration, SlideFullScreen.Directions.Right),
        _ => Immediate.Create(duration),
    };

    [Fact]
    public void AnInstantTransitionEndsOnTheNextTweenUpdateNotInsideTheCall()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu");
        var ends = new List<bool>();
        var immediate = Immediate.Create();

        immediate.PlayShow(menu, ends.Add);
        // The callback must not run inside PlayShow, even at duration 0; callers can rely on the
        // call returning first.
        Assert.Empty(ends);
        host.RunFrames(1);
        Assert.Equal([true], ends);

        immediate.PlayHide(menu, ends.Add);
        immediate.Complete(false);
        // The callback receives true after a normal end, and the argument of Complete when the end
        // is forced. The two extra frames below make sure that a forced end is not reported a
        // second time.
        Assert.Equal([true, false], ends);
        host.RunFrames(2);
        Assert.Equal(2, ends.Count);
    }

    [Theory]
    [MemberData(nameof(AnimatedKinds))]
    public void AfterAHideTheBodyIsBackAtRestAndTheScreenInactive(string kind)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Make(kind, 0.3f), showAtInit: true);
        menu.Hide();
        host.Seconds(0.15f);
        Assert.True(menu.sceneObject.activeSelf);

        host.Seconds(0.2f);
        Assert.Equal(Ui.States.Hidden, menu.State);
        Assert.False(menu.sceneObject.activeSelf);
        // The hide changed the body's pose, but once the screen is inactive alpha, scale and
        // position are at rest again, so the next show does not begin from leftovers.
        Assert.Equal(1f, UiFixture.Alpha(menu));
        Assert.Equal(1f, UiFixture.Scale(menu));
        Assert.Equal(Vector2.Zero, UiFixture.Position(menu));
    }

    [Theory]
    [MemberData(nameof(AnimatedKinds))]
    public void CompletingARunningShowWithoutCallbackReachesTheEndSilently(string kind)
    {
        using var host = UiFixture.Host();
        var journal = new List<string>();
        var transition = Make(kind, 1f);
        var menu = UiFixture.Owned<MenuScreen>("Menu", journal, transition);
        // Drops what creating the screen wrote, leaving the entries of this show.
        journal.Clear();
        var called = false;

        menu.Show(() => called = true);
        host.Seconds(0.2f);
        // Passing false still brings the screen to Shown, puts the body at rest and lifts the
        // input block; what it leaves out is the caller's callback and the OnShowEnd hook.
        transition.Complete(false);

        Assert.Equal(Ui.States.Shown, menu.State);
        Assert.False(called);
        Assert.DoesNotContain("Menu.OnShowEnd", journal);
        Assert.Equal((1f, 1f, Vector2.Zero), (UiFixture.Alpha(menu), UiFixture.Scale(menu), UiFixture.Position(menu)));
        Assert.False(VaveDe.Instance!.IsBlocked);
    }

    [Theory]
    [InlineData("Pop")]
    [InlineData("Slide")]
    [InlineData("SlideFullScreen")]
    public void HidesFadeOutOverTheLastThirdOfTheDuration(string kind)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Make(kind, 1f), showAtInit: true);
        menu.Hide();
        host.Seconds(0.65f);
        // With a duration of 1 s the fade starts near 0.667 s, so alpha is still full at 0.65 s.
        // At 0.80 s it is partly gone, and the wide range leaves room for easing. At 0.99 s it is
        // 0 while the state is still Hide; the last two frames pass the end.
        Assert.Equal(1f, UiFixture.Alpha(menu));
        host.Seconds(0.15f);
        Assert.InRange(UiFixture.Alpha(menu), 0.3f, 0.7f);
        host.Seconds(0.19f);
        Assert.Equal(0f, UiFixture.Alpha(menu), 3);
        Assert.Equal(Ui.States.Hide, menu.State);
        host.Seconds(0.02f);
        Assert.Equal(Ui.States.Hidden, menu.State);
    }

    [Theory]
    [InlineData("Pop")]
    [InlineData("Slide")]
    [InlineData("SlideFullScreen")]
    public void ShowsFadeInOverTheFirstThird(string kind)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Make(kind, 1f));
        menu.Show();
        // Alpha is 0 as soon as Show returns, so no frame displays the body at full strength
        // first. At 0.33 s it is full while the show itself goes on.
        Assert.Equal(0f, UiFixture.Alpha(menu));
        host.Seconds(0.33f);
        Assert.Equal(1f, UiFixture.Alpha(menu), 3);
        Assert.Equal(Ui.States.Show, menu.State);
    }

    [Fact]
    public void FadeIsLinearBothWays()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Fade.Create(1f));
        menu.Show();
        host.Seconds(0.25f);
        Assert.Equal(0.25f, UiFixture.Alpha(menu), 2);
        host.Seconds(0.8f);
        menu.Hide();
        host.Seconds(0.75f);
        // The extra 0.8 s carried the show past its end, so the hide starts from 1 and reaches 1 -
        // 0.75 = 0.25.
        Assert.Equal(0.25f, UiFixture.Alpha(menu), 2);
    }

    [Fact]
    public void PopGrowsFromItsStartScaleWithAnOvershoot()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Pop.Create(1f, 0.5f));
        menu.Show();
        Assert.Equal(0.5f, UiFixture.Scale(menu));
        var peak = 0f;
        // One hundred frames of 0.01 s cover the whole duration. Scale is sampled after each,
        // since the overshoot lies between frames and is gone by the end, where scale is back at
        // 1.
        for (var i = 0; i < 100; i++)
        {
            host.RunFrames(1, 0.01f);
            peak = MathF.Max(peak, UiFixture.Scale(menu));
        }
        Assert.True(peak > 1.01f, $"peak {peak}");
        Assert.Equal(1f, UiFixture.Scale(menu), 3);
    }

    [Theory]
    [InlineData(Slide.Directions.Top, 0f, 300f)]
    [InlineData(Slide.Directions.Bottom, 0f, -300f)]
    [InlineData(Slide.Directions.Left, -300f, 0f)]
    [InlineData(Slide.Directions.Right, 300f, 0f)]
    public void SlideStartsItsDistanceAwayInItsDirection(Slide.Directions direction, float x, float y)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Slide.Create(0.5f, direction, 300f));
        menu.Show();
        // The offset is applied within Show: a distance of 300 gives +y for Top, -y for Bottom, -x
        // for Left and +x for Right.
        Assert.Equal(new Vector2(x, y), UiFixture.Position(menu));
        host.Seconds(0.6f);
        Assert.Equal(Vector2.Zero, UiFixture.Position(menu));
    }

    [Theory]
    [InlineData(SlideFullScreen.Directions.Top, 0f, 1f)]
    [InlineData(SlideFullScreen.Directions.Bottom, 0f, -1f)]
    [InlineData(SlideFullScreen.Directions.Left, -1f, 0f)]
    [InlineData(SlideFullScreen.Directions.Right, 1f, 0f)]
    public void SlideFullScreenStartsOneCanvasAway(SlideFullScreen.Directions direction, float x, float y)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu");
        var scaler = menu.sceneObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2f;
        var slide = SlideFullScreen.Create(0.5f, direction);
        menu.Show(transition: slide);
        Canvas.ForceUpdateCanvases();
        // The scaler's factor has to reach the canvas before its size is used, hence the forced
        // update. The frame is so short that the body has barely left its start, and rounding to
        // whole units below absorbs that movement.
        host.RunFrames(1, 0.0001f);
        // The canvas counts 500 × 1000 reference pixels on the 1000 × 2000 screen.
        var p = UiFixture.Position(menu);
        Assert.Equal(x * 500f, p.X, 0);
        Assert.Equal(y * 1000f, p.Y, 0);
        Assert.Same(menu, slide.ui);
    }

    [Fact]
    public void ASharedTransitionForcesOnlyTheAskingScreensPlay()
    {
        using var host = UiFixture.Host();
        var shared = Fade.Create(1f);
        // Neither screen is given a transition, so both fall back on this one and two plays run on
        // the same object.
        VaveDe.Instance!.Transition = shared;
        var a = UiFixture.Owned<MenuScreen>("A");
        var b = UiFixture.Owned<ShopScreen>("B");

        a.Show();
        b.Show();
        host.Seconds(0.5f);
        // Hiding A halfway through its show forces A's play to its end and starts its hide. B
        // keeps its own progress, with alpha 0.5 after 0.5 s, and both are finished 1.1 s later.
        a.Hide();

        Assert.Equal(Ui.States.Hide, a.State);
        Assert.Equal(Ui.States.Show, b.State);
        Assert.Equal(0.5f, UiFixture.Alpha(b), 2);
        host.Seconds(1.1f);
        Assert.Equal(Ui.States.Hidden, a.State);
        Assert.False(a.sceneObject.activeSelf);
        Assert.Equal(Ui.States.Shown, b.State);
        Assert.False(VaveDe.Instance.IsBlocked);
    }

    [Fact]
    public void ATransitionWithoutCallbackStillAnimatesAndResets()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", showAtInit: true);
        var pop = Pop.Create(0.2f);
        // Plays straight on the transition with no callback, bypassing the screen's own Hide. The
        // body shrinks below 0.6 by 0.18 s, and after 0.2 s it is reset and the sequence is no
        // longer active.
        pop.PlayHide(menu, null);
        host.Seconds(0.18f);
        Assert.True(UiFixture.Scale(menu) < 0.6f);
        host.Seconds(0.05f);
        Assert.Equal((1f, 1f), (UiFixture.Scale(menu), UiFixture.Alpha(menu)));
        Assert.False(pop.playSequence.IsActive);
    }

    [Fact]
    public void CreateFillsTheFieldsAndKindsStartWithTheirDefaults()
    {
        // No engine host is needed, as transitions can be created and read without one.
        // Slide.Create without a distance uses 250, and both slide kinds start with direction Top.
        Assert.Equal((0.25f, true), (new Fade().duration, new Fade().callCalback));
        Assert.Equal(0f, Immediate.Create().duration);
        var pop = Pop.Create(0.4f, 0.3f);
        Assert.Equal((0.4f, 0.3f), (pop.duration, pop.from));
        var slide = Slide.Create(0.5f, Slide.Directions.Left);
        Assert.Equal((0.5f, 250f, Slide.Directions.Left), (slide.duration, slide.distance, slide.direction));
        Assert.Equal(Slide.Directions.Top, new Slide().direction);
        Assert.Equal(SlideFullScreen.Directions.Top, new SlideFullScreen().direction);
        Assert.Equal(0.7f, SlideFullScreen.Create(0.7f, SlideFullScreen.Directions.Bottom).Duration);
    }
}

/*
 * Checks the blocker, an overlay of VaveDe that swallows touches while screens animate, and the
 * calls that hide many screens together. Blocking is counted: Block adds one, Unblock takes one
 * away, and the overlay is up while the count is above zero. Show takes a block by default and
 * gives it back when its transition ends or is cut short. The timed tests pick durations on either
 * side of a checkpoint, so one screen has finished there while another has not.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;

namespace Tessary.Tests.VaveDes;

public sealed class VaveDeBlockerTests
{
    [Fact]
    public void BlocksNestAndAForcedUnblockAlwaysLowersTheBlocker()
    {
        using var host = UiFixture.Host();
        var vaveDe = VaveDe.Instance!;
        var blocker = vaveDe.blocker!;
        Assert.False(blocker.activeSelf);

        vaveDe.Block();
        vaveDe.Block();
        vaveDe.Unblock();
        Assert.True(blocker.activeSelf);
        // Two blocks less one unblock leave one, so the overlay stays up.
        Assert.Equal(1, vaveDe.block);

        vaveDe.Block();
        // The count is back at two here; force clears it in one call instead of taking it down to
        // one.
        vaveDe.Unblock(force: true);
        Assert.False(blocker.activeSelf);
        Assert.Equal(0, vaveDe.block);
        Assert.False(vaveDe.IsBlocked);
    }

    [Fact]
    public void AnUnmatchedUnblockNeverDrivesTheCountBelowZero()
    {
        using var host = UiFixture.Host();
        var vaveDe = VaveDe.Instance!;
        vaveDe.Unblock();
        vaveDe.Unblock();
        Assert.Equal(0, vaveDe.block);
        // Were the count at -2 after the unmatched calls, this block would only raise it to -1 and
        // the overlay would stay down.
        vaveDe.Block();
        Assert.True(vaveDe.blocker!.activeSelf);
    }

    [Fact]
    public void TwoScreensAnimatingAtOnceHoldTheBlockerUntilBothEnd()
    {
        using var host = UiFixture.Host();
        var quick = UiFixture.Owned<MenuScreen>("Quick", transition: Fade.Create(0.1f));
        var slow = UiFixture.Owned<ShopScreen>("Slow", transition: Fade.Create(0.5f));
        quick.Show();
        slow.Show();
        Assert.Equal(2, VaveDe.Instance!.block);
        // After 0.2 s the 0.1 s fade is over and the 0.5 s one is not, so one block is left; at
        // 0.6 s both are gone.
        host.Seconds(0.2f);
        Assert.True(VaveDe.Instance.IsBlocked);
        host.Seconds(0.4f);
        Assert.False(VaveDe.Instance.IsBlocked);
    }

    [Fact]
    public void TheBlockerIsAnInvisibleTopmostOverlayThatSwallowsTouches()
    {
        using var host = UiFixture.Host();
        // Taps reach the button through an EventSystem, so without one the zero clicks below would
        // prove nothing.
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var screen = SceneObject.CreateUi("Screen");
        // High for a screen, yet far below the blocker's 999999, so the blocker lies on top.
        screen.AddComponent<Canvas>().sortingOrder = 100;
        var buttonObj = SceneObject.CreateUi("Button", screen.transform);
        ((RectTransform)buttonObj.transform).Stretch();
        buttonObj.AddComponent<Image>();
        var button = buttonObj.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var vaveDe = VaveDe.Instance!;
        var canvas = vaveDe.blocker!.GetComponent<Canvas>()!;
        Assert.Equal(999999, canvas.sortingOrder);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        // Transparent but still an Image, which is what lets it catch the touch.
        Assert.Equal(0f, vaveDe.blocker.GetComponent<Image>()!.color.a);
        host.RunFrames(1);

        vaveDe.Block();
        host.Input.Simulated.Tap(new Vector2(500, 1000));
        host.RunFrames(3);
        Assert.Equal(0, clicks);

        vaveDe.Unblock();
        // The same tap at the same point now clicks, which shows that the blocker stopped the
        // first one and that it had not simply missed.
        host.Input.Simulated.Tap(new Vector2(500, 1000));
        host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AScreenDestroyedWhileItAnimatesStillLowersTheBlocker()
    {
        using var host = UiFixture.Host();
        using var log = new LogCapture();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Pop.Create(0.3f));
        var called = false;
        menu.Show(() => called = true);
        // Removes the screen before any frame of its 0.3 s transition. The block has to be
        // returned all the same, while the callback is dropped and nothing is logged as an error.
        VaveDe.Instance!.RemoveUI(menu);
        host.Seconds(0.5f);
        Assert.False(menu.IsAlive);
        Assert.False(VaveDe.Instance.IsBlocked);
        Assert.False(called);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void HideAllUiCallsBackOnceWhenTheLastScreenHasHidden()
    {
        using var host = UiFixture.Host();
        var a = UiFixture.Owned<MenuScreen>("A", transition: Fade.Create(0.1f), showAtInit: true);
        var b = UiFixture.Owned<ShopScreen>("B", transition: Fade.Create(0.3f), showAtInit: true);
        // Already hidden, so it must neither delay the callback nor cause another.
        var hidden = UiFixture.Owned<MenuScreen>("C");
        var calls = 0;

        VaveDe.Instance!.HideAllUI(() => calls++);
        // A needs 0.1 s and B 0.3 s: at 0.2 s the callback still waits for B, and at 0.4 s it has
        // run.
        host.Seconds(0.2f);
        Assert.Equal(0, calls);
        Assert.Equal(Ui.States.Hidden, a.State);
        host.Seconds(0.2f);
        Assert.Equal(1, calls);
        Assert.Equal(Ui.States.Hidden, b.State);
        Assert.Equal(Ui.States.Hidden, hidden.State);
        // Runs on well past both fades to catch a second, late callback.
        host.Seconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void HideAllUiWithNothingShownCallsBackAtOnce()
    {
        using var host = UiFixture.Host();
        UiFixture.Owned<MenuScreen>("A");
        var calls = 0;
        VaveDe.Instance!.HideAllUI(() => calls++);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void HideAllUiImmediateHidesOnTheNextUpdateWithoutBlocking()
    {
        using var host = UiFixture.Host();
        var a = UiFixture.Owned<MenuScreen>("A", transition: Fade.Create(1f), showAtInit: true);
        var b = UiFixture.Owned<ShopScreen>("B", transition: Fade.Create(1f));
        // Starts a one-second show that is still running and holds a block, so the call below must
        // both cut it short and release that block.
        b.Show();

        VaveDe.Instance!.HideAllUIImmediate();
        Assert.Equal(Ui.States.Hide, a.State);
        // A single frame is enough although both screens carry one-second fades.
        host.RunFrames(1);
        Assert.Equal(Ui.States.Hidden, a.State);
        Assert.Equal(Ui.States.Hidden, b.State);
        Assert.False(VaveDe.Instance.IsBlocked);
    }

    [Fact]
    public void CloseShownUiHidesTheOtherScreensAndShowsThisOne()
    {
        using var host = UiFixture.Host();
        var other = UiFixture.Owned<MenuScreen>("Other", showAtInit: true);
        var self = UiFixture.Owned<ShopScreen>("Self", showAtInit: true);
        var fresh = UiFixture.Owned<ShopScreen>("Fresh");

        self.Show(closeShownUI: true);
        // Runs in the same frame as the call above, when Other is already on its way out. Self,
        // just shown, is closed in its turn, and sharing Fresh's class does not spare it.
        fresh.Show(closeShownUI: true);
        host.RunFrames(2);

        Assert.Equal(Ui.States.Hidden, other.State);
        Assert.Equal(Ui.States.Hidden, self.State);
        Assert.Equal(Ui.States.Shown, fresh.State);
    }
}

/*
 * Checks what Show and Hide do to a screen: its state, its active flag, its hooks, the caller's
 * callback and the shared blocker. Most tests write the hooks, events and callbacks to one journal
 * and compare the exact order. Assertions placed before host.Seconds see what happens inside the
 * call itself, those after it see what the end of the transition brings. A screen goes from Hidden
 * through Show to Shown, and back through Hide; several tests break into that path halfway.
 */
using Engine;
using Tessary.Core.Debugging;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;

namespace Tessary.Tests.VaveDes;

public sealed class UiShowHideTests
{
    /// <summary>
    /// Builds a menu whose own hooks write "Menu.…" entries to the journal, then adds a listener
    /// per event that writes the event's name. The listeners come after registration, so they miss
    /// whatever happened during it. Callers clear the journal afterwards to drop setup entries and
    /// start from an empty list.
    /// </summary>
    private static MenuScreen Menu(List<string> journal, Transition? transition = null, bool showAtInit = false)
    {
        var menu = UiFixture.Owned<MenuScreen>("Menu", journal, transition, showAtInit);
        menu.onShowStartEvent.AddListener(() => journal.Add("onShowStartEvent"));
        menu.onShowEndEvent.AddListener(() => journal.Add("onShowEndEvent"));
        menu.onHideStartEvent.AddListener(() => journal.Add("onHideStartEvent"));
        menu.onHideEndEvent.AddListener(() => journal.Add("onHideEndEvent"));
        return menu;
    }

    [Fact]
    public void ShowRunsStartHooksAtOnceAndCallbackBeforeEndHooksWhenTheTransitionEnds()
    {
        using var host = UiFixture.Host();
        var journal = new List<string>();
        var menu = Menu(journal, Fade.Create(0.25f));
        journal.Clear();

        menu.Show(() => journal.Add("callback"));
        Assert.Equal(["Menu.OnShowStart", "onShowStartEvent"], journal);
        Assert.Equal(Ui.States.Show, menu.State);
        Assert.True(menu.sceneObject.activeSelf);
        Assert.True(VaveDe.Instance!.IsBlocked);

        // 0.2 s falls short of the 0.25 s fade, so only the two start entries exist; another 0.1 s
        // makes 0.3 s and the end entries follow.
        host.Seconds(0.2f);
        Assert.Equal(2, journal.Count);
        host.Seconds(0.1f);
        Assert.Equal(["Menu.OnShowStart", "onShowStartEvent", "callback", "Menu.OnShowEnd", "onShowEndEvent"], journal);
        Assert.Equal(Ui.States.Shown, menu.State);
        Assert.False(VaveDe.Instance.IsBlocked);
    }

    [Fact]
    public void HideMirrorsShowAndDeactivatesBeforeTheCallback()
    {
        using var host = UiFixture.Host();
        var journal = new List<string>();
        var menu = Menu(journal, Fade.Create(0.25f), showAtInit: true);
        journal.Clear();
        // Starts as true so that a callback that never ran would fail the check below as well.
        var activeAtCallback = true;

        menu.Hide(() =>
        {
            activeAtCallback = menu.sceneObject.activeSelf;
            journal.Add("callback");
        });
        Assert.Equal(Ui.States.Hide, menu.State);
        // The screen stays active while it hides, or its transition could not be seen; it goes
        // inactive just before the callback.
        Assert.True(menu.sceneObject.activeSelf);
        host.Seconds(0.3f);

        Assert.Equal(["Menu.OnHideStart", "onHideStartEvent", "callback", "Menu.OnHideEnd", "onHideEndEvent"], journal);
        Assert.False(activeAtCallback);
        Assert.Equal(Ui.States.Hidden, menu.State);
    }

    [Fact]
    public void ShowTwiceCompletesTheFirstThenRunsEveryHookAgainAtOnce()
    {
        using var host = UiFixture.Host();
        using var log = new LogCapture();
        // The message about a screen already shown is logged at information level, which is
        // switched on here so the capture can find it.
        EasyLog.InformationEnabled = true;
        var journal = new List<string>();
        var menu = Menu(journal, Fade.Create(0.25f));
        journal.Clear();

        menu.Show(() => journal.Add("first"));
        // No frame runs between the calls. The second finds the first still running, completes it
        // with its callback and end hooks, and then meets a screen that is Shown. It therefore
        // runs its own start hooks, callback and end hooks without another fade, which gives ten
        // entries in all.
        menu.Show(() => journal.Add("second"));

        Assert.Equal([
            "Menu.OnShowStart", "onShowStartEvent",
            "first", "Menu.OnShowEnd", "onShowEndEvent",
            "Menu.OnShowStart", "onShowStartEvent", "second", "Menu.OnShowEnd", "onShowEndEvent",
        ], journal);
        Assert.True(log.Contains("The UI is already shown", LogLevel.Info));
        Assert.Equal(Ui.States.Shown, menu.State);
        // Both calls have to give back whatever they blocked, although no transition reached its
        // end by time.
        Assert.False(VaveDe.Instance!.IsBlocked);
    }

    [Fact]
    public void HideOnAHiddenScreenLogsAndRunsEveryHideHookAtOnce()
    {
        using var host = UiFixture.Host();
        using var log = new LogCapture();
        EasyLog.InformationEnabled = true;
        var journal = new List<string>();
        var menu = Menu(journal);
        journal.Clear();

        menu.Hide(() => journal.Add("callback"));

        Assert.Equal(["Menu.OnHideStart", "onHideStartEvent", "callback", "Menu.OnHideEnd", "onHideEndEvent"], journal);
        Assert.True(log.Contains("The UI is already hidden", LogLevel.Info));
        // No transition runs here, so no block may be left behind for one.
        Assert.False(VaveDe.Instance!.IsBlocked);
    }

    [Fact]
    public void ShowWithoutPreviousCallbackInterruptsAHideSilentlyAndShowsAfresh()
    {
        using var host = UiFixture.Host();
        var journal = new List<string>();
        var menu = Menu(journal, Fade.Create(0.5f), showAtInit: true);
        var activity = new List<bool>();
        menu.onHideStartEvent.AddListener(() => { });
        journal.Clear();

        menu.Hide(() => journal.Add("hide callback"));
        host.Seconds(0.2f);
        // Added after the hide has begun, this records whether the object is active at the moment
        // the new show starts.
        menu.sceneObject.GetComponent<MenuScreen>()!.onShowStartEvent.AddListener(() => activity.Add(menu.sceneObject.activeSelf));
        // Passing false drops the running hide, 0.2 s into its 0.5 s, without its callback and end
        // hooks. With the default, the interrupted transition is completed first.
        menu.Show(() => journal.Add("show callback"), previousTransitionCallback: false);

        Assert.DoesNotContain("hide callback", journal);
        Assert.DoesNotContain("Menu.OnHideEnd", journal);
        Assert.Equal([true], activity);
        Assert.Equal(Ui.States.Show, menu.State);
        // The fade in starts from fully transparent and not from wherever the hide had got to.
        Assert.Equal(0f, UiFixture.Alpha(menu));

        host.Seconds(0.6f);
        Assert.Equal(Ui.States.Shown, menu.State);
        Assert.Equal(["Menu.OnHideStart", "onHideStartEvent", "Menu.OnShowStart", "onShowStartEvent", "show callback", "Menu.OnShowEnd", "onShowEndEvent"], journal);
        Assert.False(VaveDe.Instance!.IsBlocked);
    }

    [Fact]
    public void AHideInterruptingAShowFinishesTheShowFirstWithItsCallback()
    {
        using var host = UiFixture.Host();
        var journal = new List<string>();
        var menu = Menu(journal, Slide.Create(0.5f, Slide.Directions.Left));
        journal.Clear();

        menu.Show(() => journal.Add("show callback"));
        host.Seconds(0.1f);
        // The show has run 0.1 s of 0.5 s. It is brought to its end inside this call, so its end
        // entries stand before the first hide entry.
        menu.Hide(() => journal.Add("hide callback"));

        Assert.Equal(["Menu.OnShowStart", "onShowStartEvent", "show callback", "Menu.OnShowEnd", "onShowEndEvent", "Menu.OnHideStart", "onHideStartEvent"], journal);
        Assert.Equal(Ui.States.Hide, menu.State);
        host.Seconds(0.6f);
        Assert.Equal("onHideEndEvent", journal[^1]);
        Assert.Equal(Ui.States.Hidden, menu.State);
        // Reads the count and not just IsBlocked, as the show and the hide each take a block and
        // both must have been returned.
        Assert.Equal(0, VaveDe.Instance!.block);
    }

    [Fact]
    public void HideRestoresTheDefaultSortingOrderRaisedWhileShown()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", sortingOrder: 7, showAtInit: true);
        Assert.Equal(7, menu.defaultSortingOrder);
        menu.SortingOrder = 50;
        menu.Hide();
        // The raised order holds while the screen is still hiding, so it does not drop behind
        // others early; the default of 7 comes back once it is hidden.
        Assert.Equal(50, menu.SortingOrder);
        host.RunFrames(2);
        Assert.Equal(7, menu.Canvas!.sortingOrder);
    }

    [Fact]
    public void WithoutAutoBlockTheBlockerStaysDown()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", transition: Fade.Create(0.25f));
        menu.Show(autoBlock: false);
        Assert.False(VaveDe.Instance!.IsBlocked);
        host.Seconds(0.3f);
        // Checked during and after the fade, as the end of the transition must not touch a block
        // that was not taken.
        Assert.False(VaveDe.Instance.IsBlocked);
        Assert.Equal(Ui.States.Shown, menu.State);
    }

    [Fact]
    public void DefaultTransitionIsTheScreensThenVaveDesThenAnInstantOne()
    {
        using var host = UiFixture.Host();
        var own = Fade.Create(1f);
        var shared = Pop.Create(1f);
        var menu = UiFixture.Owned<MenuScreen>("Menu");

        Assert.IsType<Immediate>(menu.DefaultTransition);
        Assert.Equal(0f, menu.DefaultTransition.Duration);
        // Each assignment adds a choice that ranks above the one before, and the getter looks
        // afresh each time: first the instant fallback, then the shared transition, then the
        // screen's own.
        VaveDe.Instance!.Transition = shared;
        Assert.Same(shared, menu.DefaultTransition);
        menu.transition = own;
        Assert.Same(own, menu.DefaultTransition);
    }

    [Theory]
    [InlineData(Ui.States.NotInit, false, false, false)]
    [InlineData(Ui.States.Hidden, false, false, true)]
    [InlineData(Ui.States.Hide, true, false, true)]
    [InlineData(Ui.States.Shown, true, true, false)]
    [InlineData(Ui.States.Show, true, true, false)]
    public void StateQueriesFollowTheState(Ui.States state, bool displayed, bool shownOrAlmost, bool hiddenOrAlmost)
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Screen<MenuScreen>("Menu");
        // Written directly on a screen that was not added, so no transition runs and the answers
        // can only come from the state.
        menu.state = state;
        Assert.Equal((displayed, shownOrAlmost, hiddenOrAlmost), (menu.IsDisplayed, menu.IsShownOrAlmost, menu.IsHiddenOrAlmost));
    }
}

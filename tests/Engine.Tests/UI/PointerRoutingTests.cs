/*
 * Checks which UI object receives a pointer press, move or release, and in what order the events
 * arrive. Each test sets up a host, a canvas and the event system, then feeds simulated input
 * through kit.Tap or step by step with a frame after each step. Most outcomes are read from a
 * shared list, filled by the listeners of ClickableButton or by Recorder components, so both the
 * receiver and the order can be compared. The last test reads the drawn colours instead.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// A test replaces this with one list for several recorders; with separate lists the order
        /// of events between objects would be lost.
        /// </summary>
        public List<string> Log = new();
        private void Add(string e) => Log.Add($"{name}:{e}");
        public void OnPointerDown(PointerEventData d) => Add("down");
        public void OnPointerUp(PointerEventData d) => Add("up");
        public void OnPointerClick(PointerEventData d) => Add("click");
        public void OnPointerEnter(PointerEventData d) => Add("enter");
        public void OnPointerExit(PointerEventData d) => Add("exit");
        public void OnBeginDrag(PointerEventData d) => Add("begin-drag");
        public void OnDrag(PointerEventData d) => Add("drag");
        public void OnEndDrag(PointerEventData d) => Add("end-drag");
    }

    /// <summary>
    /// Pass the list returned by an earlier call to have several buttons write to it in click
    /// order; with null a new list is made.
    /// </summary>
    private static (Button Button, List<string> Clicks) ClickableButton(Transform parent, string name, Rect box, List<string>? clicks = null)
    {
        clicks ??= new List<string>();
        var rt = UiTestHost.Box(parent, name, box);
        // The image is the graphic that the pointer can hit; the button on the same object reacts
        // to it.
        rt.sceneObject.AddComponent<Image>();
        var button = rt.sceneObject.AddComponent<Button>();
        var log = clicks;
        button.onClick.AddListener(() => log.Add(name));
        return (button, clicks);
    }

    [Fact]
    public void TopmostGraphicTakesTheClick()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var (_, clicks) = ClickableButton(canvas.transform, "under", new Rect(100, 100, 200, 200));
        ClickableButton(canvas.transform, "over", new Rect(150, 150, 200, 200), clicks);

        // (200, 200) lies in both boxes and goes to the later sibling, which is on top. (120, 120)
        // lies only in the lower one, which shows that it can be clicked.
        kit.Tap(new Vector2(200, 200));
        kit.Tap(new Vector2(120, 120));

        Assert.Equal(["over", "under"], clicks);
    }

    [Fact]
    public void GroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var (_, clicks) = ClickableButton(canvas.transform, "under", new Rect(100, 100, 200, 200));
        var (over, _) = ClickableButton(canvas.transform, "over", new Rect(100, 100, 200, 200), clicks);
        // Both buttons cover the same box, so without this flag the upper one would take the tap.
        over.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        kit.Tap(new Vector2(200, 200));

        Assert.Equal(["under"], clicks);
    }

    [Fact]
    public void HigherSortingOrderCanvasIsOnTopWhateverItsCreationOrder()
    {
        using var kit = new UiTestHost();
        // The canvas with the higher order is created first, so a rule based on creation order
        // alone would pick the other one.
        var top = kit.Canvas("top", sortingOrder: 5);
        var bottom = kit.Canvas("bottom", sortingOrder: 1);
        kit.Events();
        var (_, clicks) = ClickableButton(top.transform, "top", new Rect(0, 0, 300, 300));
        ClickableButton(bottom.transform, "bottom", new Rect(0, 0, 300, 300), clicks);

        kit.Tap(new Vector2(100, 100));

        Assert.Equal(["top"], clicks);
    }

    /// <summary>
    /// The two ways to disable a button: its own flag, or a CanvasGroup on a parent object.
    /// </summary>
    public enum Disabling { ButtonFlag, CanvasGroupAbove }

    [Theory]
    [InlineData(Disabling.ButtonFlag)]
    [InlineData(Disabling.CanvasGroupAbove)]
    public void NonInteractableButtonIgnoresClicksAndStillBlocksWhatIsUnder(Disabling how)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var (_, clicks) = ClickableButton(canvas.transform, "under", new Rect(0, 0, 300, 300));
        var holder = UiTestHost.Box(canvas.transform, "holder", new Rect(0, 0, 300, 300));
        var (over, _) = ClickableButton(holder, "over", new Rect(0, 0, 300, 300), clicks);
        if (how == Disabling.ButtonFlag) over.interactable = false;
        else holder.sceneObject.AddComponent<CanvasGroup>().interactable = false;

        kit.Tap(new Vector2(100, 100));

        // An empty list proves two things: the disabled button did not click, and the tap did not
        // fall through to the enabled button below.
        Assert.Empty(clicks);
        Assert.False(over.IsInteractable());
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameButton()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var (_, clicks) = ClickableButton(canvas.transform, "a", new Rect(0, 0, 100, 100));
        ClickableButton(canvas.transform, "b", new Rect(200, 0, 100, 100), clicks);
        var input = kit.Host.Input.Simulated;

        // Each step gets its own frame, so that press, move and release are handled one after
        // another.
        input.Press(0, new Vector2(50, 50));
        kit.Host.RunFrames(1);
        input.Move(0, new Vector2(250, 50));
        kit.Host.RunFrames(1);
        // The release carries no position, so it happens where the last move left the pointer,
        // over the second button.
        input.Release(0);
        kit.Host.RunFrames(1);
        Assert.Empty(clicks);

        // Leaving and coming back before lifting still clicks: it went down and up on the same button.
        input.Press(0, new Vector2(50, 50));
        kit.Host.RunFrames(1);
        input.Move(0, new Vector2(500, 500));
        kit.Host.RunFrames(1);
        input.Move(0, new Vector2(60, 60));
        kit.Host.RunFrames(1);
        input.Release(0);
        kit.Host.RunFrames(1);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void EventsReachHandlersInPressMoveReleaseOrder()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var log = new List<string>();
        var a = UiTestHost.Add<Image>(canvas.transform, "a", new Rect(0, 0, 100, 100)).sceneObject.AddComponent<Recorder>();
        var b = UiTestHost.Add<Image>(canvas.transform, "b", new Rect(200, 0, 100, 100)).sceneObject.AddComponent<Recorder>();
        a.Log = log;
        b.Log = log;
        var input = kit.Host.Input.Simulated;

        // The press gives enter and down, and the move of 2 units gives nothing. The move to the
        // second image swaps enter and exit and starts the drag. Drag, up and end-drag still go to
        // the first image because it took the press. The release over another object gives no
        // click, and the second image gets its exit once the pointer is lifted.
        input.Press(0, new Vector2(50, 50));
        kit.Host.RunFrames(1);
        input.Move(0, new Vector2(52, 50)); // under the drag threshold
        kit.Host.RunFrames(1);
        input.Move(0, new Vector2(250, 50));
        kit.Host.RunFrames(1);
        input.Release(0);
        kit.Host.RunFrames(1);

        Assert.Equal(["a:enter", "a:down", "a:exit", "b:enter", "a:begin-drag", "a:drag", "a:up", "a:end-drag", "b:exit"], log);
    }

    [Fact]
    public void MaskedChildIsNotHitOutsideTheMask()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var mask = UiTestHost.Box(canvas.transform, "mask", new Rect(0, 0, 100, 100));
        mask.sceneObject.AddComponent<RectMask2D>();
        var (_, clicks) = ClickableButton(mask, "wide", new Rect(0, 0, 400, 100));

        // This point is inside the 400 wide button but outside the 100 wide mask. Only the second
        // tap may click, so the list holds a single entry.
        kit.Tap(new Vector2(300, 50));
        kit.Tap(new Vector2(50, 50));

        Assert.Equal(["wide"], clicks);
    }

    /// <summary>
    /// The second row hits only the decoration, which is no raycast target. The third hits the
    /// panel, but its group lets the pointer through.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, true)]
    [InlineData(400, 400, true, false)]
    [InlineData(50, 50, false, false)]
    public void FingerOverUiIsReportedForRaycastTargetsOnly(float x, float y, bool blocks, bool expected)
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var image = UiTestHost.Add<Image>(canvas.transform, "panel", new Rect(0, 0, 100, 100));
        image.sceneObject.AddComponent<CanvasGroup>().blocksRaycasts = blocks;
        UiTestHost.Add<Image>(canvas.transform, "decoration", new Rect(300, 300, 200, 200)).raycastTarget = false;
        bool? seen = null;
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // Keeps the first answer given while a touch is present; until then it stays null. This
        // checks that the result is already known during Update in the frame of the press, not
        // only after that frame.
        probe.OnUpdate = () => seen ??= Engine.Input.Input.touchCount > 0 ? EventSystem.IsPointerOverUi(3) : null;

        kit.Host.Input.Simulated.Press(3, new Vector2(x, y));
        kit.Host.RunFrames(1);

        Assert.Equal(expected, seen);
        Assert.Equal(expected, EventSystem.IsPointerOverUi(3));
    }

    /// <summary>
    /// Runs a test's delegate in the middle of a frame; without a delegate, Update does nothing.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void PressedButtonTintsItsGraphicAndDisabledOneGreysOut()
    {
        using var kit = new UiTestHost();
        var canvas = kit.Canvas();
        kit.Events();
        var (button, _) = ClickableButton(canvas.transform, "b", new Rect(0, 0, 100, 100));
        // A fade of 0 applies the tint at once, so no blended colour is drawn. The with expression
        // leaves the other colours as they were, and the last assertion relies on the default
        // disabled colour.
        button.colors = button.colors with { pressedColor = new Color(0.5f, 0.5f, 0.5f), fadeDuration = 0 };

        kit.Host.Input.Simulated.Press(0, new Vector2(50, 50));
        kit.Host.RunFrames(2);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), kit.Commands(Engine.Drawing.DrawCommandKind.RoundedRect)[0].Fill);

        kit.Host.Input.Simulated.Release(0);
        // The pointer is lifted in the same step, so the colour checked next belongs to the
        // disabled state and not to a press still held.
        button.interactable = false;
        kit.Host.RunFrames(2);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, kit.Commands(Engine.Drawing.DrawCommandKind.RoundedRect)[0].Fill);
    }
}

using Engine;
using Engine.Input;
using Engine.UI;

namespace Uis;

/// <summary>
/// Keyboard control of one menu: the arrows and Tab (Shift+Tab back) move the focus over its
/// buttons, Enter or Space presses the focused one, Esc goes back. Only the menu opened last
/// listens, so a confirmation over the pause menu takes the keys from it; a key a menu used is
/// spent for the frame, so the menu under it does not act on it too.
/// </summary>
public sealed class MenuKeyboard : Behaviour
{
    private static readonly List<MenuKeyboard> open = new();
    private static int spentFrame = -1;

    static MenuKeyboard() => EngineHost.StaticsReset += static () =>
    {
        open.Clear();
        spentFrame = -1;
    };

    /// <summary>The buttons in focus order.</summary>
    public List<Button> buttons = new();

    /// <summary>The button focused when the menu opens.</summary>
    public int defaultIndex;

    /// <summary>What Esc does; none leaves Esc to others.</summary>
    public Action? back;

    /// <summary>The ring drawn around the focused button; moved under it on each change.</summary>
    public RectTransform? focusRing;

    [NonCloned] private int focused = -1;
    [NonCloned] private int requested = -1;
    [NonCloned] private bool ringShown;

    /// <summary>Some menu with a keyboard is open.</summary>
    public static bool AnyOpen => open.Count > 0;

    /// <summary>A menu already acted on a key this frame.</summary>
    public static bool KeySpentThisFrame => spentFrame == Time.frameCount;

    /// <summary>The focused button's index (the first usable from the requested one), −1 for none.</summary>
    public int Focused
    {
        get
        {
            Resolve();
            return focused;
        }
    }

    /// <summary>The ring shows once a key has moved the focus; a mouse player never sees it.</summary>
    public bool RingShown => ringShown;

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
        // The buttons may not be active yet while their parent comes to life: the focus is found when first needed.
        requested = defaultIndex;
        focused = -1;
        ringShown = false;
        if (focusRing is { IsAlive: true } ring) ring.sceneObject.SetActive(false);
    }

    protected override void OnDisable() => open.Remove(this);

    protected override void Update()
    {
        if (open.Count == 0 || open[^1] != this || KeySpentThisFrame) return;
        var shift = Input.GetKey(Key.LeftShift);
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right) || (Input.GetKeyDown(Key.Tab) && !shift)) Move(+1);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left) || (Input.GetKeyDown(Key.Tab) && shift)) Move(-1);
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) Press();
        else if (Input.GetKeyDown(Key.Escape) && back is { } action)
        {
            Spend();
            action();
        }
    }

    /// <summary>Focuses button <paramref name="index"/>, or the next usable one after it.</summary>
    public void Focus(int index)
    {
        requested = index;
        focused = -1;
        Resolve();
        if (ringShown) PlaceRing();
    }

    private void Resolve()
    {
        if (focused >= 0 && focused < buttons.Count && Usable(buttons[focused])) return;
        focused = -1;
        if (buttons.Count == 0) return;
        var index = requested < 0 ? 0 : requested;
        index = ((index % buttons.Count) + buttons.Count) % buttons.Count;
        for (var step = 0; step < buttons.Count; step++)
        {
            var candidate = (index + step) % buttons.Count;
            if (!Usable(buttons[candidate])) continue;
            focused = candidate;
            break;
        }
    }

    private void Move(int direction)
    {
        Spend();
        Resolve();
        // The first key only shows where the focus stands.
        if (!ringShown)
        {
            ringShown = true;
            PlaceRing();
            return;
        }
        if (buttons.Count == 0) return;
        var start = focused < 0 ? (direction > 0 ? -1 : 0) : focused;
        for (var step = 1; step <= buttons.Count; step++)
        {
            var candidate = ((start + direction * step) % buttons.Count + buttons.Count) % buttons.Count;
            if (!Usable(buttons[candidate])) continue;
            focused = candidate;
            break;
        }
        PlaceRing();
    }

    private void Press()
    {
        Spend();
        Resolve();
        if (focused < 0 || focused >= buttons.Count || !Usable(buttons[focused])) return;
        buttons[focused].onClick.Invoke();
    }

    private static void Spend() => spentFrame = Time.frameCount;

    private static bool Usable(Button button) => button is { IsAlive: true } && button.isActiveAndEnabled && button.interactable;

    private void PlaceRing()
    {
        if (focusRing is not { IsAlive: true } ring) return;
        if (focused < 0)
        {
            ring.sceneObject.SetActive(false);
            return;
        }
        var target = (RectTransform)buttons[focused].transform;
        ring.SetParent(target, false);
        ring.anchorMin = Vector2Zero;
        ring.anchorMax = Vector2One;
        ring.offsetMin = new System.Numerics.Vector2(-RingGap, -RingGap);
        ring.offsetMax = new System.Numerics.Vector2(RingGap, RingGap);
        ring.SetAsLastSibling();
        ring.sceneObject.SetActive(true);
    }

    /// <summary>How far the ring stands outside the focused button, in the canvas's units.</summary>
    public const float RingGap = 12f;

    private static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;
    private static readonly System.Numerics.Vector2 Vector2One = System.Numerics.Vector2.One;
}

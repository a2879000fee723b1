/*
 * Builds the whole debug menu as a tree of scene objects and hands back the manager wired to it.
 * Create runs top to bottom: canvas, panel, header, scrolling list, keypad, open button, then one
 * hidden template per kind of line. The Build methods make each part from the small helpers at the
 * end, where Box places a child by anchors and Pin gives it a fixed size at one point. The root
 * stays inactive until every reference is assigned, so fields must be filled before the final
 * activation.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Shapes;
using S = DebugManager.DebugMenuStyle;

namespace DebugManager;

// Building the menu with its canvas in code.
public sealed partial class DebugManager
{
    /// <summary>Left, right, left, right, right, right: six touches on the screen halves.</summary>
    public static readonly bool[] DefaultCheatCode = [false, true, false, true, true, true];

    /// <summary>
    /// Builds the debug menu on its own canvas above every other one (and an event system when
    /// the scene has none), hidden until <paramref name="cheatCode"/> (default
    /// <see cref="DefaultCheatCode"/>) is entered. The marked members are listed at once.
    /// </summary>
    public static DebugManager Create(IReadOnlyList<bool>? cheatCode = null)
    {
        // The event system is made without a parent, outside the menu's root, so removing the menu
        // leaves it in the scene.
        if (EventSystem.current is null) new SceneObject("EventSystem").AddComponent<EventSystem>();

        var root = SceneObject.CreateUi("DebugManager");
        // Kept inactive while it is built, because components are added before their fields are
        // set. DebugKeypad.OnEnable, for one, uses keys and viewport, which BuildKeypad assigns
        // only after AddComponent.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 30000;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(S.ReferenceWidth, S.ReferenceHeight);
        // Expand keeps the canvas at least as large as the reference size in both directions, so
        // the fixed offsets below keep their room on screens of another shape.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var r = root.transform;

        var manager = root.AddComponent<DebugManager>();
        // Copied into a new list, so a later change to the caller's list or to the shared default
        // array does not reach this manager.
        manager.cheatCode = new List<bool>(cheatCode ?? DefaultCheatCode);

        var menuUi = Box(r, "DebugMenu", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        manager.debugMenuUI = menuUi.sceneObject;
        var backdrop = menuUi.sceneObject.AddComponent<Image>();
        backdrop.color = S.Backdrop;

        // The 74 units left free at the top hold the open button, which starts 10 below the
        // screen's top and is 54 high: it ends at 64, 10 above the panel.
        var panel = Box(menuUi, "Panel", Vector2.Zero, Vector2.One, new Vector2(10, 10), new Vector2(-10, -74));
        var panelShape = panel.sceneObject.AddComponent<ShapeRectangle>();
        panelShape.color = S.Panel;
        panelShape.cornerRadius = 18f;
        panelShape.outlineWidth = 1.5f;
        panelShape.outlineColor = S.PanelOutline;
        panelShape.shadow = true;

        // Both anchors lie on the panel's top edge, so the vertical offsets alone give the height:
        // from -58 to 0 is a band of 58.
        var header = Box(panel, "Header", new Vector2(0, 1), Vector2.One, new Vector2(16, -58), new Vector2(-12, 0));
        Label(header, "Title", "Debug menu", 24f, TextAnchor.MiddleLeft, S.Title);
        var erase = MakeButton(header, "EraseChanges", "Erase changes", S.ButtonQuiet, 16f);
        // Replaces the default size given by MakeButton and holds the button against the header's
        // right edge, centred vertically.
        Pin((RectTransform)erase.transform, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(150, 38));
        erase.onClick.AddListener(manager.EraseChanges);
        // Fills -60 to -58, a 2-unit rule directly under the header. The viewport starts at -66, 6
        // units below it.
        var divider = Box(panel, "Divider", new Vector2(0, 1), Vector2.One, new Vector2(12, -60), new Vector2(-12, -58));
        divider.sceneObject.AddComponent<ShapeRectangle>().color = S.Divider;
        divider.sceneObject.GetComponent<ShapeRectangle>()!.cornerRadius = 0f;

        // The bottom inset of 10 must match the keypad's hiddenBottom, since the keypad rewrites
        // this edge as soon as it is enabled.
        var viewport = Box(panel, "Viewport", Vector2.Zero, Vector2.One, new Vector2(8, 10), new Vector2(-8, -66));
        viewport.sceneObject.AddComponent<RectMask2D>();
        // Draws nothing visible but gives the viewport a graphic of its own, so pointers can hit
        // it in the gaps between lines.
        viewport.sceneObject.AddComponent<Image>().color = Color.Clear;
        var scroll = viewport.sceneObject.AddComponent<DebugScroll>();
        // Has no height of its own: it marks the top edge of the list, and the menu hangs below
        // it.
        var scroller = Box(viewport, "Content", new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        scroller.pivot = new Vector2(0.5f, 1f);
        scroll.content = scroller;

        var menuRect = BuildMenu(scroller, out var menu);
        scroll.menu = menuRect;
        manager.debugMenuScript = menu;
        // The indices rely on the order in which BuildMenu adds its blocks; reordering one without
        // the other would put lines under the wrong heading.
        manager.trackersParent = menu.blocks[DebugMenu.TrackedIndex].transform;
        manager.editablesParent = menu.blocks[DebugMenu.EditableIndex].transform;
        manager.functionsParent = menu.blocks[DebugMenu.FunctionIndex].transform;

        BuildKeypad(panel, viewport);

        // Last, so it draws over the open menu and stays clickable.
        var (button, label) = BuildDebugButton(r);
        manager.debugButton = button.sceneObject;
        manager.debugButtonText = label;
        button.onClick.AddListener(manager.DisplayDebugMenu);

        // The templates sit under an inactive parent, so they are neither drawn nor updated and
        // serve only as models for the real lines.
        var templates = new SceneObject("Templates");
        templates.transform.SetParent(r, false);
        templates.SetActive(false);
        manager.debugTrackerTemplate = BuildTracker(templates.transform);
        manager.debugEditableTemplate = BuildEditable(templates.transform);
        manager.debugFunctionTemplate = BuildFunction(templates.transform);

        // Comes after the last assignment: from here on the components run, and listing the
        // members needs the templates and the three parents set above.
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Returns the label with the button because the manager keeps it as debugButtonText, while the
    /// small caption above it is not handed out.
    /// </summary>
    private static (Button Button, Text Label) BuildDebugButton(Transform parent)
    {
        var rt = Box(parent, "DebugButton", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        Pin(rt, new Vector2(0, 1), new Vector2(10, -10), new Vector2(76, 54));
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = new Color(0.09f, 0.1f, 0.13f, 0.88f);
        shape.cornerRadius = 14f;
        shape.outlineWidth = 2f;
        shape.outlineColor = S.Accent;
        var button = rt.sceneObject.AddComponent<Button>();
        // Caption and label fill the same rectangle and stay apart only by alignment: one hangs
        // from the top, inset by 6, the other stands on the bottom, raised by 7.
        var caption = Label(rt, "Caption", "DEBUG", 11f, TextAnchor.UpperCenter, S.Accent);
        ((RectTransform)caption.transform).offsetMax = new Vector2(0, -6);
        var label = Label(rt, "Label", LabelShow, 20f, TextAnchor.LowerCenter, S.Title);
        ((RectTransform)label.transform).offsetMin = new Vector2(0, 7);
        return (button, label);
    }

    private static RectTransform BuildMenu(RectTransform parent, out DebugMenu menu)
    {
        // The height of three blocks that hold nothing but their titles.
        var baseHeight = 3 * S.BlockTitleHeight;
        var rt = Box(parent, "Blocks", new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(0, baseHeight);
        // With the pivot in the middle, moving down by half the height puts the top edge on the
        // parent's top: a height of 90 gives -45. A later change of height must shift the position
        // by half of the change to keep the top in place.
        rt.anchoredPosition = new Vector2(0, -baseHeight / 2f);
        var layout = rt.sceneObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = S.Spacing;
        layout.padding = new RectOffset(0, 0, (int)S.Spacing, (int)S.Spacing);
        layout.childControlWidth = true;
        // The layout places the blocks but leaves their heights alone, because DebugBlock sets its
        // own as lines are added.
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        menu = rt.sceneObject.AddComponent<DebugMenu>();
        menu.rectTransform = rt;
        menu.layoutGroup = layout;
        // The order is fixed by DebugMenu's TrackedIndex, EditableIndex and FunctionIndex, which
        // Create uses to pick the blocks.
        string[] titles = ["TRACKED VALUES", "EDITABLE VALUES", "COMMANDS"];
        foreach (var title in titles) menu.blocks.Add(BuildBlock(rt, title));
        return rt;
    }

    /// <summary>
    /// A block starts exactly as high as its heading; DebugBlock then adds 50 per line, so three
    /// lines make it 150 higher. The heading is the first child, so the layout puts it above the
    /// lines.
    /// </summary>
    private static DebugBlock BuildBlock(Transform parent, string title)
    {
        var rt = Box(parent, title, new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        rt.sizeDelta = new Vector2(0, S.BlockTitleHeight);
        var layout = rt.sceneObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        var heading = Box(rt, "Title", new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        heading.sizeDelta = new Vector2(0, S.BlockTitleHeight);
        var text = Label(heading, "Text", title, 14f, TextAnchor.MiddleLeft, S.Heading);
        ((RectTransform)text.transform).offsetMin = new Vector2(6, 0);
        var block = rt.sceneObject.AddComponent<DebugBlock>();
        block.rectTransform = rt;
        block.evenColor = S.EvenLine;
        block.oddColor = S.OddLine;
        return block;
    }

    private static void BuildKeypad(RectTransform panel, RectTransform viewport)
    {
        // Reaches from 10 to 200 above the panel's bottom. The viewport's raised edge at 210
        // therefore clears it by 10.
        var rt = Box(panel, "Keypad", Vector2.Zero, new Vector2(1, 0), new Vector2(10, 10), new Vector2(-10, 200));
        var keypad = rt.sceneObject.AddComponent<DebugKeypad>();
        keypad.viewport = viewport;
        keypad.hiddenBottom = 10f;
        keypad.shownBottom = 210f;
        // The keys are a child of the object that carries DebugKeypad. If the component sat on the
        // object it hides, its Update would stop with the keys and could not show them again.
        var keys = Box(rt, "Keys", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        keypad.keys = keys.sceneObject;
        var back = keys.sceneObject.AddComponent<ShapeRectangle>();
        back.color = new Color(0.1f, 0.115f, 0.15f);
        back.cornerRadius = 14f;
        var grid = keys.sceneObject.AddComponent<GridLayoutGroup>();
        grid.padding = new RectOffset(8, 8, 8, 8);
        grid.spacing = new Vector2(6, 6);
        grid.cellSize = new Vector2(94, 56);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Five columns turn the fifteen keys below into three full rows, filled in the order of
        // the array; a row is 5 × 94 + 4 × 6 = 494 units wide.
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.MiddleCenter;
        (string Label, char Key)[] layout =
        [
            ("1", '1'), ("2", '2'), ("3", '3'), ("4", '4'), ("5", '5'),
            ("6", '6'), ("7", '7'), ("8", '8'), ("9", '9'), ("0", '0'),
            ("-", '-'), (".", '.'), ("DEL", '\b'), ("CLEAR", '\u007f'), ("OK", '\n'),
        ];
        foreach (var (text, key) in layout)
        {
            var b = MakeButton(keys, "Key " + text, text, key == '\n' ? S.Button : S.ButtonQuiet, 22f);
            // Each pass of the loop has its own key variable, so every button keeps its own
            // character. Press looks up the focused entry at click time, which lets one keypad
            // serve all lines.
            b.onClick.AddListener(() => DebugKeypad.Press(key));
        }
    }

    private static DebugTracker BuildTracker(Transform parent)
    {
        var line = LineBase<DebugTracker>(parent, "Tracker", 14f, 0.5f);
        var value = Label(line.transform, "Value", string.Empty, 18f, TextAnchor.MiddleRight, S.Value);
        var vr = (RectTransform)value.transform;
        // Moves only the left anchor to the middle; the right one stays on the line's edge. The
        // name ends 4 before the middle and the value starts 4 after it, leaving 8 between them.
        vr.anchorMin = new Vector2(0.5f, 0);
        vr.offsetMin = new Vector2(4, 0);
        vr.offsetMax = new Vector2(-14, 0);
        line.value = value;
        return line;
    }

    /// <summary>
    /// No listener is attached here because clones would start without it; each line binds its own
    /// controls in DebugEditable.Get. Entry and switch are both built, and Get shows the one that
    /// suits the field's type.
    /// </summary>
    private static DebugEditable BuildEditable(Transform parent)
    {
        var line = LineBase<DebugEditable>(parent, "Editable", 28f, 1f);
        line.validImage = Swatch(line.transform);
        line.applyButton = ApplyButton(line.transform, "Set");
        line.inputField = Entry(line.transform);
        line.toggle = Switch(line.transform);
        return line;
    }

    private static DebugFunction BuildFunction(Transform parent)
    {
        var line = LineBase<DebugFunction>(parent, "Function", 28f, 1f);
        line.validImage = Swatch(line.transform);
        // Coloured once here, as DebugFunction has no pending state and does not recolour its
        // swatch.
        line.validImage.color = S.Accent;
        line.applyButton = ApplyButton(line.transform, "Run");
        line.inputField = Entry(line.transform);
        line.toggle = Switch(line.transform);
        return line;
    }

    /// <summary>A line: striped backdrop and the member's name; <paramref name="nameRight"/> is where the name ends (1 = before the controls).</summary>
    private static T LineBase<T>(Transform parent, string name, float nameLeft, float nameRight) where T : DebugLine, new()
    {
        var rt = Box(parent, name, new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero);
        // Must equal the step by which DebugBlock grows per line, or the block's height would no
        // longer match its content.
        rt.sizeDelta = new Vector2(0, DebugLine.Height);
        // Inset by 2 at top and bottom, so the stripe is 46 high in a line of 50 and neighbouring
        // stripes do not touch.
        var bg = Box(rt, "Background", Vector2.Zero, Vector2.One, new Vector2(0, 2), new Vector2(0, -2));
        var shape = bg.sceneObject.AddComponent<ShapeRectangle>();
        shape.cornerRadius = 10f;
        // A starting colour only: DebugBlock.AddLine sets the stripe by the line's position.
        shape.color = S.OddLine;
        shape.raycastTarget = false;
        var text = Label(rt, "Name", string.Empty, 18f, TextAnchor.MiddleLeft, S.Name);
        // Long member names shrink from 18 down to 11 to fit the width left for them.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 11f;
        text.resizeTextMaxSize = 18f;
        var tr = (RectTransform)text.transform;
        tr.anchorMax = new Vector2(nameRight < 1f ? nameRight : 1f, 1f);
        tr.offsetMin = new Vector2(nameLeft, 0);
        // For a share below 1 the name stops 4 units before that point. Otherwise it stops before
        // the controls, counted from the right edge: margin 8, button, gap 8, entry, gap 8. Entry
        // and ApplyButton use the same numbers, so change them together.
        tr.offsetMax = new Vector2(nameRight < 1f ? -4f : -(8 + S.ButtonWidth + 8 + S.EntryWidth + 8), 0);
        var line = rt.sceneObject.AddComponent<T>();
        line.nameText = text;
        line.background = shape;
        return line;
    }

    private static ShapeRectangle Swatch(Transform line)
    {
        var rt = Box(line, "Swatch", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Covers 11 to 21 from the left edge, which is why lines with a swatch start their name at
        // 28.
        Pin(rt, new Vector2(0, 0.5f), new Vector2(11, 0), new Vector2(10, 10));
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.maxRadius = true;
        shape.raycastTarget = false;
        return shape;
    }

    private static Button ApplyButton(Transform line, string text)
    {
        var b = MakeButton(line, text, text, S.Button, 16f);
        Pin((RectTransform)b.transform, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(S.ButtonWidth, S.ControlHeight));
        return b;
    }

    private static DebugInputField Entry(Transform line)
    {
        var rt = Box(line, "Entry", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The right edge lies one gap of 8 beyond the button, which itself stands 8 from the
        // line's edge.
        Pin(rt, new Vector2(1, 0.5f), new Vector2(-(8 + S.ButtonWidth + 8), 0), new Vector2(S.EntryWidth, S.ControlHeight));
        var bg = rt.sceneObject.AddComponent<ShapeRectangle>();
        bg.color = S.Entry;
        bg.cornerRadius = 8f;
        var text = Label(rt, "Text", string.Empty, 17f, TextAnchor.MiddleLeft, S.Title);
        // Keeps a long entry on one line instead of wrapping it out of the box.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        ((RectTransform)text.transform).offsetMin = new Vector2(10, 0);
        ((RectTransform)text.transform).offsetMax = new Vector2(-6, 0);
        var field = rt.sceneObject.AddComponent<DebugInputField>();
        field.textComponent = text;
        field.background = bg;
        field.focusedOutline = S.Accent;
        return field;
    }

    private static DebugToggle Switch(Transform line)
    {
        var rt = Box(line, "Toggle", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Shares its right edge with the entry, as a line shows only one of the two at a time.
        Pin(rt, new Vector2(1, 0.5f), new Vector2(-(8 + S.ButtonWidth + 8), 0), new Vector2(58, 30));
        var track = rt.sceneObject.AddComponent<ShapeRectangle>();
        track.maxRadius = true;
        var knob = Box(rt, "Knob", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        knob.sizeDelta = new Vector2(24, 24);
        var knobShape = knob.sceneObject.AddComponent<ShapeRectangle>();
        knobShape.maxRadius = true;
        knobShape.color = S.Title;
        // Lets a press on the knob go through to the track, whose object carries the toggle.
        knobShape.raycastTarget = false;
        var toggle = rt.sceneObject.AddComponent<DebugToggle>();
        toggle.track = track;
        toggle.knob = knob;
        // Called after track and knob are assigned, so the off state is applied with both in
        // place.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    private static Button MakeButton(Transform parent, string name, string text, Color color, float size)
    {
        var rt = Box(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // A default size at the parent's bottom-left corner. Callers then pin the button where it
        // belongs, or leave place and size to the keypad's grid.
        rt.sizeDelta = new Vector2(S.ButtonWidth, S.ControlHeight);
        var shape = rt.sceneObject.AddComponent<ShapeRectangle>();
        shape.color = color;
        shape.cornerRadius = 10f;
        var button = rt.sceneObject.AddComponent<Button>();
        Label(rt, "Label", text, size, TextAnchor.MiddleCenter, S.Title);
        return button;
    }

    /// <summary>A text that fills its parent and lets pointers through.</summary>
    private static Text Label(Transform parent, string name, string value, float size, TextAnchor alignment, Color color)
    {
        var rt = Box(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = rt.sceneObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color;
        // Otherwise the text, drawn over its parent, would take the clicks meant for the button or
        // entry beneath it.
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A child stretched between two anchors, inset by the offsets (bottom-left, top-right).</summary>
    private static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        // The cast relies on CreateUi giving the object a RectTransform.
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // Offsets count from the anchors, so a negative top-right value is an inset. When both
        // anchors and both offsets are equal the box has no size, and the caller has to set one
        // through sizeDelta or Pin.
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    /// <summary>Pins a fixed-size rectangle to one point of its parent, its pivot on that point.</summary>
    private static void Pin(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        // With both anchors on one point, sizeDelta is the size itself.
        rt.sizeDelta = size;
        // Measured from the anchor to the pivot, which is the same corner or edge: anchor (1, 0.5)
        // with position (-8, 0) puts the right edge 8 units inside the parent.
        rt.anchoredPosition = position;
    }
}

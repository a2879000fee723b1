/*
 * Builds a gallery page of four cards, one per private method, that put layout elements, count
 * badges, tabs and a child canvas to work. Panel paints the plain boxes and Dot draws the sprites
 * that GalleryImageStateDriver steps through on a timer. For the tabs, a click goes from the
 * button to the shared SelectableManager, not straight to the tab; GalleryTab implements
 * ISelectable, stores the selected state it is given and repaints itself. Build must run on a tab
 * before it has a face to paint.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.UiShapesKit;
using UiElements.Builders;
using UiElements.Utils;
using UiElements.Utils.Selectables;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Ratio and maximum-width layout elements, count badges, a sprite switcher, a tab group and a child canvas.</summary>
internal static class KitLayoutHelpersPage
{
    public static void Build(Transform parent)
    {
        KitSamples.Column(parent);
        Ratios(GalleryBuilders.Card(parent, "LayoutElementRatio: height = width x 0.5, 1, 1.5", 360));
        MaxSizes(GalleryBuilders.Card(parent, "LayoutElementMaxSize: 400 at most, +20 buffer", 250));
        Badges(GalleryBuilders.Card(parent, "Alert badges 0 (hidden), 3, 27 and ImageState", 260));
        Tabs(GalleryBuilders.Card(parent, "SelectableManager tabs and a ChildCanvas on top", 280));
    }

    private static void Ratios(Transform card)
    {
        var row = GalleryBuilders.Row(card, "Row", 260, 40, TextAnchor.UpperCenter);
        // The widths are picked against the ratios so that each box fits its column of 260: 280 x
        // 0.5 = 140, 200 x 1 = 200 and 160 x 1.5 = 240.
        foreach (var (ratio, width) in new[] { (0.5f, 280f), (1f, 200f), (1.5f, 160f) })
        {
            var column = GalleryBuilders.Node(row, "Column", new Vector2(width, 260));
            var group = column.sceneObject.AddComponent<VerticalLayoutGroup>();
            // The group has to control the height for the ratio element to have an effect, and
            // must not force expansion, which would stretch the box to the column's height
            // instead.
            group.childControlHeight = true;
            group.childForceExpandHeight = false;
            // The height of 10 is only a starting value; the layout replaces it with width x
            // ratio.
            var box = GalleryBuilders.Node(column, "Box", new Vector2(width, 10));
            Panel(box, GalleryPalette.Green);
            box.sceneObject.AddComponent<LayoutElementRatio>().ratio = ratio;
        }
    }

    private static void MaxSizes(Transform card)
    {
        var row = GalleryBuilders.Row(card, "Row", 150, 30, TextAnchor.MiddleLeft);
        // One holder on each side of the limit. After the padding of 10 left and right, 360 leaves
        // 340, which is below the maximum of 400, and 560 leaves 540, which is above it.
        foreach (var width in new[] { 360f, 560f })
        {
            var holder = GalleryBuilders.Node(row, "Holder", new Vector2(width, 120));
            Panel(holder, GalleryPalette.Track);
            var group = holder.sceneObject.AddComponent<HorizontalLayoutGroup>();
            group.padding = new RectOffset(10, 10, 10, 10);
            group.childControlWidth = true;
            group.childControlHeight = true;
            group.childForceExpandWidth = false;
            var box = GalleryBuilders.Node(holder, "Box", new Vector2(100, 100));
            Panel(box, GalleryPalette.Orange);
            var max = box.sceneObject.AddComponent<LayoutElementMaxSize>();
            max.widthMax = true;
            max.widthMaxValue = 400;
            max.widthBuffer = 20;
        }
    }

    private static void Badges(Transform card)
    {
        var row = GalleryBuilders.Row(card, "Row", 160, 70, TextAnchor.MiddleCenter);
        foreach (var count in new[] { 0, 3, 27 })
        {
            var icon = GalleryBuilders.Node(row, "Icon", new Vector2(120, 120));
            Panel(icon, GalleryPalette.Blue);
            var badgeRt = GalleryBuilders.Node(icon, "Badge", new Vector2(60, 60));
            // Both anchors sit on the icon's top right corner. As they are the same point, the
            // badge keeps its own 60 x 60 size and does not stretch with the icon.
            badgeRt.anchorMin = badgeRt.anchorMax = new Vector2(1, 1);
            var badge = badgeRt.sceneObject.AddComponent<Rectangle>();
            badge.RoundedProperties.UseMaxRadius = true;
            badge.ShapeProperties.FillColor32 = Color32.FromColor(GalleryPalette.Red);
            badge.ShapeProperties.DrawOutline = true;
            badge.OutlineProperties.LineWeight = 4;
            badge.ShapeProperties.OutlineColor32 = Color32.White;
            var text = GalleryBuilders.Label(badgeRt, "Count", "", 30, Color.White, TextAnchor.MiddleCenter);
            text.rectTransform.Stretch();
            var alert = badgeRt.sceneObject.AddComponent<Alert>();
            // The label is assigned before Set is called, so the alert already has its text when
            // the count arrives.
            alert.countText = text;
            alert.Set(count);
        }
        var stateRt = GalleryBuilders.Node(row, "ImageState", new Vector2(120, 120));
        var image = stateRt.sceneObject.AddComponent<Image>();
        var state = stateRt.sceneObject.AddComponent<ImageState>();
        state.image = image;
        // The order of adding is the order of display, since the driver asks for sprites by a
        // rising number: green, gold, red.
        state.sprites.Add(Dot(GalleryPalette.Green));
        state.sprites.Add(Dot(GalleryPalette.Gold));
        state.sprites.Add(Dot(GalleryPalette.Red));
        stateRt.sceneObject.AddComponent<GalleryImageStateDriver>().state = state;
    }

    private static void Tabs(Transform card)
    {
        var row = GalleryBuilders.Row(card, "Row", 180, 24, TextAnchor.MiddleCenter);
        // One manager is shared by the three tabs, which makes them a group; the first is added as
        // the selected one.
        var manager = new SelectableManager<GalleryTab>();
        for (var i = 0; i < 3; i++)
        {
            var tabRt = GalleryBuilders.Node(row, "Tab", new Vector2(200, 96));
            var tab = tabRt.sceneObject.AddComponent<GalleryTab>();
            tab.Build($"TAB {i + 1}");
            manager.AddSelectable(tab, i == 0);
        }
        var layered = GalleryBuilders.Node(row, "Layers", new Vector2(200, 150));
        // The two boxes are 120 x 90 with centres 60 apart across and 40 apart down, so they
        // overlap by 60 x 50. The gold one is created first and would be covered by its later
        // sibling; the sorting order delta of 1 lifts it on top.
        var child = GalleryBuilders.Node(layered, "ChildCanvas", new Vector2(120, 90));
        child.anchoredPosition = new Vector2(-30, 20);
        Panel(child, GalleryPalette.Gold);
        child.sceneObject.AddComponent<ChildCanvas>().SortingOrderDelta = 1;
        var later = GalleryBuilders.Node(layered, "DrawnLater", new Vector2(120, 90));
        later.anchoredPosition = new Vector2(30, -20);
        Panel(later, GalleryPalette.Purple);
    }

    /// <summary>
    /// Adds a rounded, outlined shape to an existing node. It takes no raycasts, so it cannot block
    /// input meant for something else.
    /// </summary>
    private static void Panel(RectTransform rt, Color color)
    {
        var shape = rt.sceneObject.AddComponent<Rectangle>();
        shape.ShapeProperties.FillColor32 = Color32.FromColor(color);
        shape.ShapeProperties.DrawOutline = true;
        shape.ShapeProperties.OutlineColor32 = Color32.FromColor(GalleryPalette.TextOutline);
        shape.OutlineProperties.LineWeight = 3;
        shape.RoundedProperties.UniformRadius = 18;
        shape.raycastTarget = false;
    }

    private static UiSprite Dot(Color color) => UiSprite.FromDrawing(new Vector2(100, 100),
        (list, rect, in paint) => list.Ellipse(rect, paint.Apply(color), paint.Apply(GalleryPalette.TextOutline), 5));
}

/// <summary>Steps an <see cref="ImageState"/> once a second.</summary>
internal sealed class GalleryImageStateDriver : Behaviour
{
    public ImageState? state;
    /// <summary>
    /// Counts up without wrapping here: the calls pass 0, 1, 2, 3 and so on, so it is left to
    /// SetSprite what a number past the list shows.
    /// </summary>
    private int index;
    private float next;

    /// <summary>Called every frame: shows the next sprite each second.</summary>
    protected override void Update()
    {
        // While state is null the deadline is left alone, and next starts at 0, so the first
        // sprite is set in the first update that has a state. Unscaled time keeps the steps at one
        // second when the game's time scale changes.
        if (state is null || Time.unscaledTime < next) return;
        next = Time.unscaledTime + 1f;
        state.SetSprite(index++);
    }
}

/// <summary>A tab of the gallery's tab group: gold when selected.</summary>
internal sealed class GalleryTab : Behaviour, ISelectable<GalleryTab>
{
    /// <summary>
    /// Null until the manager calls Initialize; a click before that does nothing.
    /// </summary>
    private SelectableManager<GalleryTab>? manager;
    private Rectangle? face;

    public bool IsSelected { get; private set; }

    /// <summary>
    /// Creates the face, label and button. Call it once per tab, as it adds components on each
    /// call.
    /// </summary>
    public void Build(string label)
    {
        face = sceneObject.AddComponent<Rectangle>();
        face.RoundedProperties.UniformRadius = 24;
        face.ShapeProperties.DrawOutline = true;
        face.OutlineProperties.LineWeight = 4;
        face.ShapeProperties.OutlineColor32 = Color32.FromColor(GalleryPalette.TextOutline);
        var text = GalleryBuilders.Heroic(GalleryBuilders.Label(transform, "Label", label, 34, Color.White, TextAnchor.MiddleCenter), 3, 3);
        text.rectTransform.Stretch();
        var button = sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        // The lambda reads the manager field at the time of the click, so the listener can be
        // added here although Initialize runs later.
        button.onClick.AddListener(() => manager?.Select(this, false));
        Paint();
    }

    /// <summary>
    /// Takes the manager for later clicks and the starting state. It also works before Build,
    /// because Paint skips a missing face and Build paints again at its end.
    /// </summary>
    public void Initialize(SelectableManager<GalleryTab> selectableManager, bool initializeSelected)
    {
        manager = selectableManager;
        IsSelected = initializeSelected;
        Paint();
    }

    /// <summary>
    /// Changes this tab alone. To switch tabs, go through the manager's Select, as the button does;
    /// calling this directly leaves the other tabs as they were.
    /// </summary>
    public void Select()
    {
        IsSelected = true;
        Paint();
    }

    public void UnSelect()
    {
        IsSelected = false;
        Paint();
    }

    /// <summary>
    /// Derives the fill from IsSelected, orange or grey, so it has to run after each change of that
    /// property.
    /// </summary>
    private void Paint()
    {
        if (face is null) return;
        face.ShapeProperties.FillColor32 = Color32.FromColor(IsSelected ? GalleryPalette.Orange : GalleryPalette.Grey);
    }
}

/*
 * Keeps a fixed frame, a title bar above a body area, and swaps the page inside it. Build must run
 * first, since it creates the title and the body area that Show fills; it ends by showing the
 * requested page. Buttons and arrow keys both go through Show, which alone changes the current
 * index and replaces the body object.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Engine.UI.Layout;
using UiElements.Builders;

namespace Vorrak.Desktop.Gallery;

/// <summary>Shows one gallery page at a time under a title bar with previous/next buttons; the arrow keys also turn pages.</summary>
internal sealed class GalleryPager : Behaviour
{
    private RectTransform? bodyParent;
    private RectTransform? body;
    private Text? title;

    public int Page { get; private set; }

    public void Build(Transform canvas, int page)
    {
        var frame = GalleryBuilders.Fill(canvas, "Page", 28, 28, 28, 24);
        var column = frame.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 14;
        column.childForceExpandHeight = false;

        var bar = GalleryBuilders.Row(frame, "Switcher", 120, 20, TextAnchor.MiddleCenter);
        // The handler reads the index when clicked, so it steps from the page then shown. Stepping
        // past either end is left to Show.
        ButtonElementBuilder.Create(bar, "<", KitPalette.Blue, new Vector2(120, 100), () => Show(Page - 1));
        var titleBox = GalleryBuilders.Node(bar, "TitleBox", new Vector2(740, 110));
        title = GalleryBuilders.Heroic(GalleryBuilders.Label(titleBox, "Title", "", 58, Color.White, TextAnchor.MiddleCenter), 5, 8);
        title.rectTransform.Stretch();
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 24;
        title.resizeTextMaxSize = 58;
        ButtonElementBuilder.Create(bar, ">", KitPalette.Blue, new Vector2(120, 100), () => Show(Page + 1));

        bodyParent = GalleryBuilders.Node(frame, "BodyArea", new Vector2(100, 100));
        // The body area takes the height that the title bar leaves free.
        GalleryBuilders.Prefer(bodyParent, flexibleHeight: 1);
        Show(page);
    }

    /// <summary>Replaces the shown page (wrapping around at both ends).</summary>
    public void Show(int page)
    {
        var count = GalleryPages.All.Count;
        // The remainder of a negative number is negative in C#, so count is added before the
        // second remainder: with 8 pages, -1 becomes 7 and 8 becomes 0. An empty page list would
        // throw here.
        Page = ((page % count) + count) % count;
        if (body is { IsAlive: true })
        {
            // Hidden before it is destroyed, so the old page cannot show beside the new one even
            // if removal comes later.
            body.sceneObject.SetActive(false);
            Destroy(body.sceneObject);
        }
        body = GalleryBuilders.Fill(bodyParent!, "Body");
        var entry = GalleryPages.All[Page];
        if (title is not null) title.text = $"{Page}/{count - 1}  {entry.Title.ToUpperInvariant()}";
        // A page that throws is logged and keeps whatever it had built. Index and title are
        // already updated, so the user can still turn to another page.
        try { entry.Build(body); }
        catch (Exception e) { Log.Exception(e, $"the gallery page '{entry.Title}'"); }
    }

    /// <summary>Called every frame: the arrow keys turn pages.</summary>
    protected override void Update()
    {
        if (Engine.Input.Input.GetKeyDown(Key.Right)) Show(Page + 1);
        else if (Engine.Input.Input.GetKeyDown(Key.Left)) Show(Page - 1);
    }
}

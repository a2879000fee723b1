/*
 * Plays the transitions listed in Kinds side by side, one tile each, in a grid of two columns.
 * Build makes one transition per entry, and Tile puts a FrameworkDemoScreen on a clipped stage,
 * sets its body, transition and showAtInit, and only then calls Initialize. After that a
 * FrameworkTransitionLoop on the stage shows and hides the screen, by timer or by tap, using the
 * same transition object the screen holds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;
using static Vorrak.Desktop.Gallery.Pages.FrameworkPageBuilders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>
/// Every screen transition playing in a tile of its own, over and over: fade, immediate, pop,
/// slide from each side and a full-screen slide. Tapping a tile interrupts its transition.
/// </summary>
public static class FrameworkTransitionsPage
{
    /// <summary>
    /// Each entry holds a factory and not a finished transition, so building the page again makes
    /// new ones instead of reusing those of an earlier build.
    /// </summary>
    private static readonly (string Name, Func<Transition> Make, Color Color)[] Kinds =
    [
        ("FADE", () => Fade.Create(0.35f), Blue),
        ("IMMEDIATE", () => Immediate.Create(0f), Grey),
        ("POP", () => Pop.Create(0.45f, 0.2f), Orange),
        ("SLIDE TOP", () => Slide.Create(0.45f, Slide.Directions.Top, 160f), Green),
        ("SLIDE BOTTOM", () => Slide.Create(0.45f, Slide.Directions.Bottom, 160f), Green),
        ("SLIDE LEFT", () => Slide.Create(0.45f, Slide.Directions.Left, 160f), Purple),
        ("SLIDE RIGHT", () => Slide.Create(0.45f, Slide.Directions.Right, 160f), Purple),
        ("FULL SCREEN", () => SlideFullScreen.Create(0.5f, SlideFullScreen.Directions.Right), Red),
    ];

    public static void Build(Transform parent)
    {
        var page = Page(parent, "Screen transitions");
        var card = Card(page, "Tap a tile to interrupt it", 1480);
        // Eight tiles in two columns make four rows: 4 × 330 + 3 × 20 = 1380. A ninth entry in
        // Kinds would open a fifth row and need 350 more here, in the preferred height and in the
        // card.
        var grid = Node(card, "Tiles", new Vector2(100, 1380));
        Prefer(grid, height: 1380);
        var layout = grid.sceneObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(460, 330);
        layout.spacing = new Vector2(24, 20);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 2;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The phase ends up as extra shown time, so the first tile rests for 0.9 s and the last
        // for 0.9 + 7 × 0.15 = 1.95 s.
        for (var i = 0; i < Kinds.Length; i++) Tile(grid, Kinds[i].Name, Kinds[i].Make(), Kinds[i].Color, i * 0.15f);
    }

    private static void Tile(Transform grid, string title, Transition transition, Color color, float phase)
    {
        var tile = Node(grid, title, new Vector2(460, 330));
        var label = Label(tile, "Name", title, 30, Ink, TextAnchor.MiddleCenter);
        // The anchors and pivot pin the name to the tile's top edge at full width, 44 high. The
        // stage starts 50 below that edge, which leaves a gap of 6.
        label.rectTransform.anchorMin = new Vector2(0, 1);
        label.rectTransform.anchorMax = new Vector2(1, 1);
        label.rectTransform.pivot = new Vector2(0.5f, 1);
        label.rectTransform.sizeDelta = new Vector2(0, 44);

        // The stage clips the screen, so slides come in from its edges.
        var stage = Fill(tile, "Stage");
        stage.offsetMax = new Vector2(0, -50);
        Rounded(stage, Tint, 28, 0).outlineWidth = 0;
        stage.sceneObject.AddComponent<RectMask2D>();

        var screenObj = SceneObject.CreateUi("Demo " + title, stage);
        ((RectTransform)screenObj.transform).Stretch();
        screenObj.AddComponent<Canvas>();
        var bodyRt = Fill(screenObj.transform, "Body", 22);
        bodyRt.sceneObject.AddComponent<CanvasGroup>();
        var body = bodyRt.sceneObject.AddComponent<Body>();
        var face = Rounded(bodyRt, color, 26, 4);
        face.shadow = true;
        face.shadowColor = Shadow;
        face.shadowSoftness = 12;
        // The face must not take the taps, which are meant for the stage, where the loop handles
        // clicks.
        face.raycastTarget = false;
        var icon = Heroic(Label(bodyRt, "Icon", "SCREEN", 44, Color.White, TextAnchor.MiddleCenter), 3, 5);
        icon.rectTransform.Stretch();

        var screen = screenObj.AddComponent<FrameworkDemoScreen>();
        screen.body = body;
        screen.transition = transition;
        screen.showAtInit = true;
        screen.Initialize();

        var loop = stage.sceneObject.AddComponent<FrameworkTransitionLoop>();
        loop.screen = screen;
        loop.transition = transition;
        // Tiles start out of step, so the page never stands still.
        loop.shownFor += phase;
    }
}

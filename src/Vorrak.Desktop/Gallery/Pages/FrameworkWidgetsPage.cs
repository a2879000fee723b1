/*
 * Builds four cards of animated widgets, stacked in one page. Buttons, Pulses, Pops and Tabs each
 * make plain shapes first, then add the component that animates or switches them and set its
 * fields. Once built, the widgets run without further calls from here, apart from the lock button,
 * whose handler changes the PLAY button. Tabs are the one case that needs explicit start calls,
 * made after the tabs have been registered.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using Tessary.VaveDes.Utils;
using static Vorrak.Desktop.Gallery.Pages.FrameworkPageBuilders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>
/// The animated widgets: a breathing button icon (hover, press, and one that can be disabled),
/// pulses, a periodic alert wiggle, pop-up icons and tabs.
/// </summary>
public static class FrameworkWidgetsPage
{
    public static void Build(Transform parent)
    {
        var page = Page(parent, "Animated widgets");
        Buttons(page);
        Pulses(page);
        Pops(page);
        Tabs(page);
    }

    private static void Buttons(Transform page)
    {
        var card = Card(page, "Button animation", 300);
        var row = Row(card, "Buttons", 200, 40);
        var target = AnimatedButton(row, "PLAY", Green);
        AnimatedButton(row, "SHOP", Orange);
        // Built with a null action because the handler needs the button's label, which does not
        // exist until the button does.
        var toggle = Button(row, "LOCK PLAY", new Vector2(280, 96), Grey, null);
        // The builder puts a single Text into a button, the label under its face, so the search
        // finds that one and the result is not null.
        var label = toggle.GetComponentInChildren<Text>()!;
        toggle.onClick.AddListener(() =>
        {
            target.interactable = !target.interactable;
            // Read after the flip, so the caption names what the next tap will do: once PLAY is
            // disabled it reads UNLOCK.
            label.text = target.interactable ? "LOCK PLAY" : "UNLOCK";
        });
    }

    private static Button AnimatedButton(Transform parent, string text, Color color)
    {
        // The row positions the holder, which lets the button inside keep its own offset of 20
        // downwards. Placed directly in the row, the button would have that offset overwritten by
        // the layout group.
        var holder = Node(parent, text, new Vector2(230, 180));
        var button = Button(holder, text, new Vector2(230, 110), color, null);
        ((RectTransform)button.transform).anchoredPosition = new Vector2(0, -20);
        var group = button.sceneObject.AddComponent<CanvasGroup>();
        var icon = Node(button.transform, "Icon", new Vector2(84, 84));
        icon.anchoredPosition = new Vector2(0, 76);
        var star = icon.sceneObject.AddComponent<ShapePolygon>();
        // The outer radius of 42 is half the icon's 84, so the tips stay inside the node.
        star.SetPoints(StarPoints(5, 42, 19));
        star.color = Gold;
        star.outlineWidth = 3;
        star.outlineColor = Outline;
        star.raycastTarget = false;
        var anim = button.sceneObject.AddComponent<ButtonDoAnimation>();
        anim.button = button;
        anim.canvasGroup = group;
        anim.iconTransform = icon;
        anim.idleRotation = 6;
        anim.idleScale = 0.08f;
        return button;
    }

    private static void Pulses(Transform page)
    {
        var card = Card(page, "Pulse and alert", 280);
        var row = Row(card, "Pulses", 190, 70);

        var gem = Node(row, "Gem", new Vector2(140, 140));
        var gemShape = gem.sceneObject.AddComponent<ShapePolygon>();
        // Corners are offsets from the node's centre, listed clockwise from the top. They span -60
        // to 60 across and -62 to 70 upwards, which fits the 140 box.
        gemShape.SetPoints([new(0, 70), new(60, 20), new(38, -62), new(-38, -62), new(-60, 20)]);
        gemShape.color = Purple;
        gemShape.outlineWidth = 4;
        gemShape.outlineColor = Outline;
        var pulse = gem.sceneObject.AddComponent<Pulse>();
        pulse.scaleDelta = 0.15f;
        pulse.rotationDelta = 6;
        pulse.frequency = 1.2f;

        var heart = Node(row, "Heart", new Vector2(140, 140));
        // Despite the node's name this is a plain disc: maxRadius rounds the square fully.
        var heartShape = Rounded(heart, Red, 0, 4);
        heartShape.maxRadius = true;
        var beat = heart.sceneObject.AddComponent<Pulse>();
        beat.scaleDelta = 0.25f;
        beat.frequency = 0.7f;
        beat.randomStart = true;

        var bell = Node(row, "Alert", new Vector2(150, 150));
        Rounded(bell, Orange, 40, 4);
        var mark = Heroic(Label(bell, "Mark", "!", 96, Color.White, TextAnchor.MiddleCenter), 4, 6);
        mark.rectTransform.Stretch();
        var alert = bell.sceneObject.AddComponent<PulseAlert>();
        alert.frequency = 0.18f;
        alert.rotationDelta = 14;
        alert.scaleDelta = 0.2f;
        alert.repetition = 3;
        alert.firstDelay = 0.5f;
        alert.betweenDelay = 1.2f;
    }

    private static void Pops(Transform page)
    {
        var card = Card(page, "Pop-ups (tap the pad)", 300);
        var pad = Node(card, "Pad", new Vector2(900, 210));
        Prefer(pad, height: 210);
        Rounded(pad, Tint, 28, 0);
        var plus = Node(pad, "Plus", new Vector2(110, 60));
        plus.sceneObject.AddComponent<CanvasGroup>();
        var plusLabel = Heroic(Label(plus, "Text", "+1", 52, Color.White, TextAnchor.MiddleCenter), 3, 5);
        plusLabel.color = Gold;
        plusLabel.rectTransform.Stretch();
        var popable = plus.sceneObject.AddComponent<Popable>();
        // Pairs are time and value, with time running from 0 to 1. The label fades in over the
        // first fifth, stays opaque until 0.7 and is gone at the end.
        popable.alphaAnimationCurve = AnimationCurve.Polyline((0f, 0f), (0.2f, 1f), (0.7f, 1f), (1f, 0f));
        // The scale overshoots to 1.15 at a quarter of the run and settles at 1 by 0.4, so the
        // label has its final size well before the fade-out begins at 0.7.
        popable.scaleAnimationCurve = AnimationCurve.Polyline((0f, 0f), (0.25f, 1.15f), (0.4f, 1f), (1f, 1f));
        var driver = pad.sceneObject.AddComponent<FrameworkPopPad>();
        driver.popable = popable;
    }

    private static void Tabs(Transform page)
    {
        var card = Card(page, "Tabs", 360);
        var buttons = Row(card, "Tab buttons", 96, 16);
        var panels = Node(card, "Panels", new Vector2(900, 180));
        Prefer(panels, height: 180);
        var tabs = card.sceneObject.AddComponent<TabSystem>();
        var colors = new[] { Blue, Green, Orange };
        var names = new[] { "UNITS", "SHOP", "MAP" };
        // The 3 matches the length of both arrays, and the same index picks a tab's name and
        // colour. A fourth tab needs an entry in each array as well as a higher limit.
        for (var i = 0; i < 3; i++)
        {
            var button = Button(buttons, names[i], new Vector2(230, 86), colors[i], null);
            // The panels all fill the same area and cover one another, so TabSystem has to show
            // one at a time.
            var panel = Fill(panels, names[i] + " panel");
            Rounded(panel, colors[i].Shade(1.25f), 24, 3);
            var text = Label(panel, "Text", names[i] + " PANEL", 46, Ink, TextAnchor.MiddleCenter);
            text.rectTransform.Stretch();
            tabs.tabs.Add(new TabSystem.Tab
            {
                tabButton = button,
                tabButtonCanvasGroup = button.sceneObject.AddComponent<CanvasGroup>(),
                panel = panel.sceneObject,
            });
        }
        // This comes after the loop so that all three tabs are in the list, and before the switch
        // that opens the default one.
        tabs.Initialize();
        tabs.SwitchToTab(tabs.defaultTab);
    }

    /// <summary>
    /// Returns twice as many points as tips, alternating between the outer and inner radius,
    /// counter-clockwise from the top. For 5 tips, 42 and 19, the step is 36 degrees: point 0 is
    /// (0, 42) and point 1, at 126 degrees, is about (-11.2, 15.4). Zero tips give an empty array.
    /// </summary>
    private static Vector2[] StarPoints(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.PI / 2 + MathF.PI * i / tips;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}

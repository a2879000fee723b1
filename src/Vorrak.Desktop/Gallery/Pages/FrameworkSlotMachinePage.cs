/*
 * Builds two reels, one per direction, with the buttons that drive them. Machine makes a clipped
 * window, a moving container and a template item, hands them to a SlotMachine component and has it
 * add eight items. Button handlers and a FrameworkAutoRepeat on the card then act on that same
 * component, and each start passes the local function Show, which writes the item the reel stopped
 * on into the result label.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;
using static Vorrak.Desktop.Gallery.Pages.FrameworkPageBuilders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>
/// Two slot machines, one vertical and one horizontal: SPIN and STOP, a forced stop on item 3,
/// and a stop on a wanted item; the result shows under each reel.
/// </summary>
public static class FrameworkSlotMachinePage
{
    public static void Build(Transform parent)
    {
        var page = Page(parent, "Slot machine");
        Machine(page, "Vertical reel", SlotMachine.Directions.Vertical, new Vector2(260, 200));
        Machine(page, "Horizontal reel", SlotMachine.Directions.Horizontal, new Vector2(300, 180));
    }

    private static void Machine(Transform page, string title, SlotMachine.Directions direction, Vector2 itemSize)
    {
        var card = Card(page, title, 520);
        // The frame is 24 larger than the item in both directions, so the row needs the same extra
        // height: an item of 200 gives a row of 224.
        var holder = Row(card, "Reel", itemSize.Y + 24, 0);
        var frame = Node(holder, "Frame", itemSize + new Vector2(24, 24));
        Rounded(frame, Ink, 30, 0);

        var window = Node(frame, "Window", itemSize);
        // The window has the size of one item, so the mask hides the neighbours that slide past.
        window.sceneObject.AddComponent<RectMask2D>();
        var moving = Fill(window, "Moving");
        var template = Node(moving, "Item", itemSize);
        var face = Rounded(Fill(template, "Face", 8), Blue, 22, 4);
        face.raycastTarget = false;
        var number = Heroic(Label(template, "Number", "1", 96, Color.White, TextAnchor.MiddleCenter), 4, 7);
        number.rectTransform.Stretch();
        var item = template.sceneObject.AddComponent<FrameworkSlotItem>();
        item.face = face;
        item.label = number;

        var machine = window.sceneObject.AddComponent<SlotMachine>();
        machine.direction = direction;
        machine.rectTransform = window;
        machine.movingRectTransform = moving;
        machine.item = item;
        // AddItem takes no arguments, so the template, direction and rectangles must be set before
        // this. FrameworkSlotItem shows index + 1, which labels the items 1 to 8, and its five
        // face colours start again at the sixth.
        for (var i = 0; i < 8; i++) machine.AddItem();

        var result = Label(card, "Result", "READY", 36, InkSoft, TextAnchor.MiddleCenter);
        Prefer(result.rectTransform, height: 50);
        // The cast relies on the reel being filled from the FrameworkSlotItem template above,
        // whose label is set.
        void Show(SlotMachineItem stopped) => result.text = "STOPPED ON " + ((FrameworkSlotItem)stopped).label!.text;

        var row = Row(card, "Controls", 100, 16);
        Button(row, "SPIN", new Vector2(170, 86), Green, () =>
        {
            result.text = "SPINNING";
            machine.StartSlotMachine(Show, 14f);
        });
        Button(row, "STOP", new Vector2(170, 86), Red, () => machine.StopSlotMachine(null, 0.6f));
        Button(row, "ON 3", new Vector2(170, 86), Orange, () =>
        {
            result.text = "SPINNING";
            // Item indexes start at 0 and labels at 1, so index 2 is the item showing 3.
            machine.StartSlotMachine(Show, 14f, autoStopAfter: 1f, autoStopDuration: 0.8f, forceStopOnItem: 2);
        });
        // Left alone, the reel spins and stops on its own now and then.
        var auto = card.sceneObject.AddComponent<FrameworkAutoRepeat>();
        auto.first = 0.2f;
        auto.every = 3.5f;
        // A spin takes 1.4 s plus 0.9 s to stop, 2.3 s in all, which fits in the 3.5 s interval
        // and leaves the result readable for about 1.2 s.
        auto.action = () =>
        {
            result.text = "SPINNING";
            machine.StartSlotMachine(Show, 14f, autoStopAfter: 1.4f, autoStopDuration: 0.9f);
        };
        Button(row, "WANT 6", new Vector2(200, 86), Purple, () =>
        {
            // A standing reel is started first so that there is motion to stop; a spinning one is
            // not started again. The wanted index 5, labelled 6, is set before the stop is asked
            // for.
            if (machine.speed <= 0f) machine.StartSlotMachine(Show, 14f);
            machine.SetWantedItem(5);
            machine.StopOnWantedItem();
        });
    }
}

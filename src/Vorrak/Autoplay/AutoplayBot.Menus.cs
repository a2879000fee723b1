using System.Numerics;
using Engine.UI;
using Tessary.VaveDes;
using Uis;

namespace Autoplay;

// Between battles: upgrades are bought, the help chart is closed and play is pressed.
public sealed partial class AutoplayBot
{
    private readonly List<Button> buttonScratch = new();

    /// <summary>True when a gesture was started.</summary>
    private bool ThinkInMenus()
    {
        if (SplashScreen.Instance is { IsDisplayed: true }) return false;
        if (LevelWin.Instance is { IsDisplayed: true }) return false;
        if (WeaknessChart.Instance is { State: Ui.States.Shown } chart)
            return PressBest(chart, null, "Close");
        if (MainMenu.Instance is not { State: Ui.States.Shown } menu) return false;
        if (BuysUpgrades && PressCheapestUpgrade(menu)) return true;
        return PressBest(menu, menu.cardsContent?.transform, "Play");
    }

    /// <summary>The upgrade card with the lowest price shown among those the menu lets the player buy.</summary>
    private bool PressCheapestUpgrade(MainMenu menu)
    {
        var best = -1;
        var bestPrice = int.MaxValue;
        var bestPoint = Vector2.Zero;
        for (var unit = 0; unit < MainMenu.UnitCount; unit++)
        {
            var button = menu.UpgradeButton(unit);
            if (button is null || !button.IsInteractable() || menu.ShownPrice(unit) is not { } price || price >= bestPrice) continue;
            if (!ScreenPoints.IsPressable(button, out var point)) continue;
            best = unit;
            bestPrice = price;
            bestPoint = point;
        }
        if (best < 0) return false;
        finger.Tap(bestPoint);
        return true;
    }

    /// <summary>
    /// Presses the button of <paramref name="screen"/> a player would take for <paramref name="word"/>:
    /// one named after it when there is one, else the largest; buttons under <paramref name="skip"/>
    /// (the upgrade cards) are never pressed.
    /// </summary>
    private bool PressBest(Ui screen, Engine.Transform? skip, string word)
    {
        screen.sceneObject.GetComponentsInChildren(buttonScratch, includeInactive: false);
        Button? best = null;
        var bestScore = float.NegativeInfinity;
        var bestPoint = Vector2.Zero;
        for (var i = 0; i < buttonScratch.Count; i++)
        {
            var b = buttonScratch[i];
            if (skip is not null && (b.transform == skip || b.transform.IsChildOf(skip))) continue;
            if (!ScreenPoints.IsPressable(b, out var point)) continue;
            var size = Engine.UI.UiGeometry.ScreenBounds((Engine.RectTransform)b.transform).size;
            var score = size.X * size.Y + (NameHas(b, word) ? 1e9f : 0f);
            if (score <= bestScore) continue;
            best = b;
            bestScore = score;
            bestPoint = point;
        }
        buttonScratch.Clear();
        if (best is null) return false;
        finger.Tap(bestPoint);
        return true;
    }

    private static bool NameHas(Button button, string word)
    {
        for (var t = button.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
            if (t.GetComponent<Ui>() is not null) break;
        }
        return false;
    }
}

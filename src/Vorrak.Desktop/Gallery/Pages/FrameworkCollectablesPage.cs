/*
 * Builds a card in which coins leave a chest and land in a counter. Build lays out the counter,
 * the chest and one template coin, and each launch goes through the local function Burst, whether
 * it comes from a button or from the FrameworkAutoRepeat on the card. Burst hands the coin's
 * Collectable a start and an end point; the captured total grows in the callback given to Play,
 * not at the moment of launch.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;
using static Vorrak.Desktop.Gallery.Pages.FrameworkPageBuilders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>
/// Coins bursting out of a chest and flying into the counter, which counts them in when the
/// burst lands; a second button sends a small, wide burst with overridden settings.
/// </summary>
public static class FrameworkCollectablesPage
{
    public static void Build(Transform parent)
    {
        var page = Page(parent, "Collectables");
        var card = Card(page, "Coins fly to the counter", 1100);

        var counter = Node(Row(card, "Top", 96, 0), "Counter", new Vector2(320, 96));
        Rounded(counter, Ink, 48, 0);
        var counterCoin = Coin(counter, "Icon", 70);
        counterCoin.anchorMin = counterCoin.anchorMax = new Vector2(0, 0.5f);
        counterCoin.anchoredPosition = new Vector2(52, 0);
        var amount = Heroic(Label(counter, "Amount", "0", 52, Color.White, TextAnchor.MiddleRight), 3, 4);
        amount.rectTransform.Stretch();
        amount.rectTransform.offsetMax = new Vector2(-30, 0);

        var field = Node(card, "Field", new Vector2(900, 700));
        Prefer(field, height: 700);
        var chest = Node(field, "Chest", new Vector2(200, 150));
        chest.anchoredPosition = new Vector2(0, -180);
        Rounded(chest, Orange.Shade(0.8f), 26, 4);
        var lid = Node(chest, "Lid", new Vector2(220, 60));
        lid.anchoredPosition = new Vector2(0, 70);
        Rounded(lid, Orange, 22, 4);

        var template = Coin(field, "Coin", 56);
        template.sceneObject.AddComponent<CanvasGroup>();
        var coin = template.sceneObject.AddComponent<Collectable>();

        var total = 0;
        var row = Row(card, "Controls", 100, 24);
        Button(row, "COLLECT 25", new Vector2(300, 90), Green, () => Burst(coin, chest, counterCoin, null, 25));
        // The 8 is given twice, as Amount and as count. Burst adds count to the total without
        // reading the settings, so the two must change together.
        Button(row, "WIDE 8", new Vector2(240, 90), Purple, () =>
            Burst(coin, chest, counterCoin, new CollectableSettings { Amount = 8, RadiusStart = 260f, ScaleStart = 1.4f, Duration = 1.6f }, 8));

        // The defaults of FrameworkAutoRepeat apply here: the first burst comes after 0.3 s, then
        // one every 3 s, each adding 25 just as a tap does.
        var auto = card.sceneObject.AddComponent<FrameworkAutoRepeat>();
        auto.action = () => Burst(coin, chest, counterCoin, null, 25);

        void Burst(Collectable c, RectTransform from, RectTransform to, CollectableSettings? settings, int count)
        {
            // Positions are read at each launch, so a burst uses the places the layout has given
            // chest and counter by then.
            var a = from.position;
            var b = to.position;
            c.Play(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), settings, () =>
            {
                total += count;
                amount.text = total.ToString();
            });
        }
    }
}

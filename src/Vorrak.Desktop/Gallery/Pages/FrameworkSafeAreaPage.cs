using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;
using static Vorrak.Desktop.Gallery.Pages.FrameworkPageBuilders;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>
/// The safe area at work: a miniature of the window whose green rectangle is a real
/// <see cref="SafeArea"/> (insets scale with the miniature), and buttons that simulate a phone
/// notch and an ad banner on the real window, drawn over everything.
/// </summary>
public static class FrameworkSafeAreaPage
{
    public static void Build(Transform parent)
    {
        var page = Page(parent, "Safe area");
        var card = Card(page, "Simulated notch and banner", 1080);

        var holder = Row(card, "Miniature", 800, 0);
        var phone = Node(holder, "Window", new Vector2(450, 800));
        phone.sceneObject.AddComponent<FrameworkAspectRatioKeeper>();
        Rounded(phone, Ink, 10, 0);
        var safe = Fill(phone, "Safe");
        var shape = Rounded(safe, Green.Shade(1.2f), 6, 4);
        shape.raycastTarget = false;
        var text = Label(safe, "Text", "SAFE AREA", 40, Ink, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch();
        var area = safe.sceneObject.AddComponent<SafeArea>();
        area.safeAreaMode = SafeArea.SafeAreaModes.All;
        area.useBanner = SafeArea.BannerModes.Shown;

        var readout = Label(card, "Insets", "", 32, InkSoft, TextAnchor.MiddleCenter);
        Prefer(readout.rectTransform, height: 46);
        var live = card.sceneObject.AddComponent<FrameworkSafeAreaReadout>();
        live.safeArea = area;
        live.label = readout;

        var row = Row(card, "Controls", 100, 20);
        Button(row, "NOTCH", new Vector2(200, 86), Blue, static () => SafeAreaSimulation.SimulateNotch());
        Button(row, "BANNER", new Vector2(220, 86), Orange, static () =>
        {
            if (!SafeAreaSimulation.IsBannerSimulated) SafeAreaSimulation.SimulateBanner(MathF.Round(Screen.height * 0.06f));
            else SafeAreaSimulation.SetBannerShown(!SafeAreaSimulation.bannerShown);
        });
        Button(row, "OFF", new Vector2(160, 86), Grey, static () => SafeAreaSimulation.Stop());
    }
}

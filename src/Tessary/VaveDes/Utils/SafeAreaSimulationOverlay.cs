/*
 * Builds a canvas of plain rectangles once, then re-reads the SafeAreaSimulation values and
 * resizes, moves or toggles those rectangles to match. Create makes the persistent object and
 * calls Build, which makes the rectangles and runs the first Refresh; LateUpdate repeats Refresh
 * from then on. Refresh keeps no copy of the values, so a changed one shows without any
 * notification.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Draws what <see cref="SafeAreaSimulation"/> pretends is there: black bars where the notch and
/// home bar cover the screen, a camera cut-out, a home indicator, and a grey stand-in for the ad
/// banner. Above every screen but below the input blocker; it never takes a touch.
/// </summary>
public sealed class SafeAreaSimulationOverlay : Behaviour
{
    /// <summary>
    /// Must stay under VaveDe.BlockerSortingOrder (999999); the gap is just one.
    /// </summary>
    public const int SortingOrder = 999998;

    /// <summary>
    /// Null until Build has run; Refresh returns early unless all seven are set.
    /// </summary>
    [NonCloned] private RectTransform? top, bottom, left, right, banner, cutout, indicator;

    /// <summary>Creates the overlay on a persistent object of its own.</summary>
    internal static SafeAreaSimulationOverlay Create()
    {
        var obj = SceneObject.CreateUi("SafeAreaSimulation");
        DontDestroyOnLoad(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        // One canvas unit is one pixel: the simulation is in pixels.
        canvas.scaleFactor = 1f;
        var overlay = obj.AddComponent<SafeAreaSimulationOverlay>();
        overlay.Build();
        return overlay;
    }

    private void Build()
    {
        var black = new Color(0.02f, 0.02f, 0.03f, 1f);
        top = Bar("Notch", new Vector2(0, 1), new Vector2(1, 1), black);
        bottom = Bar("Home bar", new Vector2(0, 0), new Vector2(1, 0), black);
        left = Bar("Left", new Vector2(0, 0), new Vector2(0, 1), black);
        right = Bar("Right", new Vector2(1, 0), new Vector2(1, 1), black);
        // Camera and indicator are children of their bars, so they disappear when SetBar
        // deactivates the bar; Refresh only sizes them.
        cutout = Piece(top, "Camera", new Color(0.12f, 0.13f, 0.16f, 1f));
        indicator = Piece(bottom, "Indicator", new Color(0.85f, 0.87f, 0.9f, 1f));
        banner = Bar("Banner", new Vector2(0, 0), new Vector2(1, 0), new Color(0.55f, 0.58f, 0.65f, 0.92f));
        var label = SceneObject.CreateUi("Label", banner).AddComponent<Text>();
        ((RectTransform)label.transform).Stretch();
        label.text = "AD BANNER";
        label.fontSize = 28;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.White;
        label.raycastTarget = false;
        Refresh();
    }

    private RectTransform Bar(string barName, Vector2 anchorMin, Vector2 anchorMax, Color color)
    {
        var obj = SceneObject.CreateUi(barName, transform);
        var rt = (RectTransform)obj.transform;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // On the axis where both anchors coincide the pivot takes that same edge, so thickness
        // grows inward from the screen edge; the stretched axis is centred. The top bar's anchors
        // (0,1) and (1,1) give pivot (0.5,1).
        rt.pivot = new Vector2(anchorMin.X == anchorMax.X ? anchorMin.X : 0.5f, anchorMin.Y == anchorMax.Y ? anchorMin.Y : 0.5f);
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return rt;
    }

    private static RectTransform Piece(Transform parent, string pieceName, Color color)
    {
        var obj = SceneObject.CreateUi(pieceName, parent);
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return (RectTransform)obj.transform;
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (top is null || bottom is null || left is null || right is null || banner is null || cutout is null || indicator is null) return;
        var width = Screen.width;
        var notch = SafeAreaSimulation.IsNotchSimulated;
        SetBar(top, notch ? SafeAreaSimulation.notchTop : 0f, vertical: true);
        SetBar(bottom, notch ? SafeAreaSimulation.notchBottom : 0f, vertical: true);
        SetBar(left, notch ? SafeAreaSimulation.notchLeft : 0f, vertical: false);
        SetBar(right, notch ? SafeAreaSimulation.notchRight : 0f, vertical: false);

        // The height is 45% of the top notch, capped at 5% of the screen width: a notch of 100 on
        // a width of 1000 gives min(45, 50) = 45, so a 135 by 45 cut-out whose 22.5 radius rounds
        // its ends fully.
        var camera = MathF.Min(SafeAreaSimulation.notchTop * 0.45f, width * 0.05f);
        cutout.sizeDelta = new Vector2(camera * 3f, camera);
        cutout.sceneObject.GetComponent<Image>()!.cornerRadius = camera * 0.5f;
        // The floor of 4 keeps the line visible on a thin home bar: 20 gives 4 rather than 3,
        // while 100 gives 15.
        var line = MathF.Max(4f, SafeAreaSimulation.notchBottom * 0.15f);
        indicator.sizeDelta = new Vector2(width * 0.35f, line);
        indicator.sceneObject.GetComponent<Image>()!.cornerRadius = line * 0.5f;

        var showBanner = SafeAreaSimulation.IsBannerSimulated && SafeAreaSimulation.bannerShown && SafeAreaSimulation.bannerHeight > 0f;
        if (banner.sceneObject.activeSelf != showBanner) banner.sceneObject.SetActive(showBanner);
        banner.sizeDelta = new Vector2(0, SafeAreaSimulation.bannerHeight);
        // The banner's pivot is on its bottom edge, so this offset rests it on top of the home
        // bar, or on the screen edge when no notch is simulated.
        banner.anchoredPosition = new Vector2(0, notch ? SafeAreaSimulation.notchBottom : 0f);
    }

    private static void SetBar(RectTransform bar, float thickness, bool vertical)
    {
        var active = thickness > 0f;
        if (bar.sceneObject.activeSelf != active) bar.sceneObject.SetActive(active);
        // The zero is on the stretched axis, where size is added to the anchor span, so the bar
        // runs the full screen edge.
        bar.sizeDelta = vertical ? new Vector2(0, thickness) : new Vector2(thickness, 0);
    }
}

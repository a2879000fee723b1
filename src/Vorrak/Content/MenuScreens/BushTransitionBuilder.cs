using System.Numerics;
using Engine;
using Engine.UI;
using UI;
using Uis;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// Four hedges just outside the screen edges. Deployed they frame the menu; closed (the
/// hide-interface place) the left and right ones meet in the middle, the top and bottom ones
/// cover the corners, and the tip card shows over them.
/// </summary>
internal static class BushTransitionBuilder
{
    public const int SortingOrder = 100;
    public const float SideFramePercent = 0.055f;
    public const float SideClosedPercent = 0.6f;
    public const float EndFramePercent = 0.035f;
    public const float EndClosedPercent = 0.22f;
    public const float SideDepth = 1000f;
    public const float EndDepth = 520f;
    public const float Overhang = 400f;

    public static BushTransition Build(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<BushTransition>(parent, "BushTransition", SortingOrder);
        // Touches pass through the frame of bushes around the menu.
        body.sceneObject.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        var reference = MenuScreenBuilders.Fill(body, "Reference");
        var pictures = BushDrawing.Sprites(Pictures());
        for (var i = 0; i < Hedges.Length; i++) screen.bushMovements.Add(Bush(reference, Hedges[i].Type, pictures[i]));

        var tips = MenuScreenBuilders.FittedRow(body, "Tips", TipCards.Size, 0.5f, 0f, margin: 30f);
        var group = tips.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        screen.canvasGroup = group;
        screen.triangleTuto = TipCards.Triangle(tips);
        screen.archerTuto = TipCards.Cycled(tips, out var advice, screen.tipPortraits);
        screen.tipText = advice;
        screen.archerTuto.SetActive(false);
        // The level's name rides on the tip layer, over the card's top edge.
        screen.levelName = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(tips, "LevelNameBox", new Vector2(TipCards.Size.X, 90), 0.5f, 1f, new Vector2(0, 100)), "LevelName",
            string.Empty, 72, new Vector2(TipCards.Size.X, 90), extrude: 0.55f);

        var fitter = screen.sceneObject.AddComponent<ScreenRatioFitter>();
        fitter.rectTransform = (RectTransform)screen.transform;
        return screen;
    }

    /// <summary>
    /// One hedge spanning its edge (with some overhang at both ends), placed just outside the
    /// screen: its hidden anchored position is 0, and the movement brings it in from there.
    /// </summary>
    private static readonly (BushMovement.BushType Type, int Seed)[] Hedges =
        [(BushMovement.BushType.Top, 11), (BushMovement.BushType.Bottom, 5), (BushMovement.BushType.Left, 1), (BushMovement.BushType.Right, 3)];

    /// <summary>Starts painting the hedges' pictures on workers, for the build that follows (a start that reads files meanwhile).</summary>
    public static void PaintAhead() => BushDrawing.PaintAhead(Pictures());

    private static (BushMovement.BushType Type, Vector2 Size, int Seed)[] Pictures() =>
        Array.ConvertAll(Hedges, h => (h.Type, PictureSize(h.Type), h.Seed));

    private static Vector2 PictureSize(BushMovement.BushType type) =>
        type is BushMovement.BushType.Left or BushMovement.BushType.Right ? new Vector2(SideDepth, 2100) : new Vector2(1500, EndDepth);

    private static BushMovement Bush(RectTransform reference, BushMovement.BushType type, UiSprite picture)
    {
        var side = type is BushMovement.BushType.Left or BushMovement.BushType.Right;
        var rt = MenuScreenBuilders.Node(reference, type + "Bush", Vector2.Zero);
        switch (type)
        {
            case BushMovement.BushType.Left:
                rt.anchorMin = new Vector2(0, 0);
                rt.anchorMax = new Vector2(0, 1);
                rt.pivot = new Vector2(1, 0.5f);
                break;
            case BushMovement.BushType.Right:
                rt.anchorMin = new Vector2(1, 0);
                rt.anchorMax = new Vector2(1, 1);
                rt.pivot = new Vector2(0, 0.5f);
                break;
            case BushMovement.BushType.Bottom:
                rt.anchorMin = new Vector2(0, 0);
                rt.anchorMax = new Vector2(1, 0);
                rt.pivot = new Vector2(0.5f, 1);
                break;
            default:
                rt.anchorMin = new Vector2(0, 1);
                rt.anchorMax = new Vector2(1, 1);
                rt.pivot = new Vector2(0.5f, 0);
                break;
        }
        rt.sizeDelta = side ? new Vector2(SideDepth, Overhang) : new Vector2(Overhang, EndDepth);
        rt.anchoredPosition = Vector2.Zero;
        var image = rt.sceneObject.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;

        var movement = rt.sceneObject.AddComponent<BushMovement>();
        movement.bushType = type;
        movement.rectTransform = rt;
        movement.imageRectTransform = rt;
        movement.BushRectTransform = reference;
        movement.bushOnScreenPercent = side ? SideFramePercent : EndFramePercent;
        movement.bushHideScreenPercent = side ? SideClosedPercent : EndClosedPercent;
        return movement;
    }
}

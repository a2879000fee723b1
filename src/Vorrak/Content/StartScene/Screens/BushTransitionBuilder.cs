/*
 * Builds the bush transition screen: four bushes around a full-size reference rectangle, plus a
 * group of two tips in the centre. Build creates the screen, calls Bush once per edge and collects
 * the resulting movements in the screen's list. Bush only places and configures; the moving is
 * left to the BushMovement components, which receive their edge, the reference and both
 * percentages here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UI;
using Uis;

namespace Content.StartScene.Screens;

/// <summary>
/// Four bushes just outside the screen edges. Deployed they frame the menu; closed (the
/// hide-interface place) the left and right ones meet in the middle and hide the screen.
/// </summary>
internal static class BushTransitionBuilder
{
    public const int SortingOrder = 100;
    public const float FramePercent = 0.05f;
    public const float ClosedPercent = 0.6f;

    public static BushTransition Build(Transform parent)
    {
        // The body must carry a CanvasGroup, since the next step takes it without a null check.
        var (screen, body) = ScreenKit.Screen<BushTransition>(parent, "BushTransition", SortingOrder);
        // Touches pass through the frame of bushes around the menu.
        body.sceneObject.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        var reference = ScreenKit.Fill(body, "Reference");
        // Anchor and pivot lie on opposite sides. The bottom bush hangs from the screen's lower
        // edge by its own top edge, so at offset zero it is entirely outside.
        screen.bushMovements.Add(Bush(reference, BushMovement.BushType.Bottom, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1400, 700)));
        screen.bushMovements.Add(Bush(reference, BushMovement.BushType.Top, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(1400, 700)));
        screen.bushMovements.Add(Bush(reference, BushMovement.BushType.Left, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(700, 2400)));
        screen.bushMovements.Add(Bush(reference, BushMovement.BushType.Right, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(700, 2400)));

        var tips = ScreenKit.Anchored(body, "Tips", new Vector2(800, 200), 0.5f, 0.5f, Vector2.Zero);
        var tipGroup = tips.sceneObject.AddComponent<CanvasGroup>();
        // The tips start invisible, and only the first is active, as both labels occupy the same
        // place.
        tipGroup.alpha = 0f;
        screen.canvasGroup = tipGroup;
        screen.triangleTuto = ScreenKit.Label(tips, "TriangleTuto", "Strong units in front,\narchers behind!", 52, new Vector2(800, 200)).sceneObject;
        screen.archerTuto = ScreenKit.Label(tips, "ArcherTuto", "Archers hit from afar:\nkeep them safe!", 52, new Vector2(800, 200)).sceneObject;
        screen.archerTuto.SetActive(false);
        return screen;
    }

    private static BushMovement Bush(RectTransform reference, BushMovement.BushType type, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var rt = ScreenKit.Node(reference, type + "Bush", size);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.anchoredPosition = Vector2.Zero;
        ScreenKit.Rounded(rt, ScreenPalette.Bush, 220, shadow: true);
        // A few rounder clumps along the inner edge so it reads as a hedge.
        for (var i = 0; i < 7; i++)
        {
            // Centres each clump in one of seven equal slots: i = 0 gives about 0.07, i = 3 gives
            // 0.5.
            var along = (i + 0.5f) / 7f;
            var horizontal = type is BushMovement.BushType.Left or BushMovement.BushType.Right;
            // The pivot marks the inner edge. On side bushes that edge is vertical, so the clumps
            // spread along y; on the others they spread along x.
            var clumpAnchor = horizontal ? new Vector2(pivot.X, along) : new Vector2(along, pivot.Y);
            var clump = ScreenKit.Anchored(rt, "Clump" + i, new Vector2(170, 170), clumpAnchor.X, clumpAnchor.Y, Vector2.Zero);
            ScreenKit.Rounded(clump, i % 2 == 0 ? ScreenPalette.BushLight : ScreenPalette.Bush, 85).maxRadius = true;
        }
        var movement = rt.sceneObject.AddComponent<BushMovement>();
        movement.bushType = type;
        movement.rectTransform = rt;
        movement.BushRectTransform = reference;
        movement.bushOnScreenPercent = FramePercent;
        movement.bushHideScreenPercent = ClosedPercent;
        return movement;
    }
}

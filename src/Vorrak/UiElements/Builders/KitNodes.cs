using System.Numerics;
using Engine;
using Engine.UI.Layout;
using Engine.UI;
using Tessary.UiShapesKit;
using UiElements.Utils;

namespace UiElements.Builders;

/// <summary>Small pieces the element builders assemble: stretched children, decoration shapes, labels, layout opt-outs.</summary>
public static class KitNodes
{
    /// <summary>A child filling its parent (insets left, bottom, right, top).</summary>
    public static RectTransform Stretched(Transform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>A child of a fixed size centred on its parent.</summary>
    public static RectTransform Sized(Transform parent, string name, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.CreateUi(name, parent).transform;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Keeps a decoration out of its parent's layout group.</summary>
    public static void IgnoreLayout(RectTransform rt) =>
        (rt.sceneObject.GetComponent<LayoutElement>() ?? rt.sceneObject.AddComponent<LayoutElement>()).ignoreLayout = true;

    /// <summary>A stretched decoration rectangle that takes no part in layout and pointers.</summary>
    public static Rectangle Fill(Transform parent, string name, Color color, float softness = 1f)
    {
        var rt = Stretched(parent, name);
        IgnoreLayout(rt);
        var shape = rt.sceneObject.AddComponent<Rectangle>();
        shape.ShapeProperties.FillColor32 = Color32.FromColor(color);
        shape.AntiAliasingProperties.AntiAliasing = softness;
        shape.raycastTarget = false;
        return shape;
    }

    /// <summary>A stretched outline-only rectangle, its band outside (or inside) the edge.</summary>
    public static Rectangle Outline(Transform parent, string name, OutlineProperties.OutlineTypes type)
    {
        var shape = Fill(parent, name, Color.White);
        shape.ShapeProperties.DrawFill = false;
        shape.ShapeProperties.DrawOutline = true;
        shape.OutlineProperties.Type = type;
        return shape;
    }

    /// <summary>Creates <paramref name="name"/> under <paramref name="parent"/>, inactive until the builder has wired it.</summary>
    public static RectTransform InactiveRoot(Transform parent, string name, Vector2 size)
    {
        var rt = Sized(parent, name, size);
        rt.sceneObject.SetActive(false);
        return rt;
    }

    /// <summary>White element text filling <paramref name="parent"/>, extruded in ink; it takes no pointers.</summary>
    public static Text InkedLabel(Transform parent, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Stretched(parent, "Label").sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.color = Color.White;
        label.raycastTarget = false;
        var extrude = label.sceneObject.AddComponent<TextExtrude>();
        extrude.color = KitPalette.Ink;
        extrude.width = 0.45f;
        extrude.extrude = 0.45f;
        return label;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Layout;

namespace UiElements.Core;

/// <summary>
/// The size modes the button, popup and title share: no sizing (the layout is left alone), a
/// defined content size, or a size that follows the content; and the content object's layout
/// group in either direction.
/// </summary>
public static class ElementLayout
{
    /// <summary>Values of the elements' own <c>LayoutTypes</c> enumerations.</summary>
    public enum SizeMode { None = 0, DefinedSize = 1, ContentSize = 2 }

    /// <summary>Values of the elements' own <c>LayoutContentSizeTypes</c> enumerations.</summary>
    public enum ContentAxes { Both = 0, Horizontal = 1, Vertical = 2 }

    /// <summary>Sets up the fitter on <paramref name="own"/> and the content object's layout for a size mode.</summary>
    public static void ApplySizeMode(SceneObject own, SceneObject content, SizeMode mode, ContentAxes axes, bool hasContentLayout,
        bool verticalContent, in ContentLayoutSettings settings, Vector2 contentSize)
    {
        switch (mode)
        {
            case SizeMode.ContentSize:
            {
                var fitter = KitComponents.GetOrAdd<ContentSizeFitter>(own);
                fitter.horizontalFit = axes == ContentAxes.Vertical ? ContentSizeFitter.FitMode.Unconstrained : ContentSizeFitter.FitMode.PreferredSize;
                fitter.verticalFit = axes == ContentAxes.Horizontal ? ContentSizeFitter.FitMode.Unconstrained : ContentSizeFitter.FitMode.PreferredSize;
                KitComponents.Remove<LayoutElement>(content);
                SetupContentLayoutGroup(content, verticalContent, settings);
                break;
            }
            case SizeMode.DefinedSize:
            {
                var fitter = KitComponents.GetOrAdd<ContentSizeFitter>(own);
                fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
                fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
                var element = KitComponents.GetOrAdd<LayoutElement>(content);
                element.preferredWidth = contentSize.X;
                element.preferredHeight = contentSize.Y;
                RemoveLayoutGroups(content);
                break;
            }
            default:
                KitComponents.Remove<ContentSizeFitter>(own);
                KitComponents.Remove<LayoutElement>(content);
                if (hasContentLayout) SetupContentLayoutGroup(content, verticalContent, settings);
                else RemoveLayoutGroups(content);
                break;
        }
    }

    /// <summary>A vertical or horizontal group on the content object (the other kind removed), set from the settings.</summary>
    public static HorizontalOrVerticalLayoutGroup SetupContentLayoutGroup(SceneObject content, bool vertical, in ContentLayoutSettings s)
    {
        HorizontalOrVerticalLayoutGroup group;
        if (vertical)
        {
            KitComponents.Remove<HorizontalLayoutGroup>(content);
            group = KitComponents.GetOrAdd<VerticalLayoutGroup>(content);
        }
        else
        {
            KitComponents.Remove<VerticalLayoutGroup>(content);
            group = KitComponents.GetOrAdd<HorizontalLayoutGroup>(content);
        }
        group.padding = s.Padding;
        group.spacing = s.Spacing;
        group.childAlignment = s.ChildAlignment;
        group.childControlWidth = s.ChildControlWidth;
        group.childControlHeight = s.ChildControlHeight;
        group.childForceExpandWidth = s.ForceExpandWidth;
        group.childForceExpandHeight = s.ForceExpandHeight;
        return group;
    }

    /// <summary>A group that centres its children, sizes them and lets them take all the room.</summary>
    public static void SetupFillingGroup(HorizontalOrVerticalLayoutGroup group, RectOffset padding)
    {
        group.padding = padding;
        group.childAlignment = TextAnchor.MiddleCenter;
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = true;
        group.childForceExpandHeight = true;
    }

    /// <summary>Rounds to the nearest integer, halves to even (layout paddings are whole pixels).</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Sets a stretched child's edges: lower-left offset and upper-right offset from its parent's corners.</summary>
    public static void SetOffsets(RectTransform rect, Vector2 lowerLeft, Vector2 upperRight)
    {
        rect.offsetMin = lowerLeft;
        rect.offsetMax = upperRight;
    }

    private static void RemoveLayoutGroups(SceneObject content)
    {
        KitComponents.Remove<HorizontalLayoutGroup>(content);
        KitComponents.Remove<VerticalLayoutGroup>(content);
    }
}

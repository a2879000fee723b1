using Engine;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    // Edge insets of a UI rectangle, as the layout editor shows them.
    public static void SetLeft(this RectTransform rect, float value) => rect.offsetMin = new(value, rect.offsetMin.Y);
    public static void SetRight(this RectTransform rect, float value) => rect.offsetMax = new(-value, rect.offsetMax.Y);
    public static void SetTop(this RectTransform rect, float value) => rect.offsetMax = new(rect.offsetMax.X, -value);
    public static void SetBottom(this RectTransform rect, float value) => rect.offsetMin = new(rect.offsetMin.X, value);
}

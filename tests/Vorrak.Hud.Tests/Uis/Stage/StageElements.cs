using System.Numerics;
using Engine;
using Engine.UI;

namespace Vorrak.Tests.Stage;

/// <summary>
/// The parts of a screen a player reads or presses, with their boxes in stage pixels: every
/// visible button, and every visible text that is not a button's own label (a label lies on its
/// button by design). Full-screen raycast blockers are not buttons and are not collected.
/// </summary>
internal static class StageElements
{
    private const float Slack = 1f;

    public readonly record struct Element(string Name, Rect Box, string? Spill);

    public static List<Element> Collect(IEnumerable<Transform> roots)
    {
        var found = new List<Element>();
        var all = roots.ToList();
        foreach (var root in all)
        {
            // A root inside another root is already collected with it.
            if (!root.sceneObject.activeInHierarchy || all.Any(other => other != root && IsBelow(root, other))) continue;
            foreach (var button in root.GetComponentsInChildren<Selectable>())
            {
                if (!button.enabled || !Visible(button.transform)) continue;
                found.Add(new Element(PathOf(button.transform), Box(button.transform), null));
            }
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!text.enabled || text.text.Length == 0 || text.color.a <= 0f || !Visible(text.transform) || InsideButton(text.transform)) continue;
                found.Add(new Element($"{PathOf(text.transform)} \"{text.text}\"", Box(text.transform), Spill(text)));
            }
        }
        return found;
    }

    public static bool Inside(Rect box, Rect area) =>
        box.xMin >= area.xMin - Slack && box.yMin >= area.yMin - Slack && box.xMax <= area.xMax + Slack && box.yMax <= area.yMax + Slack;

    public static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > Slack && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > Slack;

    /// <summary>Why the text does not fit its box at the size it draws, or null.</summary>
    private static string? Spill(Text text)
    {
        var size = text.resolvedFontSize;
        var box = ((RectTransform)text.transform).rect.size;
        var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        var graphics = EngineHost.Current.Graphics;
        var block = TextMetrics.Measure(graphics, text.text, size, text.lineSpacing, wrap ? box.X : 0f);
        var widest = wrap ? TextMetrics.WidestWord(graphics, text.text, size) : block.X;
        if (widest > box.X + Slack) return $"text {widest:0} wide in a box {box.X:0} wide";
        if (block.Y > box.Y + Slack) return $"text {block.Y:0} high in a box {box.Y:0} high";
        return null;
    }

    private static Rect Box(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>Not faded out by a canvas group above it and not scaled to nothing.</summary>
    private static bool Visible(Transform t)
    {
        if (Box(t) is { width: < 1f } or { height: < 1f }) return false;
        for (var p = t; p is not null; p = p.parent)
            if (p.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0.01f }) return false;
        return true;
    }

    private static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool InsideButton(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.GetComponent<Selectable>() is { enabled: true }) return true;
        return false;
    }

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p is not null && parts.Count < 4; p = p.parent) parts.Add(p.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}

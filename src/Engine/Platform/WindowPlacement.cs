using System.Globalization;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Where the desktop window was: its windowed position and size (window points) and whether it
/// was full screen. Stored as one JSON object under <see cref="WindowSettings.PreferenceKey"/>.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>How much of the window's top edge must lie on a monitor for the position to count.</summary>
    private const int GrabWidth = 64;
    private const int GrabHeight = 32;

    /// <summary>Only the full-screen choice, no position or size yet.</summary>
    public static WindowPlacement FullScreenOnly(bool fullScreen) => new(0, 0, 0, 0, fullScreen);

    /// <summary>A windowed position and size were recorded.</summary>
    public bool HasBounds => Width > 0 && Height > 0;

    public string ToJson() => new JsonObject
    {
        ["x"] = X,
        ["y"] = Y,
        ["width"] = Width,
        ["height"] = Height,
        ["fullScreen"] = FullScreen,
    }.ToJsonString();

    /// <summary>The placement in the text, or null (with the reason) when it is not one.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        problem = null;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject o) return Bad(out problem, "not a JSON object");
            if (!Int(o, "x", out var x) || !Int(o, "y", out var y) || !Int(o, "width", out var w) || !Int(o, "height", out var h))
                return Bad(out problem, "x, y, width and height must be whole numbers");
            if (w < 0 || h < 0 || (w == 0) != (h == 0)) return Bad(out problem, $"a size of {w}x{h}");
            var full = o["fullScreen"] is JsonValue f && f.TryGetValue<bool>(out var b) && b;
            return new WindowPlacement(x, y, w, h, full);
        }
        catch (System.Text.Json.JsonException e)
        {
            return Bad(out problem, e.Message);
        }
    }

    /// <summary>
    /// Enough of the window's top edge (where its title bar is grabbed) lies on one of the
    /// monitors (each x, y, width, height in the same desktop points, y down).
    /// </summary>
    public bool IsOnAnyMonitor(ReadOnlySpan<Rect> monitors)
    {
        if (!HasBounds) return false;
        foreach (var m in monitors)
        {
            var x0 = Math.Max(X, m.xMin);
            var x1 = Math.Min(X + Width, m.xMax);
            var y0 = Math.Max(Y, m.yMin);
            var y1 = Math.Min(Y + GrabHeight, m.yMax);
            if (x1 - x0 >= Math.Min(GrabWidth, Width) && y1 - y0 >= Math.Min(GrabHeight, Height) && Y >= m.yMin) return true;
        }
        return false;
    }

    private static WindowPlacement? Bad(out string? problem, string reason)
    {
        problem = reason;
        return null;
    }

    private static bool Int(JsonObject o, string name, out int value)
    {
        value = 0;
        if (o[name] is not JsonValue v) return false;
        if (v.TryGetValue(out value)) return true;
        if (v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)d;
            return true;
        }
        return v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}

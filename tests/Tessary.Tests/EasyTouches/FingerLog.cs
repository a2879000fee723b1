using Tessary.EasyTouches;

namespace Tessary.Tests.EasyTouches;

/// <summary>Records every finger event of an <see cref="EasyTouch"/> as "Event:index".</summary>
internal sealed class FingerLog
{
    public readonly List<string> Events = new();

    public FingerLog(EasyTouch touch)
    {
        touch.OnDown += f => Events.Add($"Down:{f.Index}");
        touch.OnHeld += f => Events.Add($"Held:{f.Index}");
        touch.OnUp += f => Events.Add($"Up:{f.Index}");
        touch.OnTap += f => Events.Add($"Tap:{f.Index}");
        touch.OnSwipe += f => Events.Add($"Swipe:{f.Index}");
    }

    /// <summary>The events with consecutive held events of one finger folded into one "Held+".</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var e in Events)
        {
            var entry = e.StartsWith("Held:", StringComparison.Ordinal) ? "Held+:" + e[5..] : e;
            if (folded.Count == 0 || folded[^1] != entry || !entry.StartsWith("Held+", StringComparison.Ordinal)) folded.Add(entry);
        }
        return folded;
    }
}

/*
 * Starts from a single entry for the graphic and lets each enabled effect, in component order,
 * replace the list with its copies of every entry followed by the old entries. Two buffers swap
 * roles after each effect, and the returned span views one of them, so the next Build call
 * overwrites it.
 */
using System.Numerics;

namespace Engine.UI.Effects;

/// <summary>Expands a graphic's effects into the list of drawings, back to front, in reused buffers.</summary>
internal sealed class EffectStack
{
    private const int Capacity = 1024;
    private EffectInstance[] front = new EffectInstance[64];
    private EffectInstance[] back = new EffectInstance[64];
    private bool warned;

    public ReadOnlySpan<EffectInstance> Build(List<Component> components, float pixelsPerUnit)
    {
        front[0] = new EffectInstance();
        var count = 1;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is not UiEffect effect || !effect.isActiveAndEnabled) continue;
            var copies = effect.CopyCount(pixelsPerUnit);
            if (copies <= 0) continue;
            // An effect with 8 copies turns 1 entry into 9; a second effect with 1 copy then makes
            // 18.
            var total = count * (copies + 1);
            if (total > Capacity)
            {
                if (!warned)
                {
                    warned = true;
                    Log.Warning($"UI effects on '{effect.name}' ask for {total} copies; the ones past {Capacity} are dropped.");
                }
                continue;
            }
            if (back.Length < total) back = new EffectInstance[Math.Max(total, back.Length * 2)];
            var n = 0;
            for (var i = 0; i < count; i++)
            {
                var source = front[i];
                // The graphic's own entry has a default colour, so its alpha counts as 1; copies
                // of copies multiply, 0.5 of 0.5 giving 0.25.
                var alpha = source.IsCopy ? source.Color.a : 1f;
                var color = effect.effectColor.WithAlpha(effect.effectColor.a * alpha);
                for (var k = 0; k < copies; k++)
                    back[n++] = new EffectInstance { Offset = source.Offset + effect.CopyOffset(k, copies), IsCopy = true, Color = color };
            }
            Array.Copy(front, 0, back, n, count);
            n += count;
            (front, back) = (back, front);
            count = n;
        }
        return front.AsSpan(0, count);
    }
}

using System.Numerics;
using Engine;
using Engine.Rendering;
using P = Vorrak.Content.Levels.FieldPalette;

namespace Vorrak.Content.Levels;

/// <summary>Vector drawings of the battlefield, in world units, y up.</summary>
internal static partial class FieldArt
{
    /// <summary>Height of one mowing stripe of the lawn.</summary>
    public const float StripeHeight = 0.55f;

    /// <summary>The lawn: a green field with lighter mowing stripes and a few flowers.</summary>
    public static VectorSprite Field(float width, float bottom, float top)
    {
        var s = new VectorSprite("Field");
        var height = top - bottom;
        s.RoundedRect(new Vector2(0f, bottom + height * 0.5f), new Vector2(width, height), 0f, P.Grass);
        var stripes = (int)MathF.Ceiling(height / StripeHeight);
        for (var i = 0; i < stripes; i += 2)
        {
            var y = bottom + (i + 0.5f) * StripeHeight;
            s.RoundedRect(new Vector2(0f, y), new Vector2(width, StripeHeight), 0f, P.GrassStripe);
        }
        // Tufts and flowers from a fixed sequence, so every level looks the same on every run.
        var seed = 17u;
        for (var i = 0; i < 70; i++)
        {
            var x = (Next(ref seed) - 0.5f) * width * 0.35f;
            var y = bottom + Next(ref seed) * height;
            if (i % 3 == 0) s.Circle(new Vector2(x, y), 0.03f, P.Flower, P.GrassDark, 0.01f);
            else s.Ellipse(new Vector2(x, y), new Vector2(0.12f, 0.05f), P.GrassDark.WithAlpha(0.45f));
        }
        return s;
    }

    /// <summary>Darkening along a side of the field; <paramref name="darkOnPositiveX"/> says which local edge is the dark one.</summary>
    public static VectorSprite SideShadow(bool darkOnPositiveX)
    {
        var s = new VectorSprite("SideShadow");
        float[] alphas = [0.2f, 0.12f, 0.06f, 0.025f];
        const float band = 0.25f;
        for (var i = 0; i < alphas.Length; i++)
        {
            var x = 0.5f - band * (i + 0.5f);
            s.RoundedRect(new Vector2(darkOnPositiveX ? x : -x, 0f), new Vector2(band, 1f), 0f, new Color(0.05f, 0.15f, 0.05f, alphas[i]));
        }
        return s;
    }

    /// <summary>A hedge running along a side wall, drawn outward from the field edge at x = 0.</summary>
    public static VectorSprite Hedge(bool left, float height)
    {
        var s = new VectorSprite(left ? "HedgeLeft" : "HedgeRight");
        var dir = left ? -1f : 1f;
        s.RoundedRect(new Vector2(dir * 2.5f, 0f), new Vector2(5f, height), 0f, P.LeafDark);
        var seed = left ? 5u : 11u;
        for (var y = -height * 0.5f; y < height * 0.5f; y += 0.32f)
        {
            var wobble = Next(ref seed) * 0.06f;
            s.Circle(new Vector2(dir * (0.14f + wobble), y), 0.2f, P.Leaf, P.LeafDark, 0.025f);
            s.Circle(new Vector2(dir * (0.1f + wobble), y + 0.06f), 0.08f, P.LeafLight);
        }
        return s;
    }

    /// <summary>A clump of trees beyond the side wall; the clump grows outward from local x = 0.</summary>
    public static VectorSprite TreeClump(bool left)
    {
        var s = new VectorSprite(left ? "TreesLeft" : "TreesRight");
        var dir = left ? -1f : 1f;
        var seed = left ? 23u : 29u;
        for (var i = 0; i < 14; i++)
        {
            var x = dir * (0.35f + Next(ref seed) * 0.9f);
            var y = -6f + i * 0.9f + Next(ref seed) * 0.3f;
            var r = 0.22f + Next(ref seed) * 0.12f;
            AddTreeCrown(s, new Vector2(x, y), r);
        }
        return s;
    }

    /// <summary>The deployment zone: a faint light band with a brighter top edge.</summary>
    public static VectorSprite InvokingZone()
    {
        var s = new VectorSprite("InvokingZone");
        s.RoundedRect(Vector2.Zero, Vector2.One, 0f, new Color(1f, 1f, 1f, 0.07f));
        s.RoundedRect(new Vector2(0f, 0.49f), new Vector2(1f, 0.02f), 0f, new Color(1f, 1f, 1f, 0.25f));
        return s;
    }

    /// <summary>The deployment area while a card is held: the whole area lit, its far edge drawn strongly.</summary>
    public static VectorSprite InvokingZoneHeld()
    {
        var s = new VectorSprite("InvokingZoneHeld");
        s.RoundedRect(Vector2.Zero, Vector2.One, 0f, new Color(0.55f, 0.8f, 1f, 0.22f));
        s.RoundedRect(new Vector2(0f, 0.47f), new Vector2(1f, 0.06f), 0f, new Color(1f, 1f, 1f, 0.9f));
        s.RoundedRect(new Vector2(0f, 0.425f), new Vector2(1f, 0.03f), 0f, new Color(0.3f, 0.6f, 1f, 0.6f));
        return s;
    }

    /// <summary>The tutorial target: a glowing gold frame one unit across.</summary>
    public static VectorSprite TutoHighlight()
    {
        var s = new VectorSprite("TutoArea");
        s.RoundedRect(Vector2.Zero, new Vector2(1.08f, 1.08f), 0.18f, P.Gold.WithAlpha(0.25f));
        s.RoundedRect(Vector2.Zero, Vector2.One, 0.15f, new Color(1f, 1f, 1f, 0.18f), P.Gold, 0.05f);
        return s;
    }

    /// <summary>Where the squad will stand: <paramref name="columns"/> × <paramref name="rows"/> markers.</summary>
    public static VectorSprite TutoHint(int columns, int rows)
    {
        var s = new VectorSprite("TutoHint");
        const float step = 0.2f;
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                var at = new Vector2((c - (columns - 1) * 0.5f) * step, (r - (rows - 1) * 0.5f) * step);
                s.Circle(at, 0.07f, Color.White.WithAlpha(0.85f), P.Gold, 0.02f);
            }
        return s;
    }

    internal static void AddTreeCrown(VectorSprite s, Vector2 at, float r)
    {
        s.Ellipse(at + new Vector2(0.05f, -r * 0.85f), new Vector2(r * 2.2f, r * 0.8f), P.Shadow);
        s.RoundedRect(at + new Vector2(0f, -r * 0.6f), new Vector2(r * 0.35f, r * 0.7f), r * 0.1f, P.WoodDark, P.Outline, 0.02f);
        s.Circle(at, r, P.Leaf, P.Outline, 0.03f);
        s.Circle(at + new Vector2(-r * 0.35f, r * 0.3f), r * 0.45f, P.LeafLight);
        s.Circle(at + new Vector2(r * 0.3f, -r * 0.25f), r * 0.35f, P.LeafDark.WithAlpha(0.6f));
    }

    /// <summary>A tiny fixed random sequence (xorshift) in 0..1.</summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 16777215f;
    }
}

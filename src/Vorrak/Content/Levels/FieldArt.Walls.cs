/*
 * Builds the vector pictures of the battlefield's walls: the standing enemy wall, the player's
 * city wall and the loose blocks of a fallen one. Each picture method fills a new VectorSprite
 * from back to front, so the order of the calls decides what covers what. Both standing walls
 * start with StoneWall for the shared masonry and add their own decoration over it, while
 * WallChunk draws its block alone, using the grid size from WallCrumble. No state is kept between
 * calls and the brick pattern starts from a fixed seed, so equal arguments give equal drawings.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using P = Vorrak.Content.Levels.FieldPalette;

namespace Vorrak.Content.Levels;

internal static partial class FieldArt
{
    /// <summary>Width of a drawn wall; the field is never wider than this at any zoom step.</summary>
    public const float WallWidth = 12f;

    /// <summary>An enemy wall for a body one unit high (y −0.5 to 0.5): grey stones, a gate and red banners.</summary>
    public static VectorSprite EnemyWall()
    {
        var s = new VectorSprite("EnemyWall");
        StoneWall(s, WallWidth, 1f, trim: P.StoneDark);
        Gate(s, new Vector2(0f, -0.5f), 0.62f, 0.62f);
        for (var i = 0; i < 6; i++)
        {
            // Three banners on each side of the gate: i from 0 to 2 gives x = -0.95, -2.5 and
            // -4.05, and i from 3 to 5 mirrors them.
            var x = (i < 3 ? -1f : 1f) * (0.95f + (i % 3) * 1.55f);
            Banner(s, new Vector2(x, 0.32f), 0.3f, 0.58f);
        }
        return s;
    }

    /// <summary>One piece of a fallen wall, one unit square: a stone block with a mortar line, the upper ones with a merlon.</summary>
    public static VectorSprite WallChunk(int index)
    {
        // Indices run row by row, and the remainder wraps those past the last row back to the
        // first; the last row is the upper one.
        var upper = index / WallCrumble.Columns % WallCrumble.Rows == WallCrumble.Rows - 1;
        // Named by what varies, so equal pieces share one baked picture.
        var s = new VectorSprite($"WallChunk{(upper ? 1 : 0)}{index % 2}{(upper ? index % 3 : 0)}");
        // An upper block is 0.8 high and moved down by 0.1, so it spans -0.5 to 0.3; the merlon's
        // foot at 0.23 overlaps it and leaves no gap.
        s.RoundedRect(Vector2.Zero, new Vector2(1f, upper ? 0.8f : 1f), 0.08f, index % 2 == 0 ? P.Stone : P.StoneLight, P.Outline, 0.05f).Offset = new Vector2(0f, upper ? -0.1f : 0f);
        s.RoundedRect(new Vector2(0f, upper ? -0.05f : 0.05f), new Vector2(0.9f, 0.05f), 0.02f, P.StoneDark);
        if (upper) s.RoundedRect(new Vector2(index % 3 == 0 ? -0.22f : 0.18f, 0.38f), new Vector2(0.34f, 0.3f), 0.04f, P.Stone, P.Outline, 0.04f);
        return s;
    }

    /// <summary>The player's city wall for a body of <paramref name="height"/> centred on 0, with a blue trim and shields.</summary>
    public static VectorSprite CityWall(float height)
    {
        var s = new VectorSprite("CityWall");
        StoneWall(s, WallWidth, height, trim: P.Ally);
        // Steps of 1.5 are exact in floating point, so the loop does reach 4.5 and draws seven
        // shields.
        for (var x = -4.5f; x <= 4.5f; x += 1.5f)
        {
            var c = new Vector2(x, -height * 0.08f);
            s.Polygon(ShieldPoints(0.13f), P.Ally, P.Outline, 0.02f).Offset = c;
            s.Circle(c + new Vector2(0f, 0.02f), 0.035f, P.Gold);
        }
        return s;
    }

    /// <summary>Body, brick courses with darker mortar, a walkway band in the trim colour and crenellations.</summary>
    private static void StoneWall(VectorSprite s, float width, float height, Color trim)
    {
        var bottom = -height * 0.5f;
        var top = height * 0.5f;
        s.RoundedRect(new Vector2(0f, bottom - 0.05f), new Vector2(width, 0.12f), 0.05f, P.Shadow);

        const float merlon = 0.3f, gap = 0.18f;
        var merlonHeight = height * 0.22f;
        // Merlons go in before the body, which then hides their feet. At height 1 they span 0.28
        // to 0.61 while the body ends at 0.368, so the drawing rises above the nominal top of 0.5.
        for (var x = -width * 0.5f + merlon * 0.5f; x < width * 0.5f; x += merlon + gap)
            s.RoundedRect(new Vector2(x, top - merlonHeight * 0.25f), new Vector2(merlon, merlonHeight * 1.5f), new Vector4(0f, 0.04f, 0.04f, 0f), P.Stone, P.Outline, 0.025f);

        var bodyTop = top - merlonHeight * 0.6f;
        var bodyHeight = bodyTop - bottom;
        s.RoundedRect(new Vector2(0f, bottom + bodyHeight * 0.5f), new Vector2(width, bodyHeight), 0.03f, P.Stone, P.Outline, 0.03f);
        s.RoundedRect(new Vector2(0f, bodyTop - 0.045f), new Vector2(width - 0.04f, 0.07f), 0f, trim);
        s.RoundedRect(new Vector2(0f, bodyTop - 0.1f), new Vector2(width - 0.04f, 0.025f), 0f, P.StoneLight);

        // The top 0.12 of the body stays free for the two bands. Height 1 leaves 0.748, giving 5
        // courses; height 0.5 leaves 0.314, giving 2. The minimum keeps the next line from
        // dividing by zero.
        var courses = Math.Max(2, (int)MathF.Round((bodyHeight - 0.12f) / 0.16f));
        var courseHeight = (bodyHeight - 0.12f) / courses;
        const float brick = 0.42f;
        var seed = 3u;
        for (var row = 0; row < courses; row++)
        {
            var y0 = bottom + row * courseHeight;
            if (row > 0) s.Line([new Vector2(-width * 0.5f + 0.02f, y0), new Vector2(width * 0.5f - 0.02f, y0)], 0.018f, P.Mortar);
            var shift = row % 2 == 0 ? 0f : brick * 0.5f;
            // Here x is the joint at a brick's right end, so the marks below are centred half a
            // brick to its left.
            for (var x = -width * 0.5f + shift + brick; x < width * 0.5f - 0.05f; x += brick)
            {
                s.Line([new Vector2(x, y0 + 0.012f), new Vector2(x, y0 + courseHeight - 0.012f)], 0.018f, P.Mortar);
                // The second number is drawn only when the first misses, so about 22% of bricks
                // turn light and 9% dark (0.78 × 0.12). One draw more or less changes every later
                // brick.
                if (Next(ref seed) < 0.22f)
                    s.RoundedRect(new Vector2(x - brick * 0.5f, y0 + courseHeight * 0.62f), new Vector2(brick * 0.6f, courseHeight * 0.18f), 0.01f, P.StoneLight.WithAlpha(0.7f));
                else if (Next(ref seed) < 0.12f)
                    s.RoundedRect(new Vector2(x - brick * 0.5f, y0 + courseHeight * 0.5f), new Vector2(brick * 0.8f, courseHeight * 0.7f), 0.01f, P.StoneDark.WithAlpha(0.35f));
            }
        }
    }

    private static void Gate(VectorSprite s, Vector2 bottomCentre, float width, float height)
    {
        var c = bottomCentre + new Vector2(0f, height * 0.5f);
        // The surround is 0.12 wider than the leaf drawn over it, which leaves a rim of 0.06 on
        // each side.
        s.RoundedRect(c, new Vector2(width + 0.12f, height + 0.06f), new Vector4(0f, width * 0.55f, width * 0.55f, 0f), P.StoneDark, P.Outline, 0.03f);
        s.RoundedRect(c - new Vector2(0f, 0.02f), new Vector2(width, height - 0.02f), new Vector4(0f, width * 0.5f, width * 0.5f, 0f), P.Wood, P.Outline, 0.025f);
        for (var i = -1; i <= 1; i++)
            s.Line([new Vector2(c.X + i * width * 0.25f, bottomCentre.Y + 0.02f), new Vector2(c.X + i * width * 0.25f, bottomCentre.Y + height * 0.88f)], 0.018f, P.WoodDark);
        s.RoundedRect(new Vector2(c.X, bottomCentre.Y + height * 0.28f), new Vector2(width * 0.96f, 0.045f), 0.01f, P.Metal);
        s.RoundedRect(new Vector2(c.X, bottomCentre.Y + height * 0.62f), new Vector2(width * 0.9f, 0.045f), 0.01f, P.Metal);
        s.Circle(new Vector2(c.X + width * 0.18f, bottomCentre.Y + height * 0.45f), 0.03f, P.Gold, P.Outline, 0.012f);
    }

    /// <summary>A hanging banner with a pointed tail, gold edging and a simple emblem.</summary>
    private static void Banner(VectorSprite s, Vector2 topCentre, float width, float length)
    {
        var hw = width * 0.5f;
        s.RoundedRect(topCentre + new Vector2(0f, 0.02f), new Vector2(width + 0.1f, 0.05f), 0.02f, P.WoodDark, P.Outline, 0.015f);
        // Points are relative to the top centre, with y falling to -length. The middle point sits
        // 0.45 widths higher than the corners, which cuts a notch between two tips.
        Vector2[] cloth =
        [
            new(-hw, 0f), new(hw, 0f), new(hw, -length), new(0f, -length + width * 0.45f), new(-hw, -length),
        ];
        s.Polygon(cloth, P.Banner, P.Outline, 0.022f).Offset = topCentre;
        // The shaded strip's inner corner is raised too, so that it follows the slanting notch.
        Vector2[] fold = [new(hw * 0.25f, 0f), new(hw, 0f), new(hw, -length), new(hw * 0.25f, -length + width * 0.3f)];
        s.Polygon(fold, P.BannerDark).Offset = topCentre;
        s.Line([topCentre + new Vector2(-hw + 0.03f, -0.04f), topCentre + new Vector2(hw - 0.03f, -0.04f)], 0.025f, P.Gold);
        var emblem = topCentre + new Vector2(0f, -length * 0.42f);
        s.Circle(emblem, width * 0.26f, P.Gold, P.Outline, 0.015f);
        s.Polygon([new(-0.035f, -0.03f), new(0f, 0.045f), new(0.035f, -0.03f)], P.BannerDark).Offset = emblem;
    }

    /// <summary>
    /// Outline around the origin with the tip at the bottom; the caller moves it into place through
    /// Offset.
    /// </summary>
    private static Vector2[] ShieldPoints(float size) =>
    [
        new(-size, size * 0.8f), new(size, size * 0.8f), new(size, 0f), new(0f, -size), new(-size, 0f),
    ];
}

using Engine.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Bakes drawings into shared atlas render textures so that each run of a drawing is drawn as one
/// textured quad, and thousands of figures batch on one texture. A bake is asked for at any time
/// and carried out at the start of the next world pass; since a target is cleared when drawing
/// into it begins, a page is redrawn whole whenever something is added to it (rare: start-up and
/// new drawings). Cache key: the drawing's identity and the pixel density.
/// </summary>
public static class VectorSpriteBaker
{
    /// <summary>Side of an atlas page in pixels.</summary>
    public const int PageSize = 2048;
    private const int Padding = 2;

    private static readonly Dictionary<(VectorSprite, float), BakedDrawing> cache = new();
    private static readonly List<BakedDrawing> all = new();
    private static readonly List<RenderTexture> pages = new();
    private static bool repack;
    private static int shelfX, shelfY, shelfHeight, page;

    static VectorSpriteBaker() => EngineHost.StaticsReset += Reset;

    /// <summary>Atlas pages in use (for inspection and tests).</summary>
    public static IReadOnlyList<RenderTexture> Pages => pages;

    /// <summary>Asks for a drawing to be baked at the density; ready after the next world pass starts.</summary>
    public static void Prewarm(VectorSprite sprite, float pixelsPerUnit) => Request(sprite, pixelsPerUnit);

    internal static BakedDrawing Request(VectorSprite sprite, float pixelsPerUnit)
    {
        pixelsPerUnit = Math.Clamp(pixelsPerUnit, 1f, 4096f);
        if (!cache.TryGetValue((sprite, pixelsPerUnit), out var baked))
        {
            baked = new BakedDrawing(sprite, pixelsPerUnit);
            cache[(sprite, pixelsPerUnit)] = baked;
            all.Add(baked);
            repack = true;
        }
        else if (baked.Version != sprite.Version) repack = true;
        return baked;
    }

    /// <summary>Carries out pending bakes into the list, before any camera draws.</summary>
    internal static void Flush(DrawList list)
    {
        if (!repack) return;
        repack = false;
        Pack();
        var shade = new ColorShade(Color.White, default, 1f);
        for (var p = 0; p < pages.Count; p++)
        {
            if (!pages[p].IsValid) continue;
            list.CurrentAlpha = 1f;
            list.BeginTarget(pages[p].Id, Color.Clear);
            for (var d = 0; d < all.Count; d++)
            {
                var baked = all[d];
                var runs = baked.Sprite.Runs;
                for (var r = 0; r < baked.Runs.Length; r++)
                {
                    ref var run = ref baked.Runs[r];
                    if (run.Page != p) continue;
                    var toPixels = Matrix3x2.CreateTranslation(-run.Dest.x, -run.Dest.y) * Matrix3x2.CreateScale(run.Density)
                                   * Matrix3x2.CreateTranslation(run.Region.x, run.Region.y);
                    var shapes = baked.Sprite.Shapes;
                    for (var s = runs[r].Start; s < runs[r].Start + runs[r].Count; s++)
                    {
                        list.CurrentTransform = shapes[s].Local * toPixels;
                        VectorShapeDrawer.Emit(shapes[s], list, in shade);
                    }
                }
            }
            list.EndTarget();
        }
        list.CurrentTransform = Matrix3x2.Identity;
        // A drawing whose page could not be created keeps drawing its shapes.
        for (var d = 0; d < all.Count; d++)
        {
            var ready = true;
            foreach (var run in all[d].Runs) ready &= pages[run.Page].IsValid;
            all[d].Ready = ready;
        }
    }

    /// <summary>Lays every baked run out again, shelf by shelf, over as many pages as needed.</summary>
    private static void Pack()
    {
        shelfX = shelfY = shelfHeight = page = 0;
        for (var d = 0; d < all.Count; d++)
        {
            var baked = all[d];
            var runs = baked.Sprite.Runs;
            baked.Version = baked.Sprite.Version;
            baked.Runs = new BakedRun[runs.Length];
            for (var r = 0; r < runs.Length; r++)
            {
                var bounds = runs[r].Bounds;
                var density = baked.PixelsPerUnit;
                var largest = MathF.Max(bounds.width, bounds.height);
                var limit = PageSize - 4 * Padding;
                if (largest * density > limit)
                {
                    density = limit / MathF.Max(1e-4f, largest);
                    Log.Warning($"Drawing '{baked.Sprite.name}' is too large to bake at {baked.PixelsPerUnit} px/unit; baked at {density:0.#}.");
                }
                var w = Math.Max(1, (int)MathF.Ceiling(bounds.width * density)) + 2 * Padding;
                var h = Math.Max(1, (int)MathF.Ceiling(bounds.height * density)) + 2 * Padding;
                var (p, x, y) = Allocate(w, h);
                // The quad covers the run's bounds plus the transparent padding, so pixels map 1:1.
                var dest = new Rect(bounds.x - Padding / density, bounds.y - Padding / density, w / density, h / density);
                baked.Runs[r] = new BakedRun { Page = p, Region = new Rect(x, y, w, h), Dest = dest, Density = density };
            }
            baked.Ready = false;
        }
        while (pages.Count <= page) pages.Add(new RenderTexture(PageSize, PageSize, $"BakeAtlas{pages.Count}"));
    }

    private static (int Page, int X, int Y) Allocate(int w, int h)
    {
        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > PageSize)
        {
            page++;
            shelfX = shelfY = shelfHeight = 0;
        }
        var result = (page, shelfX, shelfY);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return result;
    }

    private static void Reset()
    {
        cache.Clear();
        all.Clear();
        pages.Clear();
        repack = false;
        // The new host's atlas starts empty: packing from the old cursor would address pages it never made.
        shelfX = shelfY = shelfHeight = page = 0;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Text;

/// <summary>
/// One font baked large into a mipmapped texture: the bold font's glyphs rendered by raylib at
/// a big pixel size, plus the game's own symbols where the font has none. Drawing scales the
/// glyphs down with trilinear filtering, which keeps small text crisp and big text smooth.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphAdvances, IDisposable
{
    public const int DefaultPixelHeight = 96;
    /// <summary>
    /// Empty texels on each side of a glyph, so neighbours in a row lie at least 12 apart.
    /// </summary>
    private const int Padding = 6;
    /// <summary>
    /// Codepoints below this limit are found by array index, the rest through the dictionary.
    /// </summary>
    private const int DirectRange = 0x3000;

    private readonly GlyphMetric[] glyphs;
    private readonly int[] direct = new int[DirectRange];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;
    /// <summary>
    /// False for raylib's built-in font, whose texture belongs to raylib.
    /// </summary>
    private readonly bool ownsTexture;

    public Texture2D Texture { get; }

    /// <summary>Atlas pixels per em.</summary>
    public float EmPixels { get; }

    /// <summary>Ascender height, in atlas pixels.</summary>
    public float Ascent { get; }

    /// <summary>Distance between baselines at line spacing 1, in atlas pixels.</summary>
    public float LineHeight { get; }

    public int GlyphCount => glyphs.Length;

    /// <summary>
    /// Filled anti-aliased discs of the atlas, smallest first, so small circles are one textured
    /// quad instead of a tessellated outline. Each is drawn at about one texel per pixel (the
    /// smallest disc at least as wide as the circle), so its edge stays as sharp as a tessellated
    /// one. Empty when the atlas has none.
    /// </summary>
    public IReadOnlyList<AtlasDisc> Discs { get; private init; } = [];

    /// <summary>Disc diameters in texels; a circle wider on screen than the last is tessellated.</summary>
    private static readonly int[] DiscDiameters = [3, 4, 6, 8, 11, 16, 22, 32, 44];

    /// <summary>Clear texels on each side of a disc: room for its edge and for bilinear reads.</summary>
    private const int DiscMargin = 3;

    /// <summary>
    /// The arrays run in parallel: codepoints[i] belongs to glyphs[i]. If a codepoint occurs twice,
    /// the later glyph wins.
    /// </summary>
    private FontAtlas(Texture2D texture, bool ownsTexture, GlyphMetric[] glyphs, int[] codepoints, float emPixels, float ascent, float lineHeight)
    {
        Texture = texture;
        this.ownsTexture = ownsTexture;
        this.glyphs = glyphs;
        EmPixels = emPixels;
        Ascent = ascent;
        LineHeight = lineHeight;
        // Index 0 is a real glyph, so absence needs -1, and it must be set before the loop fills
        // in the glyphs.
        Array.Fill(direct, -1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] < DirectRange) direct[codepoints[i]] = i;
            else others[codepoints[i]] = i;
        }
        // Needs the finished tables. Without a question mark the first glyph stands in.
        fallback = Index('?') ?? 0;
    }

    public bool Has(int codepoint) => Index(codepoint) is not null;

    /// <summary>The glyph for a codepoint, or the question mark when the atlas lacks it.</summary>
    public ref readonly GlyphMetric Get(int codepoint) => ref glyphs[Index(codepoint) ?? fallback];

    /// <summary>
    /// Goes through Get, so a missing character is measured with the width of the fallback glyph
    /// that will be drawn for it.
    /// </summary>
    public float Advance(int codepoint) => Get(codepoint).Advance;

    private int? Index(int codepoint)
    {
        // The cast turns negative values into huge ones, so one comparison guards both ends of the
        // array.
        if ((uint)codepoint < DirectRange)
        {
            var i = direct[codepoint];
            return i >= 0 ? i : null;
        }
        return others.TryGetValue(codepoint, out var j) ? j : null;
    }

    /// <summary>Codepoints baked when the font has them: Latin-1, Latin Extended-A and common punctuation and signs.</summary>
    public static List<int> WantedCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) list.Add(c);
        int[] extra =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2021, 0x2022, 0x2026,
            0x2030, 0x2032, 0x2033, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2212, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265,
        ];
        list.AddRange(extra);
        // Symbols are candidates like the rest; Load uses a drawn symbol where the font has no
        // glyph.
        foreach (var c in SymbolGlyphs.Codepoints) list.Add(c);
        return list;
    }

    /// <summary>Loads and bakes the font; null with a logged reason when the file is missing or unusable.</summary>
    public static FontAtlas? Load(string path, int pixelHeight = DefaultPixelHeight)
    {
        var baked = Prepare(path, pixelHeight);
        if (baked.Problem is { } problem)
        {
            Log.Error(problem);
            return null;
        }
        return Upload(baked);
    }

    /// <summary>
    /// The CPU half of <see cref="Load"/>: reads the font, renders the glyphs and packs the atlas
    /// pixels. It touches no graphics state, so it may run on a worker while the window opens;
    /// <see cref="Upload"/> then makes the texture on the window's thread.
    /// </summary>
    public static BakedFont Prepare(string path, int pixelHeight = DefaultPixelHeight)
    {
        byte[] data;
        FontFileInfo info;
        try
        {
            data = File.ReadAllBytes(path);
            info = FontFileInfo.Read(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return BakedFont.Failed($"Cannot load the font {path}: {e.Message}");
        }

        var fromFont = new List<int>();
        var fromSymbols = new List<int>();
        foreach (var c in WantedCodepoints())
        {
            if (info.HasGlyph(c)) fromFont.Add(c);
            else if (SymbolGlyphs.For(c) is not null) fromSymbols.Add(c);
        }

        var lineUnits = (float)(info.Ascender - info.Descender);
        var emPixels = pixelHeight * info.UnitsPerEm / lineUnits;
        var ascent = pixelHeight * info.Ascender / lineUnits;
        var lineHeight = pixelHeight * (lineUnits + info.LineGap) / lineUnits;

        var images = new List<(int Codepoint, byte[] Pixels, int W, int H, float Advance, float OffsetX, float OffsetY)>();
        var cps = fromFont.ToArray();
        GlyphInfo* raw;
        fixed (byte* file = data)
        fixed (int* codes = cps)
            raw = Raylib_cs.Raylib.LoadFontData(file, data.Length, pixelHeight, codes, cps.Length, FontType.Default);
        if (raw == null) return BakedFont.Failed($"Cannot load the font {path}: raylib could not render its glyphs");
        for (var i = 0; i < cps.Length; i++)
        {
            var g = raw[i];
            var w = g.Image.Width;
            var h = g.Image.Height;
            var pixels = Array.Empty<byte>();
            if (g.Image.Data != null && g.Image.Format == PixelFormat.UncompressedGrayscale && w > 0 && h > 0 && g.Value != ' ')
                pixels = new ReadOnlySpan<byte>(g.Image.Data, w * h).ToArray();
            else w = h = 0;
            images.Add((cps[i], pixels, w, h, g.AdvanceX, g.OffsetX, g.OffsetY));
        }
        Raylib_cs.Raylib.UnloadFontData(raw, cps.Length);

        foreach (var c in fromSymbols)
        {
            var shape = SymbolGlyphs.For(c)!;
            var pixels = GlyphRasterizer.Rasterize(shape, emPixels, out var w, out var h, out var origin);
            images.Add((c, pixels, w, h, shape.Advance * emPixels, origin.X * emPixels, ascent - origin.Y * emPixels));
        }

        return Pack(images, emPixels, ascent, lineHeight);
    }

    private static BakedFont Pack(List<(int Codepoint, byte[] Pixels, int W, int H, float Advance, float OffsetX, float OffsetY)> images,
        float emPixels, float ascent, float lineHeight)
    {
        var area = 0L;
        foreach (var g in images) area += (long)(g.W + 2 * Padding) * (g.H + 2 * Padding);
        var width = area * 1.2 > 1024 * 1024 ? 2048 : 1024;

        var order = new int[images.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => images[b].H.CompareTo(images[a].H));

        // Shelf packing: rows of glyphs sorted by height, padded so mip levels do not bleed.
        var placed = new (int X, int Y)[images.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var w = images[i].W + 2 * Padding;
            var h = images[i].H + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            placed[i] = (x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // The discs sit along the bottom edge from the right, below every glyph, so they move none
        // of them and no mip level mixes them into one.
        var tallestDisc = DiscDiameters[^1] + 2 * DiscMargin;
        var height = 64;
        while (height < y + shelf + 2 * Padding + tallestDisc) height *= 2;

        var atlas = new byte[width * height * 2];
        var metrics = new GlyphMetric[images.Count];
        var codepoints = new int[images.Count];
        var discs = new List<AtlasDisc>();
        var discX = width - Padding;
        foreach (var diameter in DiscDiameters)
        {
            var side = diameter + 2 * DiscMargin;
            discX -= side + 1;
            var top = height - Padding - side;
            for (var row = 0; row < side; row++)
                for (var col = 0; col < side; col++)
                {
                    var d = MathF.Sqrt(MathF.Pow(col + 0.5f - side * 0.5f, 2) + MathF.Pow(row + 0.5f - side * 0.5f, 2));
                    var coverage = Math.Clamp(diameter * 0.5f - d + 0.5f, 0f, 1f);
                    atlas[((top + row) * width + discX + col) * 2 + 1] = (byte)MathF.Round(coverage * 255f);
                }
            discs.Add(new AtlasDisc(diameter, side / (float)diameter,
                new System.Numerics.Vector4(discX / (float)width, top / (float)height, (discX + side) / (float)width, (top + side) / (float)height)));
        }
        for (var i = 0; i < images.Count; i++)
        {
            var g = images[i];
            var (px, py) = placed[i];
            for (var row = 0; row < g.H; row++)
                for (var col = 0; col < g.W; col++)
                    atlas[((py + row) * width + px + col) * 2 + 1] = g.Pixels[row * g.W + col];
            metrics[i] = new GlyphMetric(g.Advance, g.OffsetX, g.OffsetY, g.W, g.H,
                px / (float)width, py / (float)height, (px + g.W) / (float)width, (py + g.H) / (float)height);
            codepoints[i] = g.Codepoint;
        }
        // White, premultiplied: the grey level equals the coverage, like every texture the backend draws.
        for (var p = 0; p < width * height; p++) atlas[p * 2] = atlas[p * 2 + 1];
        var (chain, levels) = WithMipmaps(atlas, width, height);
        return new BakedFont(null, chain, width, height, levels, metrics, codepoints, emPixels, ascent, lineHeight) { Discs = discs };
    }

    /// <summary>
    /// The grey-alpha atlas followed by its mip levels down to one pixel, each the 2 × 2 box
    /// average of the one above: made here rather than by the driver, which on a software
    /// renderer takes a good share of the start.
    /// </summary>
    private static (byte[] Chain, int Levels) WithMipmaps(byte[] atlas, int width, int height)
    {
        var total = 0;
        var levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 2;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var chain = new byte[total];
        atlas.CopyTo(chain, 0);
        var from = 0;
        var to = atlas.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = chain[from + (y0 * w + x0) * 2 + c] + chain[from + (y0 * w + x1) * 2 + c]
                            + chain[from + (y1 * w + x0) * 2 + c] + chain[from + (y1 * w + x1) * 2 + c];
                        chain[to + (y * nw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += nw * nh * 2;
            w = nw;
            h = nh;
        }
        return (chain, levels);
    }

    /// <summary>Makes the mipmapped texture of a prepared atlas; on the thread that owns the window.</summary>
    public static FontAtlas Upload(BakedFont baked)
    {
        if (baked.Problem is not null) throw new ArgumentException("The font failed to prepare: " + baked.Problem, nameof(baked));
        Texture2D texture;
        fixed (byte* pixels = baked.Pixels)
        {
            var image = new Image { Data = pixels, Width = baked.Width, Height = baked.Height, Mipmaps = baked.MipmapLevels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontAtlas(texture, true, baked.Metrics, baked.Codepoints, baked.EmPixels, baked.Ascent, baked.LineHeight)
        {
            Discs = baked.Discs,
        };
    }

    /// <summary>raylib's built-in pixel font, for when the game's font cannot be read.</summary>
    public static FontAtlas FromDefaultFont()
    {
        var font = Raylib_cs.Raylib.GetFontDefault();
        var count = font.GlyphCount;
        var metrics = new GlyphMetric[count];
        var codepoints = new int[count];
        float tw = font.Texture.Width, th = font.Texture.Height;
        for (var i = 0; i < count; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            var advance = g.AdvanceX > 0 ? g.AdvanceX : r.Width;
            metrics[i] = new GlyphMetric(advance + 1, g.OffsetX, g.OffsetY, r.Width, r.Height,
                r.X / tw, r.Y / th, (r.X + r.Width) / tw, (r.Y + r.Height) / th);
            codepoints[i] = g.Value;
        }
        float size = font.BaseSize;
        // A premultiplied copy, like every texture the backend draws.
        var image = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        Raylib_cs.Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        return new FontAtlas(texture, true, metrics, codepoints, size, size, size * 1.2f);
    }

    public void Dispose()
    {
        if (ownsTexture) Raylib_cs.Raylib.UnloadTexture(Texture);
    }
}

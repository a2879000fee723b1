/*
 * Owns the textures that draw commands refer to by number, and draws rectangles and meshes with
 * them. Creating or loading one ends in Register, which stores the GPU texture under a new id;
 * drawing looks the id up and feeds the shared batch, and releasing removes the entry and frees
 * it. Ids start at 1, so 0 can report failure or mean no texture. Stored row order differs between
 * images and render textures, so texture coordinates depend on whether an entry has a target.
 */
using System.Numerics;
using Engine.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed unsafe partial class RaylibGraphics
{
    private readonly Dictionary<int, TextureEntry> textures = new();
    /// <summary>
    /// Only counts up, so a released id is not handed out again and a stale one finds no entry.
    /// </summary>
    private int nextTextureId = 1;

    /// <summary>A GPU texture; render textures keep their frame buffer and are stored bottom row first.</summary>
    private readonly record struct TextureEntry(Texture2D Texture, RenderTexture2D? Target);

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Extra bytes beyond the needed width * height * 4 are accepted and ignored; too few are
        // refused before anything is read.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            Log.Error($"CreateTexture: {rgba.Length} bytes do not hold {width}x{height} RGBA pixels.");
            return 0;
        }
        // Premultiplied on the way in, like every texture the backend draws.
        var premultiplied = rgba[..(width * height * 4)].ToArray();
        for (var i = 0; i < premultiplied.Length; i += 4)
        {
            var a = premultiplied[i + 3];
            if (a == 255) continue;
            // Adding 127 rounds to the nearest value: a channel of 200 at alpha 128 gives (25600 +
            // 127) / 255 = 100. Alpha itself stays as it is.
            for (var k = 0; k < 3; k++) premultiplied[i + k] = (byte)((premultiplied[i + k] * a + 127) / 255);
        }
        Texture2D texture;
        // The image only borrows the managed array, which must stay pinned until the upload
        // returns; it is therefore not unloaded through raylib.
        fixed (byte* pixels = premultiplied)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        return Register(texture, null);
    }

    public int LoadTexture(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Texture file not found: {path}");
            return 0;
        }
        var image = RL.LoadImage(path);
        if (image.Data == null)
        {
            Log.Warning($"Cannot read the image {path}");
            return 0;
        }
        // Premultiplied on the way in, like every texture the backend draws.
        RL.ImageAlphaPremultiply(ref image);
        var texture = RL.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the CPU copy is freed whether or not the upload
        // worked.
        RL.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Warning($"Cannot read the image {path}");
            return 0;
        }
        return Register(texture, null);
    }

    public int CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Error($"CreateRenderTexture: bad size {width}x{height}.");
            return 0;
        }
        var target = RL.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            Log.Error($"Cannot create a {width}x{height} render texture.");
            return 0;
        }
        return Register(target.Texture, target);
    }

    /// <summary>
    /// Gives the texture bilinear filtering and clamped edges, so sampling at a border does not
    /// wrap to the opposite side. A failed upload, with GPU id 0, is not stored and yields 0.
    /// </summary>
    private int Register(Texture2D texture, RenderTexture2D? target)
    {
        if (texture.Id == 0) return 0;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        var id = nextTextureId++;
        textures[id] = new TextureEntry(texture, target);
        return id;
    }

    public void ReleaseTexture(int id)
    {
        // An unknown or already released id is ignored, so releasing twice frees once.
        if (textures.Remove(id, out var entry)) Unload(entry);
    }

    private static void Unload(TextureEntry entry)
    {
        // Unloading a render texture also frees its colour texture, which is the one in
        // entry.Texture, so exactly one of the two calls may run.
        if (entry.Target is { } rt) RL.UnloadRenderTexture(rt);
        else RL.UnloadTexture(entry.Texture);
    }

    public Vector2 TextureSize(int id) =>
        textures.TryGetValue(id, out var e) ? new Vector2(e.Texture.Width, e.Texture.Height) : Vector2.Zero;

    /// <summary>
    /// A texture region into a rectangle. The source is in texture pixels with the origin at
    /// the image's bottom-left, like every other rectangle of the draw list; empty means all.
    /// </summary>
    private void DrawTextureCommand(in DrawCommand c)
    {
        if (!textures.TryGetValue(c.TextureId, out var entry) || c.Fill.a <= 0) return;
        float w = entry.Texture.Width, h = entry.Texture.Height;
        // A zero width or height selects the whole texture.
        var src = c.Source.width == 0 || c.Source.height == 0 ? new Rect(0, 0, w, h) : c.Source;
        var flipped = entry.Target is not null;
        // For a height of 64, y = 16 becomes v = 0.25 in a render texture but 0.75 in an image,
        // whose first row is the top one.
        var uv0 = Uv(new Vector2(src.xMin, src.yMin), w, h, flipped);
        var uv1 = Uv(new Vector2(src.xMax, src.yMax), w, h, flipped);
        var d = c.Rect;
        var m = c.Transform;
        var bl = Vector2.Transform(new Vector2(d.xMin, d.yMin), m);
        var br = Vector2.Transform(new Vector2(d.xMax, d.yMin), m);
        var tr = Vector2.Transform(new Vector2(d.xMax, d.yMax), m);
        var tl = Vector2.Transform(new Vector2(d.xMin, d.yMax), m);
        // Every texture holds premultiplied colour: images since loading, render textures by nature.
        batch.Use(entry.Texture.Id);
        batch.Quad(bl, new Vector2(uv0.X, uv0.Y), br, new Vector2(uv1.X, uv0.Y), tr, new Vector2(uv1.X, uv1.Y),
            tl, new Vector2(uv0.X, uv1.Y), GlBatch.Pack(c.Fill));
    }

    private static Vector2 MeshUv(Vector2 uv, bool bottomRowFirst) => bottomRowFirst ? uv : new Vector2(uv.X, 1f - uv.Y);

    /// <summary>GL texture coordinate of a bottom-left-origin pixel position.</summary>
    private static Vector2 Uv(Vector2 pixel, float w, float h, bool bottomRowFirst) =>
        new(pixel.X / w, bottomRowFirst ? pixel.Y / h : 1f - pixel.Y / h);

    /// <summary>Pre-tessellated triangles; their UVs use the bottom-left origin too.</summary>
    private void DrawMesh(ReadOnlySpan<Vertex> all, in DrawCommand c)
    {
        // A range that leaves the vertex array, or holds less than one triangle, draws nothing.
        if (c.Start < 0 || c.Count < 3 || c.Start + c.Count > all.Length) return;
        var mesh = all.Slice(c.Start, c.Count);
        var m = c.Transform;
        // Without a usable texture the mesh is still drawn, in its vertex colours alone, whereas a
        // textured rectangle with an unknown id is skipped.
        if (c.TextureId == 0 || !textures.TryGetValue(c.TextureId, out var entry))
        {
            batch.Triangles(mesh, m);
            return;
        }
        var flipped = entry.Target is not null;
        batch.Use(entry.Texture.Id);
        // Leftover vertices that do not complete a triangle are dropped: 7 vertices give 2
        // triangles.
        for (var i = 0; i + 2 < mesh.Length; i += 3)
        {
            ref readonly var a = ref mesh[i];
            ref readonly var b = ref mesh[i + 1];
            ref readonly var d = ref mesh[i + 2];
            batch.Triangle(Vector2.Transform(a.Position, m), MeshUv(a.Uv, flipped), GlBatch.Pack(a.Color),
                Vector2.Transform(b.Position, m), MeshUv(b.Uv, flipped), GlBatch.Pack(b.Color),
                Vector2.Transform(d.Position, m), MeshUv(d.Uv, flipped), GlBatch.Pack(d.Color));
        }
    }
}

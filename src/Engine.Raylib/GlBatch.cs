using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The backend's one vertex stream. Vertices and indices are written straight into native
/// arrays and sent with one buffer upload and one indexed draw per batch, instead of three rlgl
/// calls per vertex. Every texture holds premultiplied colour (images are premultiplied when
/// loaded, render textures are by nature) and every vertex colour is premultiplied when packed,
/// so one blend serves all and no blend change ever splits a batch. A batch reads one texture
/// through a program of one multiply, or none: plain-coloured shapes go through a program without
/// a texture (<see cref="UsePlain"/>), which on software GL shades a pixel for about half the
/// cost. A batch ends when its texture (or plainness) changes, the arrays are full, or the
/// target, clip or projection changes.
/// </summary>
internal sealed unsafe class GlBatch : IDisposable
{
    /// <summary>Indices are 16-bit, so a batch holds at most this many vertices.</summary>
    public const int VertexCapacity = 65535;

    public const int IndexCapacity = VertexCapacity * 3 / 2 + 3;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct GlVertex
    {
        public float X, Y, U, V;
        public uint Color;
    }

    private readonly GlVertex* vertices;
    private readonly ushort* indices;
    /// <summary>What <see cref="boundTexture"/> holds while the batch is plain-coloured.</summary>
    private const uint Plain = 0;

    private readonly GlBatchShader.Program textured;
    private readonly GlBatchShader.Program plain;
    private readonly uint vao;
    private readonly uint vbo;
    private readonly uint ebo;
    private int vertexCount;
    private int indexCount;
    private uint boundTexture;
    private Matrix4x4 projection;
    private float flipHeight;

    public GlBatch()
    {
        vertices = (GlVertex*)NativeMemory.Alloc((nuint)(VertexCapacity * sizeof(GlVertex)));
        indices = (ushort*)NativeMemory.Alloc((nuint)(IndexCapacity * sizeof(ushort)));
        textured = GlBatchShader.LoadTextured();
        plain = GlBatchShader.LoadPlain();
        // One vertex array serves both programs, so both must read position and colour alike.
        if (plain.Position != textured.Position || plain.Color != textured.Color)
            throw new InvalidOperationException("the drawing shaders read their vertices from different locations");
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(vertices, VertexCapacity * sizeof(GlVertex), true);
        var stride = sizeof(GlVertex);
        Attribute(textured.Position, 2, GlFloat, false, stride, 0);
        Attribute(textured.TexCoord, 2, GlFloat, false, stride, 8);
        Attribute(textured.Color, 4, GlUnsignedByte, true, stride, 16);
        ebo = Rlgl.LoadVertexBufferElement(indices, IndexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>Draw calls sent since the counter was last read.</summary>
    public long DrawCalls { get; set; }

    /// <summary>Vertices sent since the counter was last read.</summary>
    public long Vertices { get; set; }

    private static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>
    /// Maps engine pixels (origin bottom-left, y up) of a target of this size to the whole viewport.
    /// Rows are flipped on the CPU and then by raylib's top-down projection, exactly as raylib's own
    /// drawing does, so edges that fall on pixel centres round the same way.
    /// </summary>
    public void SetTargetSize(float width, float height)
    {
        Flush();
        flipHeight = height;
        projection = Raymath.MatrixOrtho(0, width, height, 0, 0, 1);
    }

    /// <summary>Makes the following vertices plain-coloured (their texture coordinates are not read).</summary>
    public void UsePlain() => Use(Plain);

    /// <summary>Makes the following vertices read <paramref name="textureId"/>, flushing first when the batch reads another.</summary>
    public void Use(uint textureId)
    {
        if (textureId == boundTexture) return;
        Flush();
        boundTexture = textureId;
    }

    /// <summary>
    /// Room for <paramref name="vertexRoom"/> more vertices and <paramref name="indexRoom"/> more
    /// indices in this batch (flushing when there is not).
    /// </summary>
    public void Reserve(int vertexRoom, int indexRoom)
    {
        if (vertexCount + vertexRoom > VertexCapacity || indexCount + indexRoom > IndexCapacity) Flush();
    }

    private readonly RecentVertices recent = new();

    /// <summary>
    /// Plain-coloured triangles, three vertices each, mapped by <paramref name="transform"/>. A vertex
    /// equal to one of the last few written is indexed again instead of repeated (fans and the quads
    /// of fringes and strokes share most of theirs): on software GL every vertex sent is shaded,
    /// clipped and set up on the drawing thread, and that was most of the time spent drawing.
    /// </summary>
    public void Triangles(ReadOnlySpan<Engine.Drawing.Vertex> mesh, in Matrix3x2 transform)
    {
        UsePlain();
        recent.Clear();
        for (var t = 0; t + 2 < mesh.Length; t += 3)
        {
            if (vertexCount + 3 > VertexCapacity || indexCount + 3 > IndexCapacity)
            {
                Flush();
                recent.Clear();
            }
            for (var j = 0; j < 3; j++)
            {
                ref readonly var m = ref mesh[t + j];
                var p = Vector2.Transform(m.Position, transform);
                var y = flipHeight - p.Y;
                var color = Pack(m.Color);
                var index = recent.Find(p.X, y, color);
                if (index < 0)
                {
                    index = vertexCount++;
                    vertices[index] = new GlVertex { X = p.X, Y = y, U = 0, V = 0, Color = color };
                    recent.Add(p.X, y, color, index);
                }
                indices[indexCount++] = (ushort)index;
            }
        }
    }

    /// <summary>A triangle reading the texture in use; colours from <see cref="Pack"/>.</summary>
    public void Triangle(Vector2 a, Vector2 uvA, uint ca, Vector2 b, Vector2 uvB, uint cb, Vector2 c, Vector2 uvC, uint cc)
    {
        Reserve(3, 3);
        var i = (ushort)vertexCount;
        Put(a, ca, uvA);
        Put(b, cb, uvB);
        Put(c, cc, uvC);
        var k = indices + indexCount;
        k[0] = i;
        k[1] = (ushort)(i + 1);
        k[2] = (ushort)(i + 2);
        indexCount += 3;
    }

    /// <summary>A quad a-b-c-d (in order around it) reading the texture in use, one colour from <see cref="Pack"/>.</summary>
    public void Quad(Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD, uint color)
    {
        Reserve(4, 6);
        var i = (ushort)vertexCount;
        Put(a, color, uvA);
        Put(b, color, uvB);
        Put(c, color, uvC);
        Put(d, color, uvD);
        var k = indices + indexCount;
        k[0] = i;
        k[1] = (ushort)(i + 1);
        k[2] = (ushort)(i + 2);
        k[3] = i;
        k[4] = (ushort)(i + 2);
        k[5] = (ushort)(i + 3);
        indexCount += 6;
    }

    private void Put(Vector2 p, uint color, Vector2 uv)
    {
        ref var v = ref vertices[vertexCount++];
        v.X = p.X;
        v.Y = flipHeight - p.Y;
        v.U = uv.X;
        v.V = uv.Y;
        v.Color = color;
    }

    /// <summary>A straight-alpha colour premultiplied, as the four bytes R, G, B, A in memory order.</summary>
    public static uint Pack(Color color)
    {
        var a = MathUtil.Clamp01(color.a);
        var (r, g, b, alpha) = new Color(color.r * a, color.g * a, color.b * a, a).ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)alpha << 24;
    }

    /// <summary>The blend every batch uses: every colour is premultiplied.</summary>
    public static void UsePremultipliedBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Sends the batch to the GPU; the next batch reads the same texture unless told otherwise.</summary>
    public void Flush()
    {
        if (indexCount == 0)
        {
            vertexCount = 0;
            return;
        }
        // Anything raylib queued itself goes first, in order.
        Rlgl.DrawRenderBatchActive();
        var program = boundTexture == Plain ? plain : textured;
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(program.Mvp, projection);
        if (boundTexture != Plain)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(boundTexture);
        }
        Rlgl.EnableVertexArray(vao);
        Rlgl.UpdateVertexBuffer(vbo, vertices, vertexCount * sizeof(GlVertex), 0);
        Rlgl.UpdateVertexBufferElements(ebo, indices, indexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        Rlgl.DisableVertexArray();
        // No texture stays bound for a later batch that may draw into it.
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCalls++;
        Vertices += vertexCount;
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        GlBatchShader.Unload(textured);
        GlBatchShader.Unload(plain);
        NativeMemory.Free(vertices);
        NativeMemory.Free(indices);
    }
}

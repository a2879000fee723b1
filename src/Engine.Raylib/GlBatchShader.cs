using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The programs of <see cref="GlBatch"/>: position in target pixels and a premultiplied colour,
/// and for textured batches a coordinate into a premultiplied texture whose texel multiplies the
/// colour. Plain-coloured batches get a program without the texture: on software GL the texture
/// fetch and its filtering cost more than the rest of a pixel together.
/// </summary>
internal static unsafe class GlBatchShader
{
    private const string TexturedVertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // One fetch and one multiply, no branches: software GL runs both sides of a branch for every pixel.
    private const string TexturedFragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private const string PlainVertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string PlainFragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>A linked program and where it reads its inputs (−1 for one the driver dropped).</summary>
    public readonly record struct Program(uint Id, int Mvp, int Position, int TexCoord, int Color);

    public static Program LoadTextured() => Load(TexturedVertexCode, TexturedFragmentCode, "the textured drawing shader");

    public static Program LoadPlain() => Load(PlainVertexCode, PlainFragmentCode, "the plain drawing shader");

    /// <summary>Compiles and links a program and reads its locations.</summary>
    private static Program Load(string vertexCode, string fragmentCode, string what)
    {
        uint id;
        fixed (byte* vs = System.Text.Encoding.UTF8.GetBytes(vertexCode + "\0"))
        fixed (byte* fs = System.Text.Encoding.UTF8.GetBytes(fragmentCode + "\0"))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException(what + " could not be compiled");
        var sampler = Uniform(id, "texture0");
        if (sampler >= 0)
        {
            var unit = 0;
            Rlgl.EnableShader(id);
            Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.DisableShader();
        }
        return new Program(id, Uniform(id, "mvp"), Attribute(id, "vertexPosition"), Attribute(id, "vertexTexCoord"), Attribute(id, "vertexColor"));
    }

    public static void Unload(in Program program) => Rlgl.UnloadShaderProgram(program.Id);

    private static int Uniform(uint id, string name)
    {
        fixed (byte* n = System.Text.Encoding.UTF8.GetBytes(name + "\0")) return Rlgl.GetLocationUniform(id, (sbyte*)n);
    }

    private static int Attribute(uint id, string name)
    {
        fixed (byte* n = System.Text.Encoding.UTF8.GetBytes(name + "\0")) return Rlgl.GetLocationAttrib(id, (sbyte*)n);
    }
}

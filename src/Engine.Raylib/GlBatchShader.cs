using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The shader of <see cref="GlBatch"/>: position in target pixels, a premultiplied colour and a
/// texture coordinate into a premultiplied texture; it writes their product.
/// </summary>
internal static unsafe class GlBatchShader
{
    private const string VertexCode = """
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
    private const string FragmentCode = """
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

    /// <summary>Compiles and links the program and reads its locations (−1 for one the driver dropped).</summary>
    public static uint Load(out int mvp, out int position, out int texCoord, out int color)
    {
        uint id;
        fixed (byte* vs = System.Text.Encoding.UTF8.GetBytes(VertexCode + "\0"))
        fixed (byte* fs = System.Text.Encoding.UTF8.GetBytes(FragmentCode + "\0"))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the drawing shader could not be compiled");
        mvp = Uniform(id, "mvp");
        position = Attribute(id, "vertexPosition");
        texCoord = Attribute(id, "vertexTexCoord");
        color = Attribute(id, "vertexColor");
        var sampler = Uniform(id, "texture0");
        var unit = 0;
        Rlgl.EnableShader(id);
        if (sampler >= 0) Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
        return id;
    }

    public static void Unload(uint id) => Rlgl.UnloadShaderProgram(id);

    private static int Uniform(uint id, string name)
    {
        fixed (byte* n = System.Text.Encoding.UTF8.GetBytes(name + "\0")) return Rlgl.GetLocationUniform(id, (sbyte*)n);
    }

    private static int Attribute(uint id, string name)
    {
        fixed (byte* n = System.Text.Encoding.UTF8.GetBytes(name + "\0")) return Rlgl.GetLocationAttrib(id, (sbyte*)n);
    }
}

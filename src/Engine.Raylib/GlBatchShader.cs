using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The shader of <see cref="GlBatch"/>: position in target pixels, a straight-alpha colour, a
/// texture coordinate and whether the texture holds premultiplied colour. It writes premultiplied
/// colour, for the premultiplied blend every batch uses.
/// </summary>
internal static unsafe class GlBatchShader
{
    private const string VertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexSampling;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragPremultiplied;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPremultiplied = vertexSampling.x;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // No branches: software GL runs both sides of a branch for every pixel.
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragPremultiplied;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            vec4 c = fragColor;
            // A premultiplied texture takes a premultiplied tint; a straight one is multiplied after.
            vec4 s = t * vec4(c.rgb * mix(1.0, c.a, fragPremultiplied), c.a);
            finalColor = vec4(s.rgb * mix(s.a, 1.0, fragPremultiplied), s.a);
        }
        """;

    /// <summary>Compiles and links the program and reads its locations (−1 for one the driver dropped).</summary>
    public static uint Load(out int mvp, out int position, out int texCoord, out int color, out int sampling)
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
        sampling = Attribute(id, "vertexSampling");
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

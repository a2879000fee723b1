namespace UiElements.Utils.Materials;

/// <summary>
/// A named way of drawing a kit image. There are no GPU shaders here: each name stands for a
/// drawing effect that <see cref="MaterialImage"/> carries out with the properties its material
/// holds (the names are those the kit's content refers to).
/// </summary>
public sealed class Shader
{
    public const string Default = "UI/Default";
    public const string SdfOutline = "UI/SDFOutline";
    public const string SdfDoubleOutline = "UI/SDFDoubleOutline";
    public const string Scrolling = "UI/Scrolling";
    public const string ScrollingWorld = "UI/Scrolling World";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        [Default] = new Shader(Default),
        [SdfOutline] = new Shader(SdfOutline),
        [SdfDoubleOutline] = new Shader(SdfDoubleOutline),
        [Scrolling] = new Shader(Scrolling),
        [ScrollingWorld] = new Shader(ScrollingWorld),
    };

    private Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The drawing effect of that name, or none for a name the kit does not draw.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    public override string ToString() => name;
}

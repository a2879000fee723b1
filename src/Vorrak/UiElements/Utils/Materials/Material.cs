/*
 * Keeps the values a drawing effect reads, in one dictionary per kind, plus a set of enabled
 * keywords. Names match by exact case and are not checked against the shader, so a misspelt one
 * just reads as its default. MaterialImage looks values up at each draw, while TextMaterials turns
 * them into engine effects when Rebuild runs. Setters notify nobody, so a user that keeps derived
 * state has to be told separately.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace UiElements.Utils.Materials;

/// <summary>
/// A shader and the named values it draws with (numbers, colours, vectors, textures with their
/// scale and offset, keywords). Copying a material copies every value; textures stay shared.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> textureScales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> textureOffsets = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(Shader? shader, string name = "Material")
    {
        this.shader = shader;
        this.name = name;
    }

    /// <summary>
    /// Fills fresh dictionaries, so later edits to the copy leave the source alone; TextMaterials
    /// relies on this to give each text its own values from one font material. The shader is shared
    /// by reference, like the textures.
    /// </summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in source.textureScales) textureScales[kv.Key] = kv.Value;
        foreach (var kv in source.textureOffsets) textureOffsets[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    public Shader? shader { get; set; }
    public string name { get; set; }

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetColor(string property, Color value) => colors[property] = value;
    /// <summary>
    /// An unset colour reads as transparent, and MaterialImage then skips the outline ring because
    /// its alpha is 0.
    /// </summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.Clear;

    public void SetVector(string property, Vector4 value) => vectors[property] = value;
    public Vector4 GetVector(string property) => vectors.GetValueOrDefault(property);

    public void SetTexture(string property, Texture? value) => textures[property] = value;
    public Texture? GetTexture(string property) => textures.GetValueOrDefault(property);

    public void SetTextureScale(string property, Vector2 scale) => textureScales[property] = scale;
    /// <summary>
    /// An unset scale reads as 1 on both axes, since a zero default like the offset's would
    /// collapse the texture.
    /// </summary>
    public Vector2 GetTextureScale(string property) => textureScales.TryGetValue(property, out var s) ? s : Vector2.One;

    public void SetTextureOffset(string property, Vector2 offset) => textureOffsets[property] = offset;
    public Vector2 GetTextureOffset(string property) => textureOffsets.GetValueOrDefault(property);

    /// <summary>
    /// True once a value was stored, even a null texture; scales, offsets and keywords do not
    /// count.
    /// </summary>
    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colors.ContainsKey(property) || vectors.ContainsKey(property) || textures.ContainsKey(property);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public override string ToString() => $"{name} ({shader?.name ?? "no shader"})";
}

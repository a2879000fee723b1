using System.Numerics;
using Engine;
using UiElements.Utils.Materials;

namespace UiElements.Utils;

/// <summary>
/// Scrolls the picture of the <see cref="MaterialImage"/> on its object as a pattern fixed to the
/// canvas: one tile is <see cref="scale"/> reference pixels, so images side by side or resized
/// (a growing progress fill) continue the same pattern instead of stretching it.
/// </summary>
public sealed class ImageScrollingWorld : Behaviour, IMaterialModifier
{
    public const string ShaderName = Shader.ScrollingWorld;

    [SurvivesHostReset("shaders are fixed descriptions known to every host")]
    private static Shader? m_Shader;

    [NonCloned] private MaterialImage? m_Image;
    /// <summary>The last material handed out (kept for inspection only).</summary>
    [NonCloned] private Material? bMaterial;
    public Vector2 move = new(0.25f, 0.25f);
    public float scale = 100f;
    public bool isEnabled;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        var image = m_Image ??= GetComponent<MaterialImage>();
        var shader = m_Shader ??= Shader.Find(ShaderName);
        if (image is null || shader is null) return baseMaterial;
        var m = new Material(baseMaterial) { shader = shader };
        m.SetVector("_ScrollSpeed", new Vector4(move.X, move.Y, 0, 0));
        m.SetFloat("_WorldScale", scale);
        bMaterial = m;
        return bMaterial;
    }

    /// <summary>Stored only; shows at the image's next material rebuild.</summary>
    public void SetMove(Vector2 value) => move = value;

    /// <summary>Stored only; shows at the image's next material rebuild.</summary>
    public void SetScale(float value) => scale = value;

    /// <summary>Does nothing: the image picks the settings up when it next rebuilds its material.</summary>
    public void Apply() { }

    /// <summary>Called when enabled: only records it.</summary>
    protected override void OnEnable() => isEnabled = true;

    /// <summary>Called when disabled: only records it.</summary>
    protected override void OnDisable() => isEnabled = false;
}

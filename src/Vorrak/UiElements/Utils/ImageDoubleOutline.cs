using Engine;
using Engine.Rendering;
using Engine.UI;
using UiElements.Utils.Materials;

namespace UiElements.Utils;

/// <summary>
/// Draws two outlines around the sprite of the <see cref="MaterialImage"/> on its object, the
/// second around the first. Needs the sprite's distance field texture like <see cref="ImageOutline"/>.
/// </summary>
public sealed class ImageDoubleOutline : Behaviour, IMaterialModifier
{
    public const string ShaderName = Shader.SdfDoubleOutline;

    [SurvivesHostReset("shaders are fixed descriptions known to every host")]
    private static Shader? m_Shader;

    [NonCloned] private MaterialImage? m_Image;
    [NonCloned] private Texture? m_sdfTexture;
    [NonCloned] private UiSprite? m_sprite;
    /// <summary>The last material handed out (kept for inspection only).</summary>
    [NonCloned] private Material? bMaterial;
    public float generatedBorderSize = 0.5f;
    public float firstOutline = 0.1f;
    public Color firstOutlineColor = Color.Black;
    public float secondOutline = 0.2f;
    public Color secondOutlineColor = Color.White;
    public bool isEnabled;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        var image = m_Image ??= GetComponent<MaterialImage>();
        var shader = m_Shader ??= Shader.Find(ShaderName);
        if (image is null || shader is null) return baseMaterial;
        var sdf = ImageOutline.SdfFor(image.sprite, ref m_sprite, ref m_sdfTexture);
        if (sdf is null) return baseMaterial;
        var m = new Material(baseMaterial) { shader = shader };
        ImageOutline.BindDistanceField(m, sdf, generatedBorderSize);
        m.SetFloat("_FirstOutline", firstOutline);
        m.SetColor("_FirstOutlineColor", firstOutlineColor);
        m.SetFloat("_SecondOutline", secondOutline);
        m.SetColor("_SecondOutlineColor", secondOutlineColor);
        bMaterial = m;
        return bMaterial;
    }

    /// <summary>Does nothing: the image picks the settings up when it next rebuilds its material.</summary>
    public void Apply() { }

    /// <summary>Called when enabled: only records it.</summary>
    protected override void OnEnable() => isEnabled = true;

    /// <summary>Called when disabled: only records it.</summary>
    protected override void OnDisable() => isEnabled = false;
}

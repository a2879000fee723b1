using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using UiElements.Utils.Materials;

namespace UiElements.Utils;

/// <summary>
/// Draws one coloured outline around the sprite of the <see cref="MaterialImage"/> on its object.
/// It needs the sprite's distance field texture (see <see cref="SDFUtil"/>); without one the image
/// draws plainly. Settings take effect at the image's next material rebuild.
/// </summary>
public sealed class ImageOutline : Behaviour, IMaterialModifier
{
    public const string ShaderName = Shader.SdfOutline;

    [SurvivesHostReset("shaders are fixed descriptions known to every host")]
    private static Shader? m_Shader;

    [NonCloned] private MaterialImage? m_Image;
    [NonCloned] private Texture? m_sdfTexture;
    [NonCloned] private UiSprite? m_sprite;
    /// <summary>The last material handed out (kept for inspection only).</summary>
    [NonCloned] private Material? bMaterial;
    public float generatedBorderSize = 0.5f;
    public float outline = 0.1f;
    public Color outlineColor = Color.Black;
    public bool isEnabled;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        var image = m_Image ??= GetComponent<MaterialImage>();
        var shader = m_Shader ??= Shader.Find(ShaderName);
        if (image is null || shader is null) return baseMaterial;
        var sdf = SdfFor(image.sprite, ref m_sprite, ref m_sdfTexture);
        if (sdf is null) return baseMaterial;
        var m = new Material(baseMaterial) { shader = shader };
        BindDistanceField(m, sdf, generatedBorderSize);
        m.SetFloat("_Outline", outline);
        m.SetColor("_OutlineColor", outlineColor);
        bMaterial = m;
        return bMaterial;
    }

    /// <summary>Does nothing: the image picks the settings up when it next rebuilds its material.</summary>
    public void Apply() { }

    /// <summary>Called when enabled: only records it.</summary>
    protected override void OnEnable() => isEnabled = true;

    /// <summary>Called when disabled: only records it.</summary>
    protected override void OnDisable() => isEnabled = false;

    /// <summary>The distance field for the sprite, looked up again only when the sprite changed.</summary>
    internal static Texture? SdfFor(UiSprite? sprite, ref UiSprite? cachedSprite, ref Texture? cachedTexture)
    {
        if (cachedTexture is null || cachedSprite != sprite)
        {
            cachedSprite = sprite;
            cachedTexture = SDFUtil.GetSDFTexture(sprite);
        }
        return cachedTexture;
    }

    /// <summary>Binds the field so it lines up with the sprite inside the margin it was generated with.</summary>
    internal static void BindDistanceField(Material m, Texture sdf, float generatedBorderSize)
    {
        var k = 1f / (generatedBorderSize + 1f);
        m.SetTexture("_SdfTex", sdf);
        m.SetTextureScale("_SdfTex", new Vector2(k, k));
        m.SetTextureOffset("_SdfTex", new Vector2((1f - k) / 2f, (1f - k) / 2f));
    }
}

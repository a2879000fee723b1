using Engine;
using Engine.Rendering;
using Engine.UI;
using UiElements.Utils.Materials;

namespace UiElements.Utils;

/// <summary>Finds the signed distance field texture stored with a sprite, which the outline effects need.</summary>
public static class SDFUtil
{
    /// <summary>The name the distance field texture must have.</summary>
    public const string SDF_IDENTIFIER = "generated_sdf";

    /// <summary>The material property the distance field is bound to.</summary>
    public const string SDF_SECONDARY_TEX = "_SDFTex";

    public const string AtlasError = "SDF outlines do not support sprites packed into an atlas";
    public const string InvalidTextureError =
        "Invalid SDF texture at index 0, SDF texture should be named generated_sdf and be at 0 index of secondary textures array.";

    /// <summary>
    /// The sprite's first secondary texture when it is the distance field; none (with an error
    /// logged) for an atlased sprite or a wrongly named texture, none quietly when it has none.
    /// </summary>
    public static Texture? GetSDFTexture(UiSprite? sprite)
    {
        if (sprite is null) return null;
        if (SpriteTextures.IsPacked(sprite))
        {
            Log.Error($"{AtlasError}: '{sprite.name}'");
            return null;
        }
        var secondary = SpriteTextures.GetSecondaryTextures(sprite);
        if (secondary.Length == 0 || secondary[0].texture is not { IsAlive: true } texture) return null;
        if (secondary[0].name != SDF_IDENTIFIER)
        {
            Log.Error(InvalidTextureError);
            return null;
        }
        return texture;
    }
}

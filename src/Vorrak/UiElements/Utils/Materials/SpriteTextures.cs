using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;

namespace UiElements.Utils.Materials;

/// <summary>
/// The secondary textures that content attaches to sprites, and whether a sprite is packed into
/// an atlas (it shows only a region of a larger texture). Cleared when a new host starts.
/// </summary>
public static class SpriteTextures
{
    private static ConditionalWeakTable<UiSprite, SecondarySpriteTexture[]> table = new();

    static SpriteTextures() => EngineHost.StaticsReset += static () => table = new ConditionalWeakTable<UiSprite, SecondarySpriteTexture[]>();

    public static void SetSecondaryTextures(UiSprite sprite, params SecondarySpriteTexture[] textures) => table.AddOrUpdate(sprite, textures);

    /// <summary>The sprite's secondary textures in the order they were given; empty when it has none.</summary>
    public static SecondarySpriteTexture[] GetSecondaryTextures(UiSprite sprite) => table.TryGetValue(sprite, out var t) ? t : [];

    /// <summary>A texture sprite whose region is smaller than its texture shares that texture with other sprites.</summary>
    public static bool IsPacked(UiSprite sprite)
    {
        if (!sprite.IsTexture || sprite.textureRect.width <= 0 || sprite.textureRect.height <= 0) return false;
        var full = EngineHost.HasCurrent ? EngineHost.Current.Graphics.TextureSize(sprite.textureId) : default;
        if (full.X <= 0 || full.Y <= 0) return false;
        var r = sprite.textureRect;
        return r.x > 0 || r.y > 0 || r.width < full.X || r.height < full.Y;
    }
}

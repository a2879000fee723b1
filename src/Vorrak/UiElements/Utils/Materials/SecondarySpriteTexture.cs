using Engine.Rendering;

namespace UiElements.Utils.Materials;

/// <summary>An extra texture that belongs with a sprite (a distance field, a mask), found by its name.</summary>
public sealed record SecondarySpriteTexture(string name, Texture texture);

namespace UiElements.Utils.Materials;

/// <summary>
/// A component that changes the material a <see cref="MaterialImage"/> on its object draws with.
/// The image passes its base material through every enabled modifier, in component order,
/// whenever it rebuilds its material.
/// </summary>
public interface IMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}

/*
 * Gives two named modes explicit values; an unassigned field reads as Skybox, 0.
 */
namespace Engine.Rendering;

public enum DefaultReflectionMode
{
    Skybox = 0,
    Custom = 1,
}

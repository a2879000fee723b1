/*
 * Names the shadow settings a Light stores; drawing ignores them.
 */
namespace Engine.Rendering;

public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}

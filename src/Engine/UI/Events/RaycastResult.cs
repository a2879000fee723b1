using System.Numerics;

namespace Engine.UI.Events;

/// <summary>The graphic a pointer hit, if any.</summary>
public readonly record struct RaycastResult(Graphic? graphic, Vector2 screenPosition)
{
    public SceneObject? sceneObject => graphic?.sceneObject;
    public bool isValid => graphic is not null && graphic.IsAlive;
}

namespace Engine.Physics2D;

/// <summary>A contact between this object's collider and another one.</summary>
public sealed class Collision2D
{
    public Collider2D collider { get; internal set; } = null!;
    public Collider2D otherCollider { get; internal set; } = null!;
    public SceneObject sceneObject => collider.sceneObject;
}

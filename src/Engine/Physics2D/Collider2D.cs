namespace Engine.Physics2D;

/// <summary>Base of the 2D colliders; the physics world owns the simulation state behind it.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    public System.Numerics.Vector2 offset;
}

using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A contact as one side sees it: <see cref="collider"/> is the other object's collider,
/// <see cref="otherCollider"/> this object's own. The instance is reused by the physics world:
/// read it during the hook, do not keep it.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The collider of the other object.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>This object's collider that took part in the contact.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    /// <summary>The other object.</summary>
    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
    /// <summary>Velocity of the other body relative to this one when the contact was reported.</summary>
    public Vector2 relativeVelocity { get; internal set; }
    /// <summary>A world point of the contact, taken when it began (zero on exit).</summary>
    public Vector2 contactPoint { get; internal set; }
    /// <summary>Unit normal of the contact, pointing from this collider towards the other.</summary>
    public Vector2 normal { get; internal set; }
}

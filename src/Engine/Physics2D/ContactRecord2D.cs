using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// One touching pair of colliders, from the step that saw it begin until it ends. Pooled by the
/// world; each side's <see cref="Collision2D"/> view travels with the record so that reports cost
/// nothing once the pool is warm.
/// </summary>
internal sealed class ContactRecord2D
{
    public Collider2D a = null!;
    public Collider2D b = null!;
    public bool trigger;
    /// <summary>The enter report was delivered; only then is an exit delivered.</summary>
    public bool entered;
    /// <summary>The pair stopped touching (or a side left the world) before or after the enter went out.</summary>
    public bool ended;
    /// <summary>World normal from a towards b, and a contact point, as they were when the pair began.</summary>
    public Vector2 normal;
    public Vector2 point;
    public readonly Collision2D viewOfA = new();
    public readonly Collision2D viewOfB = new();

    /// <summary>Where the record sits in a's and in b's touching list, so it leaves either in constant time.</summary>
    public int slotInA;
    public int slotInB;

    public Collider2D Other(Collider2D self) => ReferenceEquals(self, a) ? b : a;

    public int SlotOf(Collider2D self) => ReferenceEquals(self, a) ? slotInA : slotInB;

    public void SetSlot(Collider2D self, int slot)
    {
        if (ReferenceEquals(self, a)) slotInA = slot;
        else slotInB = slot;
    }

    public void Clear()
    {
        a = null!;
        b = null!;
        trigger = entered = ended = false;
        slotInA = slotInB = -1;
        normal = point = Vector2.Zero;
        viewOfA.collider = viewOfA.otherCollider = null!;
        viewOfB.collider = viewOfB.otherCollider = null!;
    }
}

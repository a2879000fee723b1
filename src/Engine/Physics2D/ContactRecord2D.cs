using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// One touching pair of colliders, from the step that saw it begin until it ends. Pooled by the
/// world; each side's <see cref="Collision2D"/> view travels with the record so that reports cost
/// nothing once the pool is warm. Each collider's touching pairs form a list threaded through
/// the records themselves (one pair of links per side), so a pair joins and leaves both lists in
/// constant time and no collider carries a buffer that grows with the most pairs it ever had.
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

    private ContactRecord2D? nextOfA;
    private ContactRecord2D? previousOfA;
    private ContactRecord2D? nextOfB;
    private ContactRecord2D? previousOfB;

    public Collider2D Other(Collider2D self) => ReferenceEquals(self, a) ? b : a;

    /// <summary>The next pair in the touching list of <paramref name="self"/> (one of the two sides).</summary>
    public ContactRecord2D? NextOf(Collider2D self) => ReferenceEquals(self, a) ? nextOfA : nextOfB;

    /// <summary>Puts the record at the head of the collider's touching list.</summary>
    public static void Link(Collider2D collider, ContactRecord2D record)
    {
        var first = collider.firstTouching;
        record.SetLinks(collider, previous: null, next: first);
        first?.SetPrevious(collider, record);
        collider.firstTouching = record;
        collider.touchingCount++;
    }

    /// <summary>Takes the record out of the collider's touching list; nothing happens if it is not in it.</summary>
    public static void Unlink(Collider2D collider, ContactRecord2D record)
    {
        var isA = ReferenceEquals(collider, record.a);
        var previous = isA ? record.previousOfA : record.previousOfB;
        var next = isA ? record.nextOfA : record.nextOfB;
        if (previous is not null) previous.SetNext(collider, next);
        else if (ReferenceEquals(collider.firstTouching, record)) collider.firstTouching = next;
        else return;
        next?.SetPrevious(collider, previous);
        record.SetLinks(collider, previous: null, next: null);
        collider.touchingCount--;
    }

    private void SetLinks(Collider2D self, ContactRecord2D? previous, ContactRecord2D? next)
    {
        if (ReferenceEquals(self, a))
        {
            previousOfA = previous;
            nextOfA = next;
        }
        else
        {
            previousOfB = previous;
            nextOfB = next;
        }
    }

    private void SetNext(Collider2D self, ContactRecord2D? next)
    {
        if (ReferenceEquals(self, a)) nextOfA = next;
        else nextOfB = next;
    }

    private void SetPrevious(Collider2D self, ContactRecord2D? previous)
    {
        if (ReferenceEquals(self, a)) previousOfA = previous;
        else previousOfB = previous;
    }

    public void Clear()
    {
        a = null!;
        b = null!;
        trigger = entered = ended = false;
        nextOfA = previousOfA = nextOfB = previousOfB = null;
        normal = point = Vector2.Zero;
        viewOfA.collider = viewOfA.otherCollider = null!;
        viewOfB.collider = viewOfB.otherCollider = null!;
    }
}

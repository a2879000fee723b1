/*
 * Turns contact callbacks into "kind:name" strings, in the order they arrive, so that a test can
 * compare a whole history at once.
 */
using Engine.Physics2D;

namespace Engine.Tests.Physics;

/// <summary>Records every 2D contact report its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Entries = new();
    /// <summary>
    /// Set by collision enter and exit alike, never by triggers; null until the first collision.
    /// </summary>
    public Collision2D? LastCollision;
    public Collider2D? LastCollisionCollider;
    public Collider2D? LastCollisionOwnCollider;

    /// <summary>
    /// The added colon makes the kind match in full: "collision" alone counts nothing.
    /// </summary>
    public int Count(string kind) => Entries.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Record("collision-enter", collision);
    protected internal override void OnCollisionExit2D(Collision2D collision) => Record("collision-exit", collision);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Entries.Add("trigger-enter:" + other.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Entries.Add("trigger-exit:" + other.name);

    private void Record(string kind, Collision2D collision)
    {
        LastCollision = collision;
        LastCollisionCollider = collision.collider;
        // In a report, collider is the other side and otherCollider is this object's own.
        LastCollisionOwnCollider = collision.otherCollider;
        Entries.Add(kind + ":" + collision.collider.name);
    }
}

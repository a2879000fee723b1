using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics2D;

// Contact reports. Aether's begin/end callbacks (which run inside its step, or inside a body or
// fixture removal) only update the touching pairs and queue reports; nothing in the world changes
// there. The queue goes out after the step, or at once when a collider leaves the world outside a
// step. Reports raised by a hook while the queue is going out join the end of the same queue.
internal sealed partial class PhysicsWorld2D
{
    private readonly List<ContactEvent> events = new(256);
    private readonly Stack<ContactRecord2D> recordPool = new(256);
    private bool dispatching;

    private readonly record struct ContactEvent(ContactRecord2D Record, bool Enter);

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (FindRecord(a, b) is not null) return true;
        var record = recordPool.Count > 0 ? recordPool.Pop() : new ContactRecord2D();
        record.a = a;
        record.b = b;
        record.trigger = a.IsTriggerInUse || b.IsTriggerInUse;
        if (!record.trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out var normal, out var points);
            record.normal = normal.ToNumerics();
            record.point = points[0].ToNumerics();
        }
        ContactRecord2D.Link(a, record);
        ContactRecord2D.Link(b, record);
        TouchingPairs++;
        events.Add(new ContactEvent(record, Enter: true));
        return true;
    }

    /// <summary>A pair with a trigger stays touching (so it is reported) but never reaches the solver.</summary>
    private static void OnPreSolve(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTriggerInUse: true } || contact.FixtureB.Tag is Collider2D { IsTriggerInUse: true })
            contact.Enabled = false;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var record = FindRecord(a, b);
        if (record is not null) End(record);
    }

    /// <summary>Ends every pair the collider is in; called before it leaves the world.</summary>
    public void EndContactsOf(Collider2D collider)
    {
        while (collider.firstTouching is { } record) End(record);
    }

    private void End(ContactRecord2D record)
    {
        // A crowd leaning on one trigger gives it hundreds of pairs: leave both lists in O(1).
        ContactRecord2D.Unlink(record.a, record);
        ContactRecord2D.Unlink(record.b, record);
        if (record.ended) return;
        record.ended = true;
        TouchingPairs--;
        events.Add(new ContactEvent(record, Enter: false));
    }

    private static ContactRecord2D? FindRecord(Collider2D a, Collider2D b)
    {
        // Touching lists hold a handful of pairs; walk the shorter one.
        var self = a.touchingCount <= b.touchingCount ? a : b;
        var other = ReferenceEquals(self, a) ? b : a;
        for (var r = self.firstTouching; r is not null; r = r.NextOf(self))
            if (ReferenceEquals(r.Other(self), other)) return r;
        return null;
    }

    /// <summary>Delivers the queued reports, unless a step or an earlier delivery is running.</summary>
    public void Dispatch()
    {
        if (stepping || dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (record, enter) = events[i];
                if (enter)
                {
                    // A pair that ended before its enter went out is never reported at all.
                    if (record.ended) continue;
                    record.entered = true;
                    Deliver(record, enter: true);
                }
                else
                {
                    if (record.entered) Deliver(record, enter: false);
                    record.Clear();
                    recordPool.Push(record);
                }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private static void Deliver(ContactRecord2D record, bool enter)
    {
        var a = record.a;
        var b = record.b;
        if (record.trigger)
        {
            SendTrigger(a, b, enter);
            SendTrigger(b, a, enter);
            return;
        }
        var relative = VelocityOf(b) - VelocityOf(a);
        Fill(record.viewOfA, b, a, relative, record.point, record.normal);
        Fill(record.viewOfB, a, b, -relative, record.point, -record.normal);
        SendCollision(a, record.viewOfA, enter);
        SendCollision(b, record.viewOfB, enter);
    }

    private static void Fill(Collision2D view, Collider2D other, Collider2D own, Vector2 relative, Vector2 point, Vector2 normal)
    {
        view.collider = other;
        view.otherCollider = own;
        view.relativeVelocity = relative;
        view.contactPoint = point;
        view.normal = normal;
    }

    private static Vector2 VelocityOf(Collider2D collider) => collider.attachedRigidbody?.velocity ?? Vector2.Zero;

    private static void SendTrigger(Collider2D self, Collider2D other, bool enter)
    {
        if (!self.IsAlive) return;
        var components = self.sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsAlive) continue;
            try
            {
                if (enter) behaviour.OnTriggerEnter2D(other);
                else behaviour.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")} of {behaviour.GetType().Name} on '{behaviour.name}'");
            }
        }
    }

    private static void SendCollision(Collider2D self, Collision2D collision, bool enter)
    {
        if (!self.IsAlive) return;
        var components = self.sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsAlive) continue;
            try
            {
                if (enter) behaviour.OnCollisionEnter2D(collision);
                else behaviour.OnCollisionExit2D(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{(enter ? "OnCollisionEnter2D" : "OnCollisionExit2D")} of {behaviour.GetType().Name} on '{behaviour.name}'");
            }
        }
    }
}

using System.Numerics;
using Engine.Physics2D;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics tests: bodies, walls and a behaviour that logs contact reports.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static Rigidbody2D Circle(Vector2 position, float radius = 0.5f, RigidbodyType2D type = RigidbodyType2D.Dynamic,
        string layer = "Default", string name = "circle")
    {
        var obj = new SceneObject(name) { layer = Layers.NameToLayer(layer) };
        obj.transform.position = new Vector3(position, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        obj.AddComponent<CircleCollider2D>().radius = radius;
        return body;
    }

    /// <summary>A box collider without a body: static, it follows its transform.</summary>
    public static BoxCollider2D StaticBox(Vector2 position, Vector2 size, string layer = "Default", string name = "box")
    {
        var obj = new SceneObject(name) { layer = Layers.NameToLayer(layer) };
        obj.transform.position = new Vector3(position, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    public static void Simulate(int steps)
    {
        for (var i = 0; i < steps; i++) Engine.Physics2D.Physics2D.Simulate(Step);
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static ContactLog Log(this Component component) =>
        component.GetComponent<ContactLog>() ?? component.sceneObject.AddComponent<ContactLog>();
}

/// <summary>Records every 2D contact report its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Entries = new();
    public Collision2D? LastCollision;
    public Collider2D? LastCollisionCollider;
    public Collider2D? LastCollisionOwnCollider;

    public int Count(string kind) => Entries.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Record("collision-enter", collision);
    protected internal override void OnCollisionExit2D(Collision2D collision) => Record("collision-exit", collision);
    protected internal override void OnTriggerEnter2D(Collider2D other) => Entries.Add("trigger-enter:" + other.name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Entries.Add("trigger-exit:" + other.name);

    private void Record(string kind, Collision2D collision)
    {
        LastCollision = collision;
        LastCollisionCollider = collision.collider;
        LastCollisionOwnCollider = collision.otherCollider;
        Entries.Add(kind + ":" + collision.collider.name);
    }
}

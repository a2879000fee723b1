/*
 * Builds the objects that the 2D physics tests share and steps the simulation for them. The
 * builders create a SceneObject, place it at z 0 and return the component a test works with, so an
 * EngineHost should already be running. Simulate then advances the world in steps of fixed length,
 * and Log gives access to the contact reports of an object.
 */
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
        // The body is added and given its type before the collider, so the collider joins an
        // object that already has its body.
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

    /// <summary>
    /// Runs the steps back to back without engine frames; 50 steps make one second, and zero or
    /// fewer do nothing.
    /// </summary>
    public static void Simulate(int steps)
    {
        for (var i = 0; i < steps; i++) Engine.Physics2D.Physics2D.Simulate(Step);
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Adds a ContactLog on the first call and returns that same one afterwards, so repeated calls
    /// read one log.
    /// </summary>
    public static ContactLog Log(this Component component) =>
        component.GetComponent<ContactLog>() ?? component.sceneObject.AddComponent<ContactLog>();
}

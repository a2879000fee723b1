using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

// The layer collision matrix. Each of the 32 layers is one Aether category bit, and a fixture
// collides with the categories of the layers its own layer collides with, so pairs that must not
// meet are dropped in Aether's broad phase and never become contacts.
internal sealed partial class PhysicsWorld2D
{
    public void ApplyFilter(Fixture fixture, int layer)
    {
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)collisionMasks[layer];
    }

    public int GetCollisionMask(int layer) => (uint)layer < Layers.Count ? collisionMasks[layer] : 0;

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if (!ValidLayers(layer1, layer2, "GetIgnoreLayerCollision")) return false;
        return (collisionMasks[layer1] & (1 << layer2)) == 0;
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (!ValidLayers(layer1, layer2, "IgnoreLayerCollision")) return;
        SetBit(layer1, layer2, !ignore);
        SetBit(layer2, layer1, !ignore);
        Refilter(layer1, layer2);
    }

    public void SetCollisionMask(int layer, int mask)
    {
        if (!ValidLayers(layer, layer, "SetLayerCollisionMask")) return;
        // The matrix is symmetric: a layer's row and column change together.
        for (var other = 0; other < Layers.Count; other++)
        {
            var collide = (mask & (1 << other)) != 0;
            SetBit(layer, other, collide);
            SetBit(other, layer, collide);
        }
        RefilterAll();
    }

    private void SetBit(int row, int column, bool collide)
    {
        if (collide) collisionMasks[row] |= 1 << column;
        else collisionMasks[row] &= ~(1 << column);
    }

    /// <summary>Re-applies the matrix to the colliders on the two changed layers.</summary>
    private void Refilter(int layer1, int layer2)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.fixture is not null && (c.layerInUse == layer1 || c.layerInUse == layer2)) ApplyFilter(c.fixture, c.layerInUse);
        }
    }

    private void RefilterAll()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.fixture is not null) ApplyFilter(c.fixture, c.layerInUse);
        }
    }

    private static bool ValidLayers(int layer1, int layer2, string operation)
    {
        if ((uint)layer1 < Layers.Count && (uint)layer2 < Layers.Count) return true;
        Log.Error($"Physics2D.{operation}: layers {layer1} and {layer2} must lie in 0..{Layers.Count - 1}.");
        return false;
    }
}

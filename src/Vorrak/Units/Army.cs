using Engine;

namespace Units;

/// <summary>A container object that disappears once it holds nothing.</summary>
public sealed class Army : Behaviour
{
    protected override void Update()
    {
        if (transform.childCount == 0) Destroy(sceneObject);
    }
}

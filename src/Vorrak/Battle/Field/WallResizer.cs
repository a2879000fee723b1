/*
 * Sets one uniform scale on the assigned transform; each call replaces the previous scale instead
 * of multiplying it, and without a transform nothing happens.
 */
using System.Numerics;
using Engine;
using Tessary.Core.DesignPatterns;

/// <summary>Scales a field decoration with the battle camera's frame.</summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Replace, AutoCreateMode.Disable, DestroyMode.Component)]
public sealed class WallResizer : Singleton<WallResizer>
{
    public Transform? resizer;

    public void Resize(float value)
    {
        if (resizer is not null) resizer.localScale = new Vector3(value, value, value);
    }
}

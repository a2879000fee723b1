using System.Numerics;
using Engine;

namespace Vorrak.Content.Units;

/// <summary>
/// The child transforms a figure's drawing hangs on and its clips move. Coordinates are design
/// units: one unit is the body's collision radius (the drawing's object is scaled by the radius);
/// y = 0 is the centre of the body's circle on the ground.
/// </summary>
public static class FigureRig
{
    public const string Rig = "Rig";
    public const string LegL = "Rig/LegL";
    public const string LegR = "Rig/LegR";
    public const string Body = "Rig/Body";
    public const string Head = "Rig/Body/Head";
    public const string Weapon = "Rig/Body/Weapon";
    public const string Shield = "Rig/Body/Shield";

    public static readonly Vector3 LegLRest = new(-0.3f, 0.25f, 0f);
    public static readonly Vector3 LegRRest = new(0.3f, 0.25f, 0f);
    public static readonly Vector3 BodyRest = new(0f, 0.3f, 0f);
    public static readonly Vector3 HeadRest = new(0f, 1.05f, 0f);
    public static readonly Vector3 WeaponRest = new(-0.78f, 0.45f, 0f);
    public static readonly Vector3 ShieldRest = new(0.72f, 0.5f, 0f);

    /// <summary>Builds the bone transforms under a drawing's object, at their rest poses.</summary>
    public static void Build(Transform drawing)
    {
        var rig = Child(drawing, "Rig", Vector3.Zero);
        Child(rig, "LegL", LegLRest);
        Child(rig, "LegR", LegRRest);
        var body = Child(rig, "Body", BodyRest);
        Child(body, "Head", HeadRest);
        Child(body, "Weapon", WeaponRest);
        Child(body, "Shield", ShieldRest);
    }

    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name) { layer = parent.sceneObject.layer };
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = position;
        return obj.transform;
    }
}

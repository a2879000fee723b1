using Engine;
using Engine.Animation;

namespace Vorrak.Content.Units;

/// <summary>
/// The four clips of a figure: walk (legs swing, body bobs), idle (breathing), attack (weapon
/// swing) and die (fall and fade). Each clip keys what the clips that can come before it moved:
/// walk, the first clip of every life, also stands the figure up after its last death; the
/// others key only what they or their neighbours move, since thousands of figures play them
/// every frame.
/// </summary>
public static class FigureClips
{
    /// <summary>The drawing's object below the entity: the clips animate its bones.</summary>
    public const string DrawingPath = "Visuals/Sprite";

    public const float WalkLength = 0.5f;
    public const float IdleLength = 1.2f;
    public const float DieLength = 0.75f;

    private static string P(string bone) => DrawingPath + "/" + bone;

    /// <summary>Walk, attack, idle and die clips named after the entity ("Knight_Walk" ...).</summary>
    public static AnimationClip[] Build(string entityName, string figure) =>
    [
        Walk(entityName + "_Walk", figure),
        Attack(entityName + "_Attack", figure),
        Idle(entityName + "_Idle", figure),
        Die(entityName + "_Die"),
    ];

    /// <summary>Only these attacks move the weapon along the arm; the others leave its x alone.</summary>
    private static bool MovesWeaponX(string figure) => figure is "archer" or "goblin";

    private static AnimationClip Walk(string name, string figure)
    {
        var clip = new AnimationClip(name, WalkLength, WrapMode.Loop);
        Upright(clip, WalkLength);
        clip.SetCurve(P(FigureRig.LegL), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 28f), (0.25f, -28f), (0.5f, 28f)));
        clip.SetCurve(P(FigureRig.LegR), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, -28f), (0.25f, 28f), (0.5f, -28f)));
        var y = FigureRig.BodyRest.Y;
        clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, y), (0.125f, y + 0.08f), (0.25f, y), (0.375f, y + 0.08f), (0.5f, y)));
        clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 3f), (0.25f, -3f), (0.5f, 3f)));
        clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 8f), (0.25f, -8f), (0.5f, 8f)));
        if (MovesWeaponX(figure)) RestingWeapon(clip, WalkLength);
        return clip;
    }

    private static AnimationClip Idle(string name, string figure)
    {
        var clip = new AnimationClip(name, IdleLength, WrapMode.Loop);
        StillLegs(clip, IdleLength);
        var y = FigureRig.BodyRest.Y;
        clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, y), (0.6f, y + 0.04f), (1.2f, y)));
        clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0f, IdleLength, 0f));
        clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.6f, 5f), (1.2f, 0f)));
        if (MovesWeaponX(figure)) RestingWeapon(clip, IdleLength);
        return clip;
    }

    private static AnimationClip Attack(string name, string figure)
    {
        var length = Entity.AttackTime;
        var clip = new AnimationClip(name, length, WrapMode.Once);
        StillLegs(clip, length);
        clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, length, FigureRig.BodyRest.Y));
        var restX = FigureRig.WeaponRest.X;
        switch (figure)
        {
            case "archer":
                // Draw, loose, recoil: the bow kicks back along the arm.
                clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.12f, -4f), (0.22f, 3f), (length, 0f)));
                clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.12f, -6f), (0.2f, 8f), (length, 0f)));
                clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalPositionX, AnimationCurve.Smooth((0f, restX), (0.12f, restX + 0.18f), (0.2f, restX - 0.14f), (length, restX)));
                break;
            case "goblin":
                // Two quick stabs.
                clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 8f), (0.2f, 0f), (0.3f, 8f), (length, 0f)));
                clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Polyline((0f, 0f), (0.08f, -30f), (0.16f, 75f), (0.24f, -25f), (0.32f, 70f), (length, 0f)));
                clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalPositionX, AnimationCurve.Polyline((0f, restX), (0.16f, restX - 0.2f), (0.24f, restX), (0.32f, restX - 0.2f), (length, restX)));
                break;
            default:
                // Wind up behind the head, then a big swing forward.
                var swing = figure == "warlord" ? 95f : 80f;
                clip.SetCurve(P(FigureRig.Body), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.12f, -7f), (0.24f, 11f), (length, 0f)));
                clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.13f, -55f), (0.24f, swing), (length, 0f)));
                break;
        }
        return clip;
    }

    private static AnimationClip Die(string name)
    {
        var clip = new AnimationClip(name, DieLength, WrapMode.Once);
        // Falls backwards and fades; the shadow fades with it. Curves hold their last key, so the
        // fallen pose stays put without a key of its own (a smooth key there would overshoot).
        clip.SetCurve(P(FigureRig.Rig), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.1f, 12f), (0.35f, -84f)));
        clip.SetCurve(P(FigureRig.Rig), AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0f), (0.1f, 0.25f), (0.35f, -0.1f)));
        clip.SetCurve(DrawingPath, AnimatedProperty.Opacity, AnimationCurve.Polyline((0f, 1f), (0.35f, 1f), (DieLength, 0f)));
        clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, 0f), (0.35f, 40f)));
        return clip;
    }

    /// <summary>Standing, fully drawn: what the die clip moved is put back.</summary>
    private static void Upright(AnimationClip clip, float length)
    {
        clip.SetCurve(P(FigureRig.Rig), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0f, length, 0f));
        clip.SetCurve(P(FigureRig.Rig), AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, length, 0f));
        clip.SetCurve(DrawingPath, AnimatedProperty.Opacity, AnimationCurve.Constant(0f, length, 1f));
    }

    private static void StillLegs(AnimationClip clip, float length)
    {
        clip.SetCurve(P(FigureRig.LegL), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0f, length, 0f));
        clip.SetCurve(P(FigureRig.LegR), AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0f, length, 0f));
    }

    private static void RestingWeapon(AnimationClip clip, float length) =>
        clip.SetCurve(P(FigureRig.Weapon), AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, length, FigureRig.WeaponRest.X));
}

/*
 * Builds the art for the stress scene: one figure drawing per team colour, the striped field and a
 * looping walk clip. Chibi binds its shapes to the bone paths Body, Body/Head and Body/Weapon, and
 * WalkClip moves those same paths, so the names must agree with each other and with the child
 * objects StressScene.BuildFigure creates. Distances are world units, with a figure's feet near y
 * = 0.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Vorrak.Desktop.Stress;

/// <summary>The drawings and the walk clip of the stress figures: round head, small body, one weapon.</summary>
public static class StressFigures
{
    public static readonly Color Outline = Color.Hex("#2B2233");
    /// <summary>The field's base colour: the camera clears to it, so only the lighter stripes are drawn.</summary>
    public static readonly Color Grass = Color.Hex("#5DBB4A");

    public static VectorSprite Chibi(string name, Color team)
    {
        var d = new VectorSprite(name);
        var skin = Color.Hex("#F6D3B3");
        var dark = team.Shade(0.7f);
        const float ow = 0.025f;
        // The ground shadow is bound to no bone, so it stays put while the body bobs above it.
        d.Ellipse(new Vector2(0, 0.02f), new Vector2(0.34f, 0.1f), new Color(0, 0, 0, 0.25f));
        d.Line([new Vector2(0.1f, 0.12f), new Vector2(0.28f, 0.4f)], 0.05f, Color.Hex("#D9DDE3"), outline: Outline, outlineWidth: ow).OnBone("Body/Weapon");
        d.RoundedRect(new Vector2(0, 0.17f), new Vector2(0.24f, 0.2f), 0.07f, team, Outline, ow).OnBone("Body");
        d.RoundedRect(new Vector2(0, 0.11f), new Vector2(0.24f, 0.05f), new Vector4(0.03f, 0, 0, 0.03f), dark).OnBone("Body");
        d.Circle(new Vector2(0, 0.4f), 0.16f, skin, Outline, ow).OnBone("Body/Head");
        d.RoundedRect(new Vector2(0, 0.5f), new Vector2(0.3f, 0.1f), new Vector4(0, 0.05f, 0.05f, 0), team, Outline, ow).OnBone("Body/Head");
        d.Circle(new Vector2(-0.055f, 0.39f), 0.022f, Outline).OnBone("Body/Head");
        d.Circle(new Vector2(0.055f, 0.39f), 0.022f, Outline).OnBone("Body/Head");
        return d;
    }

    public static VectorSprite Field(float width, float height, int stripes)
    {
        var d = new VectorSprite("Field");
        var light = Color.Hex("#6CC957");
        // StressScene asks for height 12 and 16 stripes: a band is 0.75, and the loop draws 8
        // light bands centred at -5.625, -4.125 and so on.
        var band = height / stripes;
        for (var i = 0; i < stripes; i += 2)
            d.RoundedRect(new Vector2(0, -height / 2 + band * (i + 0.5f)), new Vector2(width, band), 0, light);
        return d;
    }

    public static AnimationClip WalkClip()
    {
        var clip = new AnimationClip("Chibi_Walk", 0.5f, WrapMode.Loop);
        // First and last keys are equal in each curve, so the loop closes without a jump. The body
        // rises twice per cycle while head and weapon swing once.
        clip.SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0, 0), (0.125f, 0.04f), (0.25f, 0), (0.375f, 0.04f), (0.5f, 0)));
        clip.SetCurve("Body/Head", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0, -5), (0.25f, 5), (0.5f, -5)));
        clip.SetCurve("Body/Weapon", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0, 20), (0.25f, -20), (0.5f, 20)));
        return clip;
    }
}

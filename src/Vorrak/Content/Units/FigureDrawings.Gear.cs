/*
 * Draws what the figures carry, plus the arrow and the ball that fly on their own. Carried pieces
 * are laid out around the origin of the Weapon or Shield bone, so turning the bone swings the
 * whole piece. Shapes are painted in call order, which is why the weapon methods end with Hand:
 * the fist then covers the grip. The projectiles are separate sprites without bones, with outline
 * widths of their own instead of Line.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vorrak.Content.Units;

// Weapons and shields, each on its own bone so the attack clips can swing it.
public static partial class FigureDrawings
{
    /// <summary>
    /// The fist is centred on the bone's origin, the point a swing turns about, so it stays on the
    /// grip at any angle. The skin is a parameter because the dagger's hand is a goblin's.
    /// </summary>
    private static void Hand(VectorSprite d, Color skin) =>
        d.Circle(Vector2.Zero, 0.19f, skin, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);

    private static void Sword(VectorSprite d)
    {
        d.Polygon([new(-0.09f, 0.16f), new(0.09f, 0.16f), new(0.09f, 1.05f), new(0f, 1.28f), new(-0.09f, 1.05f)], FigureColors.Metal, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);
        d.RoundedRect(new Vector2(0f, 0.13f), new Vector2(0.58f, 0.14f), 0.06f, FigureColors.Gold, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Weapon);
        d.RoundedRect(new Vector2(0f, -0.06f), new Vector2(0.14f, 0.3f), 0.05f, FigureColors.Wood, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Weapon);
        Hand(d, FigureColors.Skin);
    }

    private static void HeaterShield(VectorSprite d, FigureColors c)
    {
        d.Polygon([new(-0.46f, 0.46f), new(0.46f, 0.46f), new(0.46f, -0.05f), new(0f, -0.58f), new(-0.46f, -0.05f)], c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Shield);
        d.RoundedRect(new Vector2(0f, 0.02f), new Vector2(0.16f, 0.75f), 0.05f, c.Trim).OnBone(FigureRig.Shield);
        d.RoundedRect(new Vector2(0f, 0.18f), new Vector2(0.62f, 0.16f), 0.05f, c.Trim).OnBone(FigureRig.Shield);
    }

    private static void Axe(VectorSprite d)
    {
        d.RoundedRect(new Vector2(0f, 0.45f), new Vector2(0.15f, 1.35f), 0.07f, FigureColors.Wood, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);
        // Figures face left, so the broad blade goes on the negative side. Both blades begin 0.05
        // from the middle, inside the shaft's half width of 0.075, which leaves no gap.
        d.Polygon([new(-0.05f, 1.0f), new(-0.52f, 1.32f), new(-0.72f, 0.98f), new(-0.52f, 0.62f), new(-0.05f, 0.8f)], FigureColors.Metal, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);
        d.Polygon([new(0.05f, 0.98f), new(0.3f, 1.1f), new(0.3f, 0.72f), new(0.05f, 0.82f)], FigureColors.MetalShade, FigureColors.Outline, Line * 0.8f).OnBone(FigureRig.Weapon);
        Hand(d, FigureColors.Skin);
    }

    private static void Dagger(VectorSprite d)
    {
        d.Polygon([new(-0.07f, 0.14f), new(0.07f, 0.14f), new(0.05f, 0.62f), new(0f, 0.78f), new(-0.05f, 0.62f)], FigureColors.Metal, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);
        d.RoundedRect(new Vector2(0f, 0.12f), new Vector2(0.34f, 0.1f), 0.04f, FigureColors.Leather, FigureColors.Outline, Line * 0.6f).OnBone(FigureRig.Weapon);
        Hand(d, FigureColors.GoblinSkin);
    }

    private static void Bow(VectorSprite d)
    {
        var arc = new Vector2[9];
        for (var i = 0; i < arc.Length; i++)
        {
            // Nine points from -70 to 70 degrees in steps of 17.5; dividing by Length - 1 puts the
            // last one on 70. The middle point is (-0.52, 0), the bow's belly, and the tips lie
            // near x = -0.05.
            var a = (-70f + 140f * i / (arc.Length - 1)) * MathF.PI / 180f;
            arc[i] = new Vector2(0.2f - 0.72f * MathF.Cos(a), 0.78f * MathF.Sin(a));
        }
        // The string joins the two tips and is painted first, so the wood covers its ends.
        d.Line([arc[0], arc[^1]], 0.05f, Color.Hex("#F3EBDD")).OnBone(FigureRig.Weapon);
        d.Line(arc, 0.14f, FigureColors.Wood, closed: false, FigureColors.Outline, Line * 0.8f).OnBone(FigureRig.Weapon);
        Hand(d, FigureColors.Skin);
    }

    private static void SpikyShield(VectorSprite d, FigureColors c)
    {
        var spikes = new Vector2[16];
        for (var i = 0; i < spikes.Length; i++)
        {
            var a = i * MathF.PI * 2f / spikes.Length;
            // Even points are spike tips and odd ones valleys, which gives 8 spikes; with an odd
            // count two tips would meet where the ring closes. The valleys match the 0.66 disc
            // painted next, so only the spikes stick out.
            var r = i % 2 == 0 ? 0.98f : 0.66f;
            spikes[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        d.Polygon(spikes, FigureColors.MetalShade, FigureColors.Outline, Line).OnBone(FigureRig.Shield);
        d.Circle(Vector2.Zero, 0.66f, c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Shield);
        d.Circle(Vector2.Zero, 0.24f, FigureColors.Gold, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Shield);
    }

    private static void Mace(VectorSprite d)
    {
        d.RoundedRect(new Vector2(0f, 0.45f), new Vector2(0.16f, 1.2f), 0.07f, FigureColors.Wood, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);
        var head = new Vector2[12];
        for (var i = 0; i < head.Length; i++)
        {
            var a = i * MathF.PI * 2f / head.Length;
            var r = i % 2 == 0 ? 0.46f : 0.3f;
            // The star is centred 1.15 up. Its lowest point, i = 9 at 270 degrees, is a valley at
            // 0.85, below the shaft's top at 1.05, so the two overlap.
            head[i] = new Vector2(MathF.Cos(a) * r, 1.15f + MathF.Sin(a) * r);
        }
        d.Polygon(head, FigureColors.MetalShade, FigureColors.Outline, Line).OnBone(FigureRig.Weapon);
        Hand(d, FigureColors.Skin);
    }

    /// <summary>The arrow a ranged figure shoots, pointing up, in world units.</summary>
    public static VectorSprite ArrowDrawing(FigureColors c)
    {
        var d = new VectorSprite("arrow");
        d.Line([new(0f, -0.13f), new(0f, 0.1f)], 0.022f, FigureColors.Wood, closed: false, FigureColors.Outline, 0.01f);
        // The head starts at 0.09, just under the shaft's end at 0.1, so no gap shows.
        d.Polygon([new(-0.035f, 0.09f), new(0.035f, 0.09f), new(0f, 0.17f)], FigureColors.Metal, FigureColors.Outline, 0.01f);
        d.Polygon([new(0f, -0.08f), new(-0.04f, -0.15f), new(0f, -0.12f)], c.Trim);
        d.Polygon([new(0f, -0.08f), new(0.04f, -0.15f), new(0f, -0.12f)], c.Trim);
        return d;
    }

    /// <summary>A mortar ball, in world units.</summary>
    public static VectorSprite BallDrawing()
    {
        var d = new VectorSprite("ball");
        d.Circle(Vector2.Zero, 0.09f, Color.Hex("#3A3F4B"), FigureColors.Outline, 0.015f);
        d.Circle(new Vector2(-0.03f, 0.03f), 0.025f, new Color(1f, 1f, 1f, 0.45f));
        return d;
    }
}

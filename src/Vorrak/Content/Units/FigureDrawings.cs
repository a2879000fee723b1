/*
 * Turns a figure style and a side's colours into one vector drawing whose parts hang on the bones
 * that FigureClips moves. Build lays down the shadow, then calls one method per style, which adds
 * legs, torso, head and gear. Shapes are painted as they are added, so the order of calls is the
 * depth, and moving a line changes what covers what. Coordinates are relative to the bone named in
 * OnBone, with y up and the figure facing negative x.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vorrak.Content.Units;

/// <summary>
/// The chibi figures: a big round head, a small body, one clear weapon, a dark outline around every
/// part and a soft shadow under the feet. Drawn facing left in design units (see <see cref="FigureRig"/>).
/// </summary>
public static partial class FigureDrawings
{
    /// <summary>
    /// Outline width in design units. Thin details take a share of it, such as 0.6 for 0.072, so
    /// they follow a change to it.
    /// </summary>
    private const float Line = 0.12f;

    /// <summary>The drawing of a figure style in the given side's colours.</summary>
    public static VectorSprite Build(string figure, FigureColors c)
    {
        var d = new VectorSprite(figure);
        // Added first to lie under everything, and put on no bone, so it stays flat on the ground
        // when the die clip tips the rig over; the fade of the whole drawing takes it along.
        d.Ellipse(new Vector2(0f, -0.1f), new Vector2(2.3f, 0.85f), FigureColors.Shadow);
        switch (figure)
        {
            case "knight": Knight(d, c); break;
            case "barbarian": Barbarian(d, c); break;
            case "goblin": Goblin(d, c); break;
            case "archer": Archer(d, c); break;
            case "warlord": Warlord(d, c); break;
            // An unknown style becomes a knight instead of failing. The match is case-sensitive,
            // so "Archer" would also end up here, although the sprite keeps the name it was given.
            default: Knight(d, c); break;
        }
        return d;
    }

    private static void Knight(VectorSprite d, FigureColors c)
    {
        Legs(d, c.ClothDark);
        Torso(d, c.Cloth, new Vector2(1.3f, 1.05f));
        d.RoundedRect(new Vector2(0f, 0.55f), new Vector2(0.3f, 0.7f), 0.1f, c.Trim).OnBone(FigureRig.Body);
        // The eyes reach up to 0.585, just under the helmet band, whose lower edge is at 0.64; a
        // higher eyeY would slide them beneath it.
        Head(d, FigureColors.Skin, eyeY: 0.45f);
        // Helmet over the top of the head, the face open below it.
        d.RoundedRect(new Vector2(0f, 1.12f), new Vector2(1.82f, 0.95f), new Vector4(0.12f, 0.86f, 0.86f, 0.12f), FigureColors.Metal, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.RoundedRect(new Vector2(0f, 0.72f), new Vector2(1.86f, 0.16f), 0.07f, FigureColors.MetalShade, FigureColors.Outline, Line * 0.6f).OnBone(FigureRig.Head);
        d.Ellipse(new Vector2(0.18f, 1.78f), new Vector2(0.34f, 0.62f), c.Cloth, FigureColors.Outline, Line).Rotated(-22f).OnBone(FigureRig.Head);
        HeaterShield(d, c);
        Sword(d);
    }

    private static void Barbarian(VectorSprite d, FigureColors c)
    {
        Legs(d, FigureColors.Leather);
        // Bare chest under a strap and a kilt in the side's colour.
        Torso(d, FigureColors.Skin, new Vector2(1.45f, 1.1f));
        d.RoundedRect(new Vector2(0f, 0.12f), new Vector2(1.5f, 0.42f), new Vector4(0.2f, 0.05f, 0.05f, 0.2f), c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Body);
        d.Polygon([new(-0.62f, 0.9f), new(-0.38f, 0.98f), new(0.62f, 0.32f), new(0.38f, 0.24f)], c.ClothDark, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Body);
        // The eyes can sit higher here: they span 0.415 to 0.685, between the beard's top at 0.3
        // and the headband's lower edge at 0.86.
        Head(d, FigureColors.Skin, eyeY: 0.55f);
        // Wild hair, a headband and a short beard.
        d.Polygon([new(-0.85f, 0.9f), new(-0.95f, 1.35f), new(-0.55f, 1.3f), new(-0.5f, 1.72f), new(-0.12f, 1.5f), new(0.1f, 1.85f), new(0.35f, 1.5f), new(0.7f, 1.68f), new(0.72f, 1.3f), new(0.95f, 1.22f), new(0.85f, 0.9f)],
            FigureColors.Hair, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.RoundedRect(new Vector2(0f, 0.98f), new Vector2(1.74f, 0.24f), 0.1f, c.Cloth, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Head);
        d.Polygon([new(-0.6f, 0.3f), new(-0.3f, -0.1f), new(0.05f, -0.22f), new(0.35f, 0.05f), new(0.45f, 0.3f)], FigureColors.Hair, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Head);
        Axe(d);
    }

    private static void Goblin(VectorSprite d, FigureColors c)
    {
        Legs(d, c.ClothDark, length: 0.45f);
        Torso(d, c.Cloth, new Vector2(1.05f, 0.85f));
        d.RoundedRect(new Vector2(0f, 0.12f), new Vector2(1.08f, 0.16f), 0.06f, FigureColors.Leather).OnBone(FigureRig.Body);
        // Big ears behind the head, the head over their roots.
        d.Polygon([new(-0.62f, 0.85f), new(-1.55f, 1.2f), new(-0.7f, 0.38f)], FigureColors.GoblinSkin, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.Polygon([new(-0.78f, 0.78f), new(-1.3f, 1.02f), new(-0.8f, 0.55f)], FigureColors.GoblinSkinDark).OnBone(FigureRig.Head);
        d.Polygon([new(0.62f, 0.85f), new(1.55f, 1.2f), new(0.7f, 0.38f)], FigureColors.GoblinSkin, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.Polygon([new(0.78f, 0.78f), new(1.3f, 1.02f), new(0.8f, 0.55f)], FigureColors.GoblinSkinDark).OnBone(FigureRig.Head);
        // Has to follow the ears: their inner corners, such as (0.7, 0.38), lie within 0.78 of the
        // centre and vanish under the face, while the tips at 1.55 stick out. Head is not used, as
        // it would add a larger head and the plain eyes.
        d.Circle(new Vector2(0f, 0.65f), 0.78f, FigureColors.GoblinSkin, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        GoblinEye(d, new Vector2(-0.34f, 0.72f));
        GoblinEye(d, new Vector2(0.12f, 0.72f));
        d.Ellipse(new Vector2(-0.2f, 0.42f), new Vector2(0.22f, 0.16f), FigureColors.GoblinSkinDark).OnBone(FigureRig.Head);
        d.Polygon([new(-0.5f, 0.22f), new(-0.05f, 0.18f), new(-0.3f, 0.12f)], FigureColors.Eye).OnBone(FigureRig.Head);
        // A little cap in the side's colour.
        d.RoundedRect(new Vector2(0f, 1.3f), new Vector2(1.1f, 0.42f), new Vector4(0.08f, 0.5f, 0.5f, 0.08f), c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        Dagger(d);
    }

    private static void Archer(VectorSprite d, FigureColors c)
    {
        Legs(d, c.ClothDark);
        // Quiver on the back, under the torso.
        d.RoundedRect(new Vector2(0.5f, 0.75f), new Vector2(0.34f, 0.95f), 0.1f, FigureColors.Leather, FigureColors.Outline, Line).Rotated(-18f).OnBone(FigureRig.Body);
        d.Polygon([new(0.5f, 1.22f), new(0.62f, 1.5f), new(0.78f, 1.18f)], c.Trim, FigureColors.Outline, Line * 0.6f).OnBone(FigureRig.Body);
        Torso(d, c.Cloth, new Vector2(1.2f, 1.0f));
        d.RoundedRect(new Vector2(0f, 0.14f), new Vector2(1.22f, 0.16f), 0.06f, FigureColors.Leather).OnBone(FigureRig.Body);
        // Hood: its back behind the head, its rim over the forehead, its tail trailing behind.
        d.Circle(new Vector2(0.05f, 0.78f), 0.92f, c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.Polygon([new(0.55f, 1.35f), new(1.3f, 0.85f), new(0.72f, 0.88f)], c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.Circle(new Vector2(-0.06f, 0.6f), 0.7f, FigureColors.Skin, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        // The face circle is itself 0.06 left of the middle, and dx moves eyes and cheeks by the
        // same amount. Head is bypassed because this face is smaller and off centre.
        Eyes(d, 0.52f, dx: -0.06f);
        d.RoundedRect(new Vector2(0f, 1.25f), new Vector2(1.7f, 0.62f), new Vector4(0.1f, 0.75f, 0.75f, 0.1f), c.Cloth, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.RoundedRect(new Vector2(-0.05f, 0.98f), new Vector2(1.5f, 0.14f), 0.06f, c.Trim).OnBone(FigureRig.Head);
        Bow(d);
    }

    private static void Warlord(VectorSprite d, FigureColors c)
    {
        Legs(d, FigureColors.MetalShade);
        Torso(d, c.ClothDark, new Vector2(1.5f, 1.15f));
        d.RoundedRect(new Vector2(0f, 0.62f), new Vector2(1.2f, 0.7f), 0.25f, FigureColors.Metal, FigureColors.Outline, Line).OnBone(FigureRig.Body);
        Head(d, FigureColors.Skin, eyeY: 0.4f);
        // Horned helmet with a face guard.
        d.Polygon([new(-0.7f, 1.25f), new(-1.25f, 1.85f), new(-0.95f, 1.1f)], FigureColors.Gold, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.Polygon([new(0.7f, 1.25f), new(1.25f, 1.85f), new(0.95f, 1.1f)], FigureColors.Gold, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        d.RoundedRect(new Vector2(0f, 1.08f), new Vector2(1.85f, 1.05f), new Vector4(0.15f, 0.9f, 0.9f, 0.15f), FigureColors.MetalShade, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        // Centred at -0.1, close to the midpoint of the eyes at -0.34 and 0.08, so the guard
        // passes between them.
        d.RoundedRect(new Vector2(-0.1f, 0.62f), new Vector2(0.2f, 0.5f), 0.08f, FigureColors.MetalShade, FigureColors.Outline, Line * 0.7f).OnBone(FigureRig.Head);
        d.Circle(new Vector2(0f, 1.55f), 0.12f, c.Cloth, FigureColors.Outline, Line * 0.6f).OnBone(FigureRig.Head);
        SpikyShield(d, c);
        Mace(d);
    }

    /// <summary>
    /// Each leg hangs from its bone's origin, the hip that the walk clip turns it about. At the
    /// default length the trousers run from 0.03 down to -0.52 and the boot from -0.34 to -0.60, so
    /// the boot caps the leg. LegR comes first, which leaves LegL in front.
    /// </summary>
    private static void Legs(VectorSprite d, Color trousers, float length = 0.55f)
    {
        foreach (var bone in (ReadOnlySpan<string>)[FigureRig.LegR, FigureRig.LegL])
        {
            d.RoundedRect(new Vector2(0f, -length * 0.45f), new Vector2(0.4f, length), 0.16f, trousers, FigureColors.Outline, Line).OnBone(bone);
            d.RoundedRect(new Vector2(-0.05f, -length * 0.85f), new Vector2(0.5f, 0.26f), 0.12f, FigureColors.Boot, FigureColors.Outline, Line).OnBone(bone);
        }
    }

    /// <summary>
    /// A centre at 0.42 of the height keeps the base near the bone's origin at any size: 8 percent
    /// lies below it. A height of 1.05 gives -0.084 to 0.966.
    /// </summary>
    private static void Torso(VectorSprite d, Color fill, Vector2 size) =>
        d.RoundedRect(new Vector2(0f, size.Y * 0.42f), size, 0.38f, fill, FigureColors.Outline, Line).OnBone(FigureRig.Body);

    /// <summary>
    /// The caller picks eyeY because the headgear painted afterwards ends at a different height for
    /// each style.
    /// </summary>
    private static void Head(VectorSprite d, Color skin, float eyeY)
    {
        d.Circle(new Vector2(0f, 0.7f), 0.82f, skin, FigureColors.Outline, Line).OnBone(FigureRig.Head);
        Eyes(d, eyeY, dx: 0f);
    }

    /// <summary>
    /// The eyes lie 0.42 apart around -0.13, not around zero, which turns the face to the left.
    /// With dx at -0.06 they land on -0.40 and 0.02. The cheeks share that middle, so moving one
    /// pair means moving the other.
    /// </summary>
    private static void Eyes(VectorSprite d, float y, float dx)
    {
        foreach (var x in (ReadOnlySpan<float>)[-0.34f + dx, 0.08f + dx])
        {
            d.Ellipse(new Vector2(x, y), new Vector2(0.17f, 0.27f), FigureColors.Eye).OnBone(FigureRig.Head);
            d.Circle(new Vector2(x - 0.03f, y + 0.06f), 0.04f, Color.White).OnBone(FigureRig.Head);
        }
        d.Ellipse(new Vector2(-0.56f + dx, y - 0.2f), new Vector2(0.22f, 0.12f), FigureColors.Blush).OnBone(FigureRig.Head);
        d.Ellipse(new Vector2(0.3f + dx, y - 0.2f), new Vector2(0.22f, 0.12f), FigureColors.Blush).OnBone(FigureRig.Head);
    }

    /// <summary>
    /// The pupil is painted over the yellow and set 0.04 left of its centre, so the eye looks where
    /// the figure faces.
    /// </summary>
    private static void GoblinEye(VectorSprite d, Vector2 at)
    {
        d.Ellipse(at, new Vector2(0.3f, 0.34f), FigureColors.GoblinEye, FigureColors.Outline, Line * 0.6f).OnBone(FigureRig.Head);
        d.Circle(at + new Vector2(-0.04f, -0.02f), 0.08f, FigureColors.Eye).OnBone(FigureRig.Head);
    }
}

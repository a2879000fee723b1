/*
 * Draws the towers and what goes with them: bodies, moving tops, shots, pennant, glow, capture
 * gauge and arrow. Each public method returns a new VectorSprite built from back to front, and the
 * four tower bodies begin with TowerFoot so they share one base and origin. Parts that move or
 * stretch on their own, such as the crystal, the mortar barrel and the gauge fill, are separate
 * sprites drawn around the point they are placed, turned or scaled by. The gauge methods share the
 * size constants, so back and fill stay matched.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using P = Vorrak.Content.Levels.FieldPalette;

namespace Vorrak.Content.Levels;

internal static partial class FieldArt
{
    public const float TowerRadius = 0.24f;
    public const float GaugeWidth = 0.52f;
    public const float GaugeHeight = 0.085f;
    public const float GaugeY = 0.84f;

    /// <summary>Round stone foot shared by every tower, with its soft shadow.</summary>
    private static void TowerFoot(VectorSprite s)
    {
        s.Ellipse(new Vector2(0.04f, -0.2f), new Vector2(0.62f, 0.2f), P.Shadow);
        // The foot's top edge is at y = 0.05. The bodies start at or below y = 0, so they overlap
        // it and no gap shows; keep that when changing either.
        s.RoundedRect(new Vector2(0f, -0.08f), new Vector2(0.5f, 0.26f), new Vector4(0.1f, 0.03f, 0.03f, 0.1f), P.StoneDark, P.Outline, 0.028f);
        s.Line([new Vector2(-0.23f, -0.06f), new Vector2(0.23f, -0.06f)], 0.015f, P.Mortar);
        s.Line([new Vector2(-0.08f, -0.19f), new Vector2(-0.08f, -0.07f)], 0.015f, P.Mortar);
        s.Line([new Vector2(0.1f, -0.19f), new Vector2(0.1f, -0.07f)], 0.015f, P.Mortar);
    }

    /// <summary>A crenellated round tower: the kind that only changes hands.</summary>
    public static VectorSprite PlainTower()
    {
        var s = new VectorSprite("Tower");
        TowerFoot(s);
        s.RoundedRect(new Vector2(0f, 0.14f), new Vector2(0.4f, 0.4f), 0.03f, P.Stone, P.Outline, 0.028f);
        // Three battlements 0.1 wide at a spacing of 0.14 leave gaps of 0.04. Their bottoms at
        // 0.32 sink below the wall top at 0.34, which hides the join.
        for (var i = -1; i <= 1; i++)
            s.RoundedRect(new Vector2(i * 0.14f, 0.37f), new Vector2(0.1f, 0.1f), new Vector4(0f, 0.02f, 0.02f, 0f), P.Stone, P.Outline, 0.022f);
        s.RoundedRect(new Vector2(0f, 0.07f), new Vector2(0.12f, 0.17f), new Vector4(0f, 0.06f, 0.06f, 0f), P.Outline);
        s.Line([new Vector2(-0.19f, 0.22f), new Vector2(0.19f, 0.22f)], 0.014f, P.Mortar);
        return s;
    }

    /// <summary>The ice tower's stone body; the crystal on top is drawn apart so it can float.</summary>
    public static VectorSprite IceTowerBody()
    {
        var s = new VectorSprite("IceTower");
        TowerFoot(s);
        s.Polygon([new(-0.19f, 0f), new(0.19f, 0f), new(0.14f, 0.34f), new(-0.14f, 0.34f)], P.Stone, P.Outline, 0.028f);
        s.RoundedRect(new Vector2(0f, 0.36f), new Vector2(0.36f, 0.07f), 0.025f, P.StoneLight, P.Outline, 0.022f);
        // The joints shorten with the taper: the wall's half width is about 0.172 at this height
        // and 0.155 at the next one, hence 0.17 and 0.15.
        s.Line([new Vector2(-0.17f, 0.12f), new Vector2(0.17f, 0.12f)], 0.014f, P.Mortar);
        s.Line([new Vector2(-0.15f, 0.24f), new Vector2(0.15f, 0.24f)], 0.014f, P.Mortar);
        s.RoundedRect(new Vector2(0f, 0.16f), new Vector2(0.07f, 0.11f), new Vector4(0f, 0.035f, 0.035f, 0f), P.IceDark, P.Outline, 0.015f);
        return s;
    }

    /// <summary>
    /// The floating top of the ice tower, centred on its own origin; whoever places it has to lift
    /// it above the body, whose rim ends near y = 0.4.
    /// </summary>
    public static VectorSprite IceCrystal()
    {
        var s = new VectorSprite("IceCrystal");
        s.Circle(Vector2.Zero, 0.16f, P.Ice.WithAlpha(0.25f));
        s.Polygon([new(0f, 0.17f), new(0.09f, 0.02f), new(0f, -0.12f), new(-0.09f, 0.02f)], P.Ice, P.Outline, 0.022f);
        // Repeats the right-hand corners of the crystal to shade that half, so both polygons must
        // change together.
        s.Polygon([new(0f, 0.17f), new(0.09f, 0.02f), new(0f, -0.12f)], P.IceDark);
        s.Polygon([new(-0.02f, 0.1f), new(0.02f, 0.04f), new(-0.03f, -0.02f)], Color.White.WithAlpha(0.8f));
        return s;
    }

    /// <summary>
    /// The ice tower's shot. Unrotated, its long point faces up (+y), which any rotation towards a
    /// target has to allow for.
    /// </summary>
    public static VectorSprite IceShard()
    {
        var s = new VectorSprite("IceShard");
        s.Polygon([new(0f, 0.09f), new(0.03f, -0.02f), new(0f, -0.07f), new(-0.03f, -0.02f)], P.Ice, P.Outline, 0.015f);
        return s;
    }

    /// <summary>
    /// The carriage and wheels only; MortarBarrel supplies the barrel as a separate sprite.
    /// </summary>
    public static VectorSprite MortarBody()
    {
        var s = new VectorSprite("Mortar");
        TowerFoot(s);
        s.RoundedRect(new Vector2(0f, 0.06f), new Vector2(0.46f, 0.16f), 0.06f, P.Wood, P.Outline, 0.026f);
        s.Circle(new Vector2(-0.16f, 0.0f), 0.06f, P.WoodDark, P.Outline, 0.018f);
        s.Circle(new Vector2(0.16f, 0.0f), 0.06f, P.WoodDark, P.Outline, 0.018f);
        return s;
    }

    /// <summary>The mortar's barrel, drawn around its pivot at the carriage.</summary>
    public static VectorSprite MortarBarrel()
    {
        var s = new VectorSprite("MortarBarrel");
        // The barrel spans y = -0.01 to 0.23, so the origin sits at its lower end and a rotation
        // swings the muzzle rather than the base.
        s.RoundedRect(new Vector2(0f, 0.11f), new Vector2(0.2f, 0.24f), 0.05f, P.Metal, P.Outline, 0.026f);
        s.RoundedRect(new Vector2(0f, 0.23f), new Vector2(0.25f, 0.07f), 0.03f, P.BombShine, P.Outline, 0.022f);
        s.Ellipse(new Vector2(0f, 0.25f), new Vector2(0.15f, 0.04f), P.Outline);
        s.Line([new Vector2(-0.05f, 0.03f), new Vector2(-0.05f, 0.17f)], 0.02f, Color.White.WithAlpha(0.35f));
        return s;
    }

    /// <summary>
    /// The mortar's shot, 0.14 across and centred, so it turns in place.
    /// </summary>
    public static VectorSprite Cannonball()
    {
        var s = new VectorSprite("Cannonball");
        s.Circle(Vector2.Zero, 0.07f, P.BombBody, P.Outline, 0.018f);
        s.Circle(new Vector2(-0.02f, 0.02f), 0.02f, P.BombShine);
        return s;
    }

    /// <summary>
    /// A wooden hut with a pitched roof on the shared foot.
    /// </summary>
    public static VectorSprite Barracks()
    {
        var s = new VectorSprite("Barracks");
        TowerFoot(s);
        s.RoundedRect(new Vector2(0f, 0.1f), new Vector2(0.44f, 0.26f), 0.03f, P.Wood, P.Outline, 0.026f);
        // Three plank lines at y = 0.03, 0.10 and 0.17.
        for (var i = -1; i <= 1; i++) s.Line([new Vector2(-0.2f, 0.04f + i * 0.07f + 0.06f), new Vector2(0.2f, 0.04f + i * 0.07f + 0.06f)], 0.012f, P.WoodDark);
        s.Polygon([new(-0.28f, 0.22f), new(0.28f, 0.22f), new(0f, 0.44f)], P.BannerDark.Shade(0.9f), P.Outline, 0.026f);
        // Covers the right half of the roof in a second colour, up to the ridge at x = 0, so the
        // roof appears to have two slopes.
        s.Polygon([new(0f, 0.22f), new(0.28f, 0.22f), new(0f, 0.44f)], P.Banner.Shade(0.8f));
        // Comes after the planks because it has to cover the two lower lines where they cross the
        // doorway.
        s.RoundedRect(new Vector2(0f, 0.04f), new Vector2(0.12f, 0.15f), new Vector4(0f, 0.05f, 0.05f, 0f), P.Outline);
        return s;
    }

    /// <summary>A pennant on a pole, drawn from its foot.</summary>
    public static VectorSprite Pennant()
    {
        var s = new VectorSprite("Pennant");
        s.Line([new Vector2(0f, 0f), new Vector2(0f, 0.32f)], 0.025f, P.WoodDark, outline: P.Outline, outlineWidth: 0.01f);
        // The cloth starts at the pole's right edge and points towards +x, so a mirrored pennant
        // needs a negative x scale.
        s.Polygon([new(0.012f, 0.32f), new(0.2f, 0.27f), new(0.012f, 0.21f)], Color.White, P.Outline, 0.018f);
        s.Circle(new Vector2(0f, 0.33f), 0.022f, P.Gold, P.Outline, 0.01f);
        return s;
    }

    /// <summary>A soft round glow, white so the tower can tint it with a side's colour.</summary>
    public static VectorSprite Glow()
    {
        var s = new VectorSprite("TowerGlow");
        // The circles shrink from radius 0.42 to 0.14 while their alpha rises from 0.12 to 0.28.
        // They overlap, so the centre ends up much stronger than any single circle and the edge
        // fades in steps.
        for (var i = 0; i < 5; i++)
            s.Circle(new Vector2(0f, 0.08f), 0.42f - i * 0.07f, new Color(1f, 1f, 1f, 0.12f + i * 0.04f));
        return s;
    }

    /// <summary>
    /// The empty gauge, centred on its origin: a dark trough of exactly GaugeWidth by GaugeHeight
    /// with a border of 0.02 on each side.
    /// </summary>
    public static VectorSprite GaugeBack()
    {
        var s = new VectorSprite("GaugeBack");
        s.RoundedRect(new Vector2(0f, -0.015f), new Vector2(GaugeWidth + 0.05f, GaugeHeight + 0.05f), 0.05f, P.Shadow);
        s.RoundedRect(Vector2.Zero, new Vector2(GaugeWidth + 0.04f, GaugeHeight + 0.04f), 0.06f, P.Outline);
        s.RoundedRect(Vector2.Zero, new Vector2(GaugeWidth, GaugeHeight), 0.04f, Color.Hex("#22262C"));
        return s;
    }

    /// <summary>One unit wide from local x = 0 (towards +x, or −x when <paramref name="fromRight"/>), scaled by the fill.</summary>
    public static VectorSprite GaugeFill(Color color, bool fromRight)
    {
        var s = new VectorSprite(fromRight ? "GaugeEnemy" : "GaugeAlly");
        // Puts one end of the bar at local x = 0, so scaling x moves only the other end. To match
        // the trough the scale is the share times GaugeWidth: a quarter full is 0.25 × 0.52 =
        // 0.13.
        var cx = fromRight ? -0.5f : 0.5f;
        // Square corners keep their shape under that uneven scaling, where rounded ones would be
        // stretched.
        s.RoundedRect(new Vector2(cx, 0f), new Vector2(1f, GaugeHeight), 0f, color);
        s.RoundedRect(new Vector2(cx, GaugeHeight * 0.25f), new Vector2(1f, GaugeHeight * 0.25f), 0f, Color.White.WithAlpha(0.3f));
        return s;
    }

    /// <summary>The bouncing "take me" arrow over a tower nobody has taken yet.</summary>
    public static VectorSprite CaptureArrow()
    {
        var s = new VectorSprite("CaptureArrow");
        // Seven corners in order around the edge: a shaft 0.14 wide, then a head 0.24 wide with
        // its tip at y = -0.1, pointing down at the tower.
        s.Polygon([new(-0.07f, 0.06f), new(0.07f, 0.06f), new(0.07f, 0f), new(0.12f, 0f), new(0f, -0.1f), new(-0.12f, 0f), new(-0.07f, 0f)],
            P.Gold, P.Outline, 0.022f);
        return s;
    }
}

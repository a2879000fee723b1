/*
 * Draws the hazards of the battlefield: the bomb, the lava pit with its meteor, the flip bar and
 * the tree. Each drawing method starts a new VectorSprite, adds shapes from back to front and
 * returns it, so moving a line changes what covers what. Offsets and sizes mostly scale with the
 * radius or length passed in, while outline widths are fixed world units and look heavier on small
 * hazards. The two meteor drawings share RockPoints, and the pit takes its irregularity from the
 * fixed sequence in Next.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using P = Vorrak.Content.Levels.FieldPalette;

namespace Vorrak.Content.Levels;

internal static partial class FieldArt
{
    /// <summary>
    /// BombBody scales its shapes from this value, but its line and outline widths do not follow.
    /// </summary>
    public const float BombBodyRadius = 0.17f;

    public static VectorSprite BombBody()
    {
        var s = new VectorSprite("Bomb");
        var r = BombBodyRadius;
        s.Ellipse(new Vector2(0.03f, -r * 0.95f), new Vector2(r * 2.3f, r * 0.7f), P.Shadow);
        s.Circle(Vector2.Zero, r, P.BombBody, P.Outline, 0.03f);
        s.Circle(new Vector2(-r * 0.35f, r * 0.35f), r * 0.28f, P.BombShine);
        s.Circle(new Vector2(-r * 0.5f, r * 0.55f), r * 0.1f, Color.White.WithAlpha(0.7f));
        s.RoundedRect(new Vector2(0f, r * 0.98f), new Vector2(r * 0.55f, r * 0.3f), 0.02f, P.Metal, P.Outline, 0.022f);
        // The fuse ends at (0.55r, 1.55r), about (0.094, 0.264) for r = 0.17. FuseSpark is drawn
        // around its own origin, so it has to be placed at that point to sit on the tip.
        s.Line([new Vector2(0f, r * 1.1f), new Vector2(r * 0.2f, r * 1.45f), new Vector2(r * 0.55f, r * 1.55f)], 0.03f, P.Fuse, outline: P.Outline, outlineWidth: 0.012f);
        return s;
    }

    /// <summary>The burning tip of the fuse, drawn around its own centre so the idle clip can pulse it.</summary>
    public static VectorSprite FuseSpark()
    {
        var s = new VectorSprite("FuseSpark");
        s.Circle(Vector2.Zero, 0.06f, P.Lava.WithAlpha(0.45f));
        // The star's outer radius of 0.055 stays within the 0.06 glow behind it.
        s.Polygon(StarPoints(0.055f, 0.022f, 5), P.Spark, P.Lava, 0.012f);
        s.Circle(Vector2.Zero, 0.015f, Color.White);
        return s;
    }

    /// <summary>The pit: a dark crust ring around glowing lava, drawn for an area of <paramref name="radius"/>.</summary>
    public static VectorSprite LavaPit(float radius)
    {
        var s = new VectorSprite("LavaPit");
        // Full width and height, not half extents: a radius of 1 gives a crust 2.3 wide and 1.5
        // high, flattened to look like it lies on the ground.
        var size = new Vector2(radius * 2.3f, radius * 1.5f);
        s.Ellipse(new Vector2(0f, -radius * 0.06f), size + new Vector2(0.08f, 0.06f), P.Shadow);
        s.Ellipse(Vector2.Zero, size, P.Crust, P.Outline, 0.03f);
        s.Ellipse(new Vector2(0f, radius * 0.04f), size * 0.8f, P.Lava);
        s.Ellipse(new Vector2(0f, radius * 0.08f), size * 0.55f, P.LavaGlow.WithAlpha(0.8f));
        s.Ellipse(new Vector2(-radius * 0.35f, radius * 0.18f), new Vector2(radius * 0.5f, radius * 0.14f), Color.White.WithAlpha(0.35f));
        // The seed must not be zero, because the xorshift in Next would then return zero forever.
        // A fixed seed gives the same ring of stones on each call.
        var seed = 41u;
        for (var i = 0; i < 7; i++)
        {
            // Seven even steps of about 0.9 radians plus a shift of up to 1 radian, so
            // neighbouring stones may overlap or leave a gap. The 7f matters: integer division
            // would put each step at zero.
            var a = i / 7f * MathF.Tau + Next(ref seed);
            // The crust's edge lies at 0.5 of the full size, so 0.47 sets the stone centres just
            // inside it.
            var at = new Vector2(MathF.Cos(a) * size.X * 0.47f, MathF.Sin(a) * size.Y * 0.47f);
            s.Ellipse(at, new Vector2(radius * 0.35f, radius * 0.22f), P.CrustLight, P.Outline, 0.02f);
        }
        return s;
    }

    /// <summary>The heated area, growing while the meteor comes.</summary>
    public static VectorSprite HeatArea(float radius)
    {
        var s = new VectorSprite("HeatArea");
        // Slightly larger than the crust of LavaPit (2.4 by 1.6 against 2.3 by 1.5), so for the
        // same radius the heat shows past its edge.
        s.Ellipse(Vector2.Zero, new Vector2(radius * 2.4f, radius * 1.6f), P.Lava.WithAlpha(0.22f), P.Lava.WithAlpha(0.6f), 0.025f);
        return s;
    }

    /// <summary>The shadow of the coming meteor; black, faded in by the pit.</summary>
    public static VectorSprite ImpactShadow(float radius)
    {
        var s = new VectorSprite("ImpactShadow");
        s.Ellipse(Vector2.Zero, new Vector2(radius * 1.4f, radius * 0.8f), new Color(0f, 0f, 0f, 0.55f));
        // Stacking a second translucent ellipse on the first makes the middle darker than the rim.
        s.Ellipse(Vector2.Zero, new Vector2(radius * 0.8f, radius * 0.45f), new Color(0f, 0f, 0f, 0.5f));
        return s;
    }

    /// <summary>
    /// The meteor as a bare rock. RockPoints reaches r to each side, so halving the radius makes
    /// the rock one radius wide.
    /// </summary>
    public static VectorSprite Meteor(float radius)
    {
        var s = new VectorSprite("Meteor");
        var r = radius * 0.5f;
        s.Polygon(RockPoints(r), P.Rock, P.Outline, 0.03f);
        // The darker inner rock is moved through the Offset of the shape that Polygon returns,
        // which spares a second set of points.
        s.Polygon(RockPoints(r * 0.55f), P.RockDark).Offset = new Vector2(r * 0.2f, -r * 0.2f);
        s.Line([new Vector2(-r * 0.5f, r * 0.1f), new Vector2(-r * 0.1f, -r * 0.15f), new Vector2(r * 0.3f, r * 0.2f)], 0.03f, P.LavaGlow);
        // Starts at the middle point of the crack above, so the two lines read as one branching
        // crack.
        s.Line([new Vector2(-r * 0.1f, -r * 0.15f), new Vector2(0f, -r * 0.55f)], 0.025f, P.Lava);
        s.Circle(new Vector2(-r * 0.35f, r * 0.4f), r * 0.15f, P.CrustLight);
        return s;
    }

    /// <summary>The meteor in flight: the rock with a flame trail streaming up and to the right, where it comes from.</summary>
    public static VectorSprite FallingMeteor(float radius)
    {
        var s = new VectorSprite("FallingMeteor");
        var r = radius * 0.5f;
        // Both flame triangles have their base across the rock's centre and their tip up and to
        // the right. They come before the rock so that it hides the base.
        s.Polygon([new(-r * 0.7f, r * 0.5f), new(r * 3.6f, r * 4.2f), new(r * 0.7f, -r * 0.5f)], P.Lava.WithAlpha(0.5f));
        s.Polygon([new(-r * 0.45f, r * 0.35f), new(r * 2.4f, r * 2.9f), new(r * 0.45f, -r * 0.35f)], P.LavaGlow.WithAlpha(0.8f));
        s.Circle(Vector2.Zero, r * 1.15f, P.Lava.WithAlpha(0.5f));
        // Same outline and scale as in Meteor, so the rock keeps its size when one sprite replaces
        // the other.
        s.Polygon(RockPoints(r), P.Rock, P.Outline, 0.03f);
        s.Line([new Vector2(-r * 0.4f, r * 0.05f), new Vector2(r * 0.35f, r * 0.15f)], 0.03f, P.LavaGlow);
        return s;
    }

    /// <summary>The scorch under a landed meteor.</summary>
    public static VectorSprite MeteorScorch(float radius)
    {
        var s = new VectorSprite("MeteorScorch");
        s.Ellipse(Vector2.Zero, new Vector2(radius * 1.6f, radius * 0.8f), new Color(0.1f, 0.04f, 0.02f, 0.6f));
        return s;
    }

    /// <summary>A wooden log with iron bands, <paramref name="length"/> long, centred on its pivot.</summary>
    public static VectorSprite FlipBarLog(float length)
    {
        var s = new VectorSprite("FlipBar");
        s.RoundedRect(new Vector2(0.03f, -0.05f), new Vector2(length, 0.14f), 0.07f, P.Shadow);
        s.RoundedRect(Vector2.Zero, new Vector2(length, 0.13f), 0.065f, P.Wood, P.Outline, 0.028f);
        s.Line([new Vector2(-length * 0.45f, 0.02f), new Vector2(length * 0.45f, 0.02f)], 0.018f, P.WoodDark);
        // The step of 2 visits only -1 and 1, giving one band on each side and none at the pivot.
        for (var i = -1; i <= 1; i += 2)
            s.RoundedRect(new Vector2(i * length * 0.32f, 0f), new Vector2(0.06f, 0.15f), 0.015f, P.Metal, P.Outline, 0.018f);
        return s;
    }

    public static VectorSprite FlipBarPost()
    {
        var s = new VectorSprite("FlipBarPost");
        s.Ellipse(new Vector2(0.03f, -0.06f), new Vector2(0.26f, 0.12f), P.Shadow);
        s.Circle(Vector2.Zero, 0.1f, P.Stone, P.Outline, 0.028f);
        s.Circle(Vector2.Zero, 0.045f, P.Metal, P.Outline, 0.015f);
        return s;
    }

    /// <summary>
    /// The crown is raised so that the origin falls on the trunk: a radius of 0.25 gives a crown of
    /// radius 0.3 centred 0.15 up, with its shadow 0.105 below the origin.
    /// </summary>
    public static VectorSprite Tree(float radius)
    {
        var s = new VectorSprite("Tree");
        AddTreeCrown(s, new Vector2(0f, radius * 0.6f), radius * 1.2f);
        return s;
    }

    /// <summary>
    /// Seven corners of a lopsided rock, none further than r from the centre along either axis.
    /// They run clockwise around the edge; out of order, the polygon would cross itself.
    /// </summary>
    private static Vector2[] RockPoints(float r) =>
    [
        new(-r, r * 0.2f), new(-r * 0.55f, r * 0.85f), new(r * 0.2f, r), new(r * 0.9f, r * 0.45f),
        new(r, -r * 0.35f), new(r * 0.35f, -r * 0.95f), new(-r * 0.5f, -r * 0.8f),
    ];

    /// <summary>
    /// Alternates outer and inner corners around the centre, two for each spike.
    /// </summary>
    private static Vector2[] StarPoints(float outer, float inner, int spikes)
    {
        var points = new Vector2[spikes * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up and turns counterclockwise by half a spike at a time: with 5
            // spikes the corners lie at 90, 126, 162 degrees and so on, even indexes being the
            // tips.
            var a = MathF.PI / 2f + i * MathF.PI / spikes;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }
}

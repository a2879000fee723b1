/*
 * Checks which prebuilt atlas disc, if any, AtlasDisc.Choose picks for a draw command. Build
 * records one command for a named case, Cases pairs that name with the expected disc diameter, and
 * the theory compares the two. The names are the link between the table and the switch, so a new
 * case needs the same text in both.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Raylib.Text;

namespace Vorrak.Tests.Desktop;

public sealed class AtlasDiscTests
{
    /// <summary>
    /// Diameters ascend, so the expected disc is the first one not narrower than the shape: 10 px
    /// takes 11, 16 px takes 16 itself, and 45 px is beyond the last.
    /// </summary>
    private static readonly AtlasDisc[] Discs = [.. new[] { 3, 4, 6, 8, 11, 16, 22, 32, 44 }.Select(d => new AtlasDisc(d, (d + 6f) / d, default))];

    /// <summary>A command, the disc diameter it is drawn with (0: tessellated).</summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "circle of 10 px", 11 },
        { "circle of exactly 16 px", 16 },
        { "circle of 2 px", 3 },
        { "circle of 44 px", 44 },
        { "circle of 45 px", 0 },
        { "circle scaled up by its transform to 30 px", 32 },
        { "rotated circle of 10 px", 11 },
        { "ellipse 10 by 11 px", 11 },
        { "ellipse 10 by 5 px", 0 },
        { "outlined circle", 0 },
        { "transparent circle", 0 },
        { "rounded rectangle", 0 },
    };

    private static DrawCommand Build(string name)
    {
        var list = new DrawList();
        var white = Color.White;
        switch (name)
        {
            case "circle of 10 px": list.Circle(new Vector2(50, 50), 5, white); break;
            case "circle of exactly 16 px": list.Circle(new Vector2(50, 50), 8, white); break;
            case "circle of 2 px": list.Circle(new Vector2(50, 50), 1, white); break;
            case "circle of 44 px": list.Circle(new Vector2(50, 50), 22, white); break;
            case "circle of 45 px": list.Circle(new Vector2(50, 50), 22.5f, white); break;
            case "circle scaled up by its transform to 30 px":
                // The transform counts towards the size: radius 5 gives 10 px, times 3 is 30 px,
                // which needs the 32 disc.
                list.CurrentTransform = Matrix3x2.CreateScale(3);
                list.Circle(new Vector2(50, 50), 5, white);
                break;
            case "rotated circle of 10 px":
                list.CurrentTransform = Matrix3x2.CreateRotation(0.7f);
                list.Circle(new Vector2(50, 50), 5, white);
                break;
            // Nearly round is enough, and the longer side of 11 px fits the 11 disc; the 10 by 5
            // ellipse below is too flat for one.
            case "ellipse 10 by 11 px": list.Ellipse(new Rect(0, 0, 10, 11), white); break;
            case "ellipse 10 by 5 px": list.Ellipse(new Rect(0, 0, 10, 5), white); break;
            case "outlined circle": list.Circle(new Vector2(50, 50), 5, white, Color.Black, 1); break;
            case "transparent circle": list.Circle(new Vector2(50, 50), 5, Color.Clear); break;
            case "rounded rectangle": list.RoundedRect(new Rect(0, 0, 10, 10), 5, white); break;
        }
        return list.Commands[0];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlySmallRoundFilledEllipsesAreDrawnFromTheSmallestDiscAtLeastAsWide(string name, int diameter)
    {
        var index = AtlasDisc.Choose(Discs, Build(name));
        // A negative index means no disc fits, which the table writes as 0.
        Assert.Equal(diameter, index < 0 ? 0 : Discs[index].Diameter);
    }
}

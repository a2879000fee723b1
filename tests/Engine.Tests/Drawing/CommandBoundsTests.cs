/*
 * Checks when CommandBounds.IsOutside may report a draw command as off screen. Build records one
 * command for a case name, and the theory passes that command, the list's points and a 540 by 960
 * screen to the check. A wrong true would drop something visible, so doubtful cases expect false.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public sealed class CommandBoundsTests
{
    private static readonly Rect Screen = new(0, 0, 540, 960);

    /// <summary>
    /// The flag is the expected IsOutside result. Each name must match a case in Build, since an
    /// unknown one leaves the list empty and Commands[0] fails.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "rect inside", false },
        { "rect beyond the right edge", true },
        { "rect overlapping the top edge", false },
        { "rect whose fringe alone reaches the screen", false },
        { "rect moved off screen by its transform", true },
        { "rect rotated onto the screen", false },
        { "ellipse below the screen", true },
        { "polygon left of the screen", true },
        { "polyline whose width reaches the screen", false },
        { "polyline far left of the screen", true },
        { "texture above the screen", true },
        { "text far off screen (no known extent)", false },
    };

    private static DrawList Build(string name)
    {
        var list = new DrawList();
        switch (name)
        {
            case "rect inside": list.Rectangle(new Rect(10, 10, 50, 50), Color.White); break;
            case "rect beyond the right edge": list.Rectangle(new Rect(545, 10, 50, 50), Color.White); break;
            case "rect overlapping the top edge": list.Rectangle(new Rect(10, 950, 50, 50), Color.White); break;
            // The rectangle ends at x = -0.5, so only the soft edge around it can touch the
            // screen.
            case "rect whose fringe alone reaches the screen": list.Rectangle(new Rect(-50.5f, 10, 50, 50), Color.White); break;
            case "rect moved off screen by its transform":
                // Set before the rectangle is recorded; it moves y from 10..60 to -190..-140.
                list.CurrentTransform = Matrix3x2.CreateTranslation(0, -200);
                list.Rectangle(new Rect(10, 10, 50, 50), Color.White);
                break;
            case "rect rotated onto the screen":
                // The quarter turn maps (x, y) to (-y, x), so y -60..-10 becomes x 10..60, on the
                // screen.
                list.CurrentTransform = Matrix3x2.CreateRotation(MathF.PI / 2);
                list.Rectangle(new Rect(10, -60, 50, 50), Color.White);
                break;
            case "ellipse below the screen": list.Circle(new Vector2(100, -20), 10, Color.White); break;
            case "polygon left of the screen": list.Polygon([new(-30, 0), new(-10, 0), new(-20, 20)], Color.White); break;
            // Half the width on each side brings the stroke to x = -1, so the expected false also
            // needs some margin beyond it.
            case "polyline whose width reaches the screen": list.Line(new Vector2(-4, 0), new Vector2(-4, 100), 6, Color.White); break;
            case "polyline far left of the screen": list.Line(new Vector2(-40, 0), new Vector2(-40, 100), 6, Color.White); break;
            case "texture above the screen": list.Texture(1, new Rect(0, 970, 10, 10), default, Color.White); break;
            case "text far off screen (no known extent)": list.Text("far", new Rect(-900, -900, 10, 10), 12, Color.White, Vector2.Zero); break;
        }
        return list;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SkipsOnlyWhatCertainlyPaintsNothingOnTheScreen(string name, bool outside)
    {
        var list = Build(name);
        Assert.Equal(outside, CommandBounds.IsOutside(list.Commands[0], list.Points, Screen));
    }
}

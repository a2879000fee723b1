/*
 * Checks how a squad controller divides a surface into places and where it anchors them under a
 * finger. The tests start an engine host, add a controller to a bare scene object and call
 * SetSurface first, because the formation and the anchor both depend on that surface. Results are
 * read back through Positions, PlaceCount and UnitsLeft, and Describe flattens Positions into one
 * string so a whole layout is compared at once.
 */
using System.Globalization;
using System.Numerics;
using Controler;
using Engine;

namespace Vorrak.Tests.Controler;

/// <summary>The formation grid of a squad, built on radius 0.5 cells (one world unit each).</summary>
public sealed class FormationTests
{
    /// <summary>
    /// Full grids are listed column by column, grids with a short last column row by row, the top
    /// place first. 4 units on 3 × 3 leave 4 % 3 = 1, so one row has three places and the other two
    /// have two, seven in all.
    /// </summary>
    [Theory]
    // units, columns, rows, expected places per list ("x,y" separated by blanks, lists by '|')
    [InlineData(6, 3, 2, "0.5,1.5 0.5,0.5|1.5,1.5 1.5,0.5|2.5,1.5 2.5,0.5")]
    [InlineData(5, 3, 2, "0.5,1.5 1.5,1.5 2.5,1.5|1,0.5 2,0.5")]
    [InlineData(8, 3, 3, "0.5,2.5 1.5,2.5 2.5,2.5|1,1.5 2,1.5|0.5,0.5 1.5,0.5 2.5,0.5")]
    [InlineData(7, 2, 4, "0.5,3.5 1.5,3.5|0.5,2.5 1.5,2.5|1,1.5|0.5,0.5 1.5,0.5")]
    [InlineData(4, 3, 3, "1,2.5 2,2.5|0.5,1.5 1.5,1.5 2.5,1.5|1,0.5 2,0.5")]
    [InlineData(3, 3, 1, "0.5,0.5|1.5,0.5|2.5,0.5")]
    [InlineData(1, 1, 1, "0.5,0.5")]
    public void FormationFillsColumnsOrSpreadsThePartialLastColumn(int units, int columns, int rows, string expected)
    {
        using var host = new EngineHost();
        var controller = new SceneObject("c").AddComponent<InputControllerSquad>();
        controller.SetSurface(new Vector2(columns, rows), units);

        Assert.True(controller.BuildFormation(0.5f));

        Assert.Equal(expected, Describe(controller));
        Assert.Equal(columns, controller.SurfaceX);
        Assert.Equal(rows, controller.SurfaceY);
    }

    [Fact]
    public void PartialColumnCountsItsUnitsLeft()
    {
        using var host = new EngineHost();
        var controller = new SceneObject("c").AddComponent<InputControllerSquad>();
        controller.SetSurface(new Vector2(3, 2), 5);
        controller.BuildFormation(0.5f);
        // Columns are 2 high, so 5 units fill two of them and leave 1.
        Assert.Equal(1, controller.UnitsLeft);
        Assert.Equal(5, controller.PlaceCount());
    }

    /// <summary>
    /// A cell is 1 wide at radius 0.5, so a width of 0.4 or a height of 0.8 holds none.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 2f, 0.5f)]
    [InlineData(3f, 0.8f, 0.5f)]
    [InlineData(3f, 2f, 0f)]
    public void SurfaceHoldingNoCellBuildsNoFormationAndSaysSo(float width, float height, float radius)
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var controller = new SceneObject("c").AddComponent<InputControllerSquad>();
        controller.SetSurface(new Vector2(width, height), 4);

        Assert.False(controller.BuildFormation(radius));

        Assert.Equal(0, controller.PlaceCount());
        if (radius > 0) Assert.True(log.Contains("holds no unit", LogLevel.Warning));
    }

    /// <summary>
    /// The left edge is the finger minus 1, limited to -2.5 and to 2.5 - 2 = 0.5. Finger -2 would
    /// give -3 and stops at -2.5.
    /// </summary>
    [Theory]
    // finger x, expected left edge: a formation 2 wide in a field ±2.5 wide
    [InlineData(0f, -1f)]
    [InlineData(-2f, -2.5f)]
    [InlineData(-9f, -2.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.4f, 0.5f)]
    public void FormationIsCentredOnTheFingerAndKeptInsideTheField(float fingerX, float left)
    {
        using var host = new EngineHost();
        SquadLink.Current = new TestSquadLink { HalfWidth = 2.5f };
        var controller = new SceneObject("c").AddComponent<InputControllerSquad>();
        controller.SetSurface(new Vector2(2, 1), 2);
        Assert.Equal(left, controller.AnchorX(fingerX), 5);
    }

    private static string Describe(InputControllerSquad controller)
    {
        var lists = new List<string>();
        foreach (var list in controller.Positions)
        {
            var places = new List<string>();
            foreach (var p in list) places.Add(F(p.X) + "," + F(p.Y));
            lists.Add(string.Join(' ', places));
        }
        return string.Join('|', lists);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, since the comma already separates x from y.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 4).ToString(CultureInfo.InvariantCulture);
}

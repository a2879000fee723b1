/*
 * Checks how the debug menu is built from marked members and how its lines are laid out and
 * coloured. DebugMenuFixture builds the menu, and the tests then read its three blocks: tracked
 * values, editable values and functions. Problems with a marked method are reported to the log
 * during that building, so a test that reads them opens its LogCapture before the fixture.
 */
using Engine;
using DebugManager;

namespace Vorrak.Tests.DebugManager;

public class DebugMenuDiscoveryTests
{
    private static string[] Names(DebugBlock? block) => block!.lines.Select(l => l.GetName()!.text).ToArray();

    [Fact]
    public void MarkedMembersBecomeLinesOfTheirBlock()
    {
        using var log = new LogCapture();
        using var f = new DebugMenuFixture();
        var menu = f.Manager.debugMenuScript!;

        Assert.Equal(["trackedCount"], Names(menu.TrackedBlock));
        Assert.Equal(["editableSpeed", "editableFlag", "editableName"], Names(menu.EditableBlock));
        Assert.Equal(["AddValue", "Ping", "SetScale", "SetFlag", "Say"], Names(menu.FunctionBlock));
        Assert.All(menu.TrackedBlock!.lines, l => Assert.IsType<DebugTracker>(l));
        Assert.All(menu.EditableBlock!.lines, l => Assert.IsType<DebugEditable>(l));
        Assert.All(menu.FunctionBlock!.lines, l => Assert.IsType<DebugFunction>(l));
    }

    [Theory]
    [InlineData("DebugMethod TwoParameters has more than one parameter")]
    [InlineData("DebugMethod WrongParameter has an invalid parameter type")]
    public void UnusableCommandsAreLeftOutWithAMessage(string message)
    {
        using var log = new LogCapture();
        using var f = new DebugMenuFixture();

        Assert.True(log.Contains(message));
        // The spaces around the name make it match only as a whole word of the message, so a
        // command whose name is merely part of another word is not mistaken for the rejected one.
        Assert.DoesNotContain(f.Manager.debugMenuScript!.FunctionBlock!.lines, l => message.Contains(" " + l.info!.Name + " "));
    }

    [Theory]
    [InlineData("AddValue", "5")]
    [InlineData("SetScale", "0.5")]
    [InlineData("Say", "hello")]
    public void CommandEntriesStartWithTheDefaultValue(string command, string entry)
    {
        using var f = new DebugMenuFixture();
        Assert.Equal(entry, f.Line<DebugFunction>(command).inputField!.text);
    }

    [Fact]
    public void LinesAlternateOddAndEvenColours()
    {
        using var f = new DebugMenuFixture();
        var block = f.Manager.debugMenuScript!.EditableBlock!;

        // Colours follow the position counted from one: index 0 is the first line and takes the
        // odd colour, index 1 the even one, and index 2 the odd one again.
        Assert.Equal(block.oddColor, block.lines[0].background!.color, ColorComparer.Instance);
        Assert.Equal(block.evenColor, block.lines[1].background!.color, ColorComparer.Instance);
        Assert.Equal(block.oddColor, block.lines[2].background!.color, ColorComparer.Instance);
    }

    [Fact]
    public void BackgroundChannelsAreStoredAsBytesRoundingHalvesToEven()
    {
        using var f = new DebugMenuFixture();
        var line = f.Manager.debugMenuScript!.TrackedBlock!.lines[0];

        // 0.5 × 255 = 127.5 → 128 (even); 2.5/255 × 255 = 2.5 → 2 (even).
        line.SetBackground(new Color(0.5f, 2.5f / 255f, 1f, 1f));

        // Five decimals are enough to tell the stored 128/255, about 0.50196, from the 0.5 that
        // was passed in.
        Assert.Equal(128f / 255f, line.background!.color.r, 5);
        Assert.Equal(2f / 255f, line.background.color.g, 5);
    }

    [Fact]
    public void MenuGrowsDownwardsByItsSpacingAndFiftyPerLine()
    {
        using var f = new DebugMenuFixture();
        var menu = f.Manager.debugMenuScript!;
        var rect = menu.rectTransform!;
        var lines = menu.blocks.Sum(b => b.lines.Count);
        // There is one gap more than there are children, and the total is cut to a whole number
        // before it is used.
        var spacing = (int)(menu.layoutGroup!.spacing * (rect.childCount + 1));
        // Each of the three blocks starts with a height of 34 before it has any lines.
        var baseHeight = 3 * 34f;

        // With 1 tracked, 3 editable and 5 function lines, the lines add 50 * 9 = 450 to the
        // height and move the centre down by 25 * 9 = 225.
        Assert.Equal(baseHeight + spacing + 50 * lines, rect.sizeDelta.Y);
        // The top edge stays where it was built: every growth moved the centre down by half.
        Assert.Equal(-baseHeight / 2 - spacing / 2 - 25 * lines, rect.anchoredPosition.Y);
        // A block grows by its own lines only: 34 + 50 * 3 = 184 for the editable one.
        Assert.Equal(34f + 50 * menu.EditableBlock!.lines.Count, menu.EditableBlock.rectTransform!.sizeDelta.Y);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void GetBlockAnswersNoneBeyondTheBlocks(int index, bool exists)
    {
        using var f = new DebugMenuFixture();
        // Index 3 is the first one past the three blocks and must give null, not an exception.
        Assert.Equal(exists, f.Manager.debugMenuScript!.GetBlock(index) is not null);
    }

    private sealed class ColorComparer : IEqualityComparer<Color>
    {
        public static readonly ColorComparer Instance = new();
        /// <summary>
        /// Storing a channel as a byte shifts it by at most half a step, about 0.002, which the
        /// tolerance of 0.003 accepts. A whole step is about 0.0039 and counts as a different
        /// colour.
        /// </summary>
        public bool Equals(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.003f && MathF.Abs(a.g - b.g) < 0.003f && MathF.Abs(a.b - b.b) < 0.003f && MathF.Abs(a.a - b.a) < 0.003f;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the channels, because two
        /// nearly equal colours could hash differently; a constant keeps the contract.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}

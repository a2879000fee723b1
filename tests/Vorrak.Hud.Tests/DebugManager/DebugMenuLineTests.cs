/*
 * Checks the three kinds of menu line against the sample members: trackers that mirror a field,
 * editables that write one, and functions that call a method. A test takes an unlocked fixture,
 * finds its line by member name, changes the field or the entry, and then reads DebugSamples or
 * the line's own state. A changed field reaches its line in the next frame, so tests run one in
 * between. The last test goes through clicks on the entry, the keypad and the run button instead
 * of calling the line directly.
 */
using DebugManager;
using Engine;

namespace Vorrak.Tests.DebugManager;

public class DebugMenuLineTests
{
    private static DebugMenuFixture Unlocked()
    {
        // An empty code counts as entered on the first frame, so one frame opens debug mode
        // without any taps.
        var f = new DebugMenuFixture([]);
        f.Host.RunFrames(1);
        return f;
    }

    [Fact]
    public void TrackedValuesFollowTheFieldEveryFrame()
    {
        using var f = Unlocked();
        var line = f.Line<DebugTracker>("trackedCount");

        DebugSamples.trackedCount = 42;
        f.Host.RunFrames(1);

        Assert.Equal("42", line.value!.text);
    }

    [Fact]
    public void EditableValuesRefreshUntilTheEntryIsModified()
    {
        using var f = Unlocked();
        var line = f.Line<DebugEditable>("editableSpeed");

        DebugSamples.editableSpeed = 1.25f;
        f.Host.RunFrames(1);
        Assert.Equal("1.25", line.inputField!.text);

        // Typing appends to the refreshed text, so "1.25" becomes "1.257". From here the entry is
        // marked as modified, and the new field value 3 must not overwrite it.
        line.inputField.Type('7');
        Assert.True(line.isModifiying);
        Assert.Equal(line.modifiedColor, line.validImage!.color);
        DebugSamples.editableSpeed = 3f;
        f.Host.RunFrames(1);
        Assert.Equal("1.257", line.inputField.text);
    }

    [Theory]
    [InlineData("editableSpeed", "-2.5", -2.5f)]
    [InlineData("editableSpeed", "12", 12f)]
    public void ApplyingAnEntryWritesTheFloatField(string member, string entry, float expected)
    {
        using var f = Unlocked();
        var line = f.Line<DebugEditable>(member);
        // Typed characters are appended, so text left by the refresh would otherwise become part
        // of the number that Set parses.
        line.inputField!.Clear();
        foreach (var c in entry) line.inputField.Type(c);

        line.Set();

        Assert.Equal(expected, DebugSamples.editableSpeed);
        Assert.Equal(line.appliedColor, line.validImage!.color);
        Assert.False(line.isModifiying);
    }

    [Fact]
    public void ApplyingTextWritesTheStringField()
    {
        using var f = Unlocked();
        var line = f.Line<DebugEditable>("editableName");
        line.inputField!.text = "Knight 2";

        line.Set();

        Assert.Equal("Knight 2", DebugSamples.editableName);
    }

    [Fact]
    public void TheSwitchOfABoolFieldWritesIt()
    {
        using var f = Unlocked();
        var line = f.Line<DebugEditable>("editableFlag");
        // A bool line shows its switch in place of the text entry.
        Assert.True(line.toggle!.sceneObject.activeSelf);
        Assert.False(line.inputField!.sceneObject.activeSelf);

        line.toggle.isOn = true;
        Assert.True(line.isModifiying);
        line.Set();

        Assert.True(DebugSamples.EditableFlag);
    }

    [Fact]
    public void TextThatDoesNotParseChangesNothing()
    {
        // Created before the fixture and therefore disposed after it, so the capture covers the
        // whole life of the menu.
        using var log = new LogCapture();
        using var f = Unlocked();
        DebugSamples.editableSpeed = 4f;
        var line = f.Line<DebugEditable>("editableSpeed");
        line.inputField!.text = "-";
        line.Modified();

        line.Set();

        Assert.Equal(4f, DebugSamples.editableSpeed);
        // A failed Set keeps the entry pending, so the player can correct it.
        Assert.True(line.isModifiying);
        Assert.True(log.Contains("\"-\" is not a valid Single", LogLevel.Warning));
    }

    [Fact]
    public void EraseChangesDropsEveryPendingEdit()
    {
        using var f = Unlocked();
        DebugSamples.editableSpeed = 2f;
        DebugSamples.editableName = "kept";
        // This frame copies the fields into the entries, so the typed characters make "29" and
        // "keptx" before the erase brings back "2" and "kept".
        f.Host.RunFrames(1);
        var speed = f.Line<DebugEditable>("editableSpeed");
        var name = f.Line<DebugEditable>("editableName");
        speed.inputField!.Type('9');
        name.inputField!.Type('x');

        f.Manager.EraseChanges();

        Assert.False(speed.isModifiying);
        Assert.False(name.isModifiying);
        Assert.Equal("2", speed.inputField.text);
        Assert.Equal("kept", name.inputField.text);
        Assert.Equal(speed.appliedColor, speed.validImage!.color);
    }

    [Theory]
    [InlineData("AddValue", "12", "AddValue 12")]
    [InlineData("AddValue", "-100", "AddValue -100")]
    [InlineData("SetScale", "0.25", "SetScale 0.25")]
    [InlineData("Say", "", "Say ")]
    [InlineData("Ping", null, "Ping")]
    public void CommandsRunWithTheirEntry(string command, string? entry, string expected)
    {
        using var f = Unlocked();
        var line = f.Line<DebugFunction>(command);
        // Null leaves the entry alone, for Ping, which takes no parameter. The empty string is a
        // real argument for Say, which must still run with it.
        if (entry is not null) line.UpdateValue(entry);

        line.Set();

        // Comparing the whole list also shows that the command ran exactly once.
        Assert.Equal([expected], DebugSamples.Calls);
    }

    [Theory]
    [InlineData("AddValue")]
    [InlineData("SetScale")]
    public void ANumberCommandWithAnEmptyEntryDoesNothing(string command)
    {
        using var f = Unlocked();
        var line = f.Line<DebugFunction>(command);
        line.UpdateValue("");

        line.Set();

        Assert.Empty(DebugSamples.Calls);
    }

    [Fact]
    public void ABoolCommandStartsOffAndRunsWithTheSwitch()
    {
        using var f = Unlocked();
        var line = f.Line<DebugFunction>("SetFlag");
        Assert.False(line.toggle!.isOn);
        Assert.False(line.inputField!.sceneObject.activeSelf);

        // The first run happens before the switch is touched, so the recorded False comes from its
        // starting state.
        line.Set();
        line.toggle.isOn = true;
        line.Set();

        Assert.Equal(["SetFlag False", "SetFlag True"], DebugSamples.Calls);
    }

    [Fact]
    public void ACommandWithoutParameterShowsNeitherEntryNorSwitch()
    {
        using var f = Unlocked();
        var line = f.Line<DebugFunction>("Ping");

        Assert.False(line.inputField!.sceneObject.activeSelf);
        Assert.False(line.toggle!.sceneObject.activeSelf);
        Assert.Null(line.valueType);
    }

    [Fact]
    public void TheRunButtonAndTheKeypadWorkWithTheMouse()
    {
        using var f = Unlocked();
        // The clicks below aim at screen positions, so the menu has to be shown and have had a
        // frame first.
        f.Manager.DisplayDebugMenu();
        f.Host.RunFrames(1);
        var line = f.Line<DebugFunction>("AddValue");

        var entry = line.inputField!;
        f.Click(entry);
        Assert.True(entry.isFocused);
        f.Host.RunFrames(1);
        // Key buttons are named "Key " plus their label; cutting the first four characters leaves
        // the label as the lookup key.
        var keys = f.Manager.debugMenuUI!.GetComponentsInChildren<Engine.UI.Button>().Where(b => b.name.StartsWith("Key ", StringComparison.Ordinal)).ToDictionary(b => b.name[4..]);
        // Clearing first makes the entry exactly "-3", whatever text the line started with.
        f.Click(keys["CLEAR"]);
        f.Click(keys["-"]);
        f.Click(keys["3"]);
        f.Click(line.applyButton!);

        Assert.Equal(["AddValue -3"], DebugSamples.Calls);
        Assert.False(entry.isFocused);
    }
}

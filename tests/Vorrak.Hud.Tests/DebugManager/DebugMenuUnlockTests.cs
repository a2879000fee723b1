/*
 * Checks how a sequence of taps opens debug mode and how the debug button then shows and hides the
 * menu. A code is a list of bools, where false is a tap on the left half and true one on the
 * right, or lower and upper with horizontal detection off. Taps collect in currentCode, which a
 * pause beyond the keep time empties and a completed code clears.
 */
using System.Numerics;
using DebugManager;

namespace Vorrak.Tests.DebugManager;

public class DebugMenuUnlockTests
{
    [Fact]
    public void MenuAndButtonAreHiddenAtStart()
    {
        using var f = new DebugMenuFixture();
        f.Host.RunFrames(2);

        Assert.False(f.Manager.debugButton!.activeSelf);
        Assert.False(f.Manager.debugMenuUI!.activeSelf);
        Assert.False(f.Manager.debugModeActive);
    }

    [Fact]
    public void TheSequenceOnTheScreenHalvesRevealsTheButton()
    {
        using var f = new DebugMenuFixture([false, true, true]);
        f.Unlock();

        Assert.True(f.Manager.debugModeActive);
        Assert.True(f.Manager.debugButton!.activeSelf);
        Assert.False(f.Manager.debugMenuUI!.activeSelf);
        Assert.Empty(f.Manager.currentCode);
    }

    /// <summary>
    /// The cases are a wrong order, an unfinished code, and the full code after one wrong tap. The
    /// last would unlock if just the newest taps were compared.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true })]
    [InlineData(new[] { false, true })]
    [InlineData(new[] { true, false, true, true })]
    public void AnyOtherSequenceKeepsItLocked(bool[] entered)
    {
        using var f = new DebugMenuFixture([false, true, true]);
        f.EnterCode(entered);
        f.Host.RunFrames(5);

        Assert.False(f.Manager.debugModeActive);
    }

    [Fact]
    public void APauseLongerThanTheKeepTimeStartsTheSequenceOver()
    {
        using var f = new DebugMenuFixture([false, true, true]);
        f.EnterCode([false, true]);
        f.Host.RunFrames(130); // a little over the 2 s kept
        f.EnterCode([true]);
        Assert.False(f.Manager.debugModeActive);

        // The single tap above is still kept, so it has to expire as well; otherwise the next
        // attempt would read true, false, true, true.
        f.Host.RunFrames(130);
        f.EnterCode([false, true, true]);
        Assert.True(f.Manager.debugModeActive);
    }

    [Fact]
    public void TouchesWithinTheKeepTimeOfEachOtherStillCount()
    {
        using var f = new DebugMenuFixture([false, true]);
        f.EnterCode([false]);
        f.Host.RunFrames(100); // 1.67 s: under the 2 s kept
        f.EnterCode([true]);

        Assert.True(f.Manager.debugModeActive);
    }

    [Fact]
    public void WithoutHorizontalDetectionTouchesCountAsLowerAndUpperHalves()
    {
        using var f = new DebugMenuFixture([false, true]);
        f.Manager.horizontalDetection = false;
        // The X positions contradict the Y positions: read by left and right, these taps would
        // give true, false and leave the menu locked.
        f.Tap(new Vector2(500, 100));
        f.Tap(new Vector2(20, 900));

        Assert.True(f.Manager.debugModeActive);
    }

    [Fact]
    public void AnEmptySequenceOpensDebugModeOnTheFirstFrame()
    {
        using var f = new DebugMenuFixture([]);
        f.Host.RunFrames(1);

        Assert.True(f.Manager.debugModeActive);
        Assert.True(f.Manager.debugButton!.activeSelf);
    }

    [Fact]
    public void PressingTheDebugButtonTwiceShowsThenHidesTheMenuAndLeavesTheLabelOn()
    {
        using var f = new DebugMenuFixture([]);
        f.Host.RunFrames(1);
        var button = f.Manager.debugButton!.GetComponent<Engine.UI.Button>()!;

        // The label names what the next press does: "On" while the menu is hidden, "Off" while it
        // is shown.
        Assert.Equal("On", f.Manager.debugButtonText!.text);
        f.Click(button);
        Assert.True(f.Manager.debugMenuDisplayed);
        Assert.True(f.Manager.debugMenuUI!.activeSelf);
        Assert.Equal("Off", f.Manager.debugButtonText.text);

        f.Click(button);
        Assert.False(f.Manager.debugMenuDisplayed);
        Assert.False(f.Manager.debugMenuUI.activeSelf);
        Assert.Equal("On", f.Manager.debugButtonText.text);
    }
}

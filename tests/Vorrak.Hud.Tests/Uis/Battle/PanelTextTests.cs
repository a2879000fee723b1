/*
 * Checks panel texts by re-wrapping them outside the renderer. For each window size the test opens
 * a battle host, shows every tutorial panel except None in turn, and lays out its canvases. It
 * then passes each text's drawn font size and box width to the wrapping helper, which returns the
 * last line of each paragraph, and a short word alone there fails the test.
 */
using Engine;
using Engine.Drawing;
using Engine.UI;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>Panel texts at every window size the game supports: no paragraph ends on a short word alone.</summary>
public sealed class PanelTextTests
{
    /// <summary>Words of the last line of each paragraph, wrapped greedily the way the renderer does.</summary>
    private static List<string> LastLines(IGraphics graphics, string text, float size, float width)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // With room for "aa bb" but not "aa bb cc", the line becomes "cc". A first word is
                // kept even when wider than the box, so no empty line comes before it.
                var candidate = line.Length == 0 ? word : line + " " + word;
                line = line.Length > 0 && graphics.MeasureText(candidate, size).X > width ? word : candidate;
            }
            result.Add(line);
        }
        return result;
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void NoPanelTextEndsOnAShortWordAlone(int width, int height)
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet(), width, height);
        var graphics = b.Host.Graphics;
        var checkedTexts = 0;
        foreach (var panel in Enum.GetValues<Tutorial.TutoPanels>())
        {
            if (panel == Tutorial.TutoPanels.None) continue;
            b.Tutorial.Show();
            b.Tutorial.ShowTutoPanel(panel);
            // The frame and the forced canvas update come before measuring, because the font size
            // and box width read below depend on the finished layout.
            b.RunFrames(1);
            Canvas.ForceUpdateCanvases();
            foreach (var text in b.Tutorial.GetComponentsInChildren<Text>())
            {
                // Only texts that opted in through keepLastWordCompany are held to the rule.
                if (!text.keepLastWordCompany || text.text.Length == 0) continue;
                checkedTexts++;
                var size = text.resolvedFontSize;
                foreach (var last in LastLines(graphics, text.DisplayedText(size), size, text.rectTransform.rect.width))
                    Assert.False(!last.Contains(' ') && last.Length <= 6 && text.text.Contains(' '),
                        $"{panel} at {width}×{height}: \"{text.text}\" ends on \"{last}\" alone");
            }
            b.Tutorial.HideTutoPanel();
        }
        // Guards against an empty pass: if the filter above skipped nearly everything, the loop
        // alone would still succeed.
        Assert.True(checkedTexts >= 10, $"only {checkedTexts} panel texts were checked");
    }
}

using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Raylib.Text;
using Engine.UI;
using Tessary.VaveDes.Utils;
using Uis;
using Vorrak.Content.StartScene;
using Vorrak.Tests.BattleScreens;

namespace Vorrak.Tests.Stage;

/// <summary>
/// Every screen a player meets, in every window shape the desktop offers: the texts and the
/// buttons of the topmost screen lie inside the stage and its safe area, no text spills out of
/// its box and no two of them cover each other.
/// </summary>
public sealed class StageLayoutTests
{
    public enum Moment { Menu, BattleHud, TutorialPanel, LevelEnd, HelpPause }

    /// <summary>The game's own font, so a text measured here is as wide as it draws in the window.</summary>
    private static readonly Lazy<FontMetrics> GameFont = new(() =>
        FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Nunito-ExtraBold.ttf"))
        ?? throw new InvalidOperationException("the game's font could not be read"));

    public static TheoryData<int, int, bool, Moment> Sizes()
    {
        // The desktop sizes, full screen on 1920x1080 and 1280x1024 monitors, and two with a
        // simulated phone notch and home bar.
        (int, int, bool)[] windows =
        [
            (360, 640, false), (540, 960, false), (720, 1280, false), (1080, 1920, false), (1280, 720, false),
            (1920, 1080, false), (1024, 1024, false), (800, 600, false), (1280, 1024, false),
            (360, 640, true), (1280, 720, true),
        ];
        var data = new TheoryData<int, int, bool, Moment>();
        foreach (var (w, h, notch) in windows)
            foreach (var moment in Enum.GetValues<Moment>())
                data.Add(w, h, notch, moment);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheTopmostScreenFitsTheStageWithoutOverlaps(int width, int height, bool notch, Moment moment)
    {
        // The first wave comes soon, so the battle HUD shows its wave preview too.
        using var b = new BattleScreensHost(BattleLevels.Quiet(firstWave: 6f), width, height, new NullGraphics(GameFont.Value));
        var screen = b.Host.Screen;
        if (notch)
        {
            SafeAreaSimulation.SimulateNotch();
            b.RunFrames(2);
        }
        var stage = StageFit.Fit(width, height, GameWindow.MinStageRatio, GameWindow.MaxStageRatio);
        Assert.Equal((stage.width, stage.height), (screen.Width, screen.Height));

        var roots = Bring(b, moment);
        Canvas.ForceUpdateCanvases();
        var elements = StageElements.Collect(roots);
        Assert.NotEmpty(elements);

        var problems = new List<string>();
        var bounds = new Rect(0, 0, screen.Width, screen.Height);
        var safe = screen.SafeArea;
        foreach (var e in elements)
        {
            if (!StageElements.Inside(e.Box, bounds)) problems.Add($"{e.Name} {e.Box} leaves the stage {bounds}");
            else if (!StageElements.Inside(e.Box, safe)) problems.Add($"{e.Name} {e.Box} leaves the safe area {safe}");
            if (e.Spill is { } spill) problems.Add($"{e.Name}: {spill}");
        }
        for (var i = 0; i < elements.Count; i++)
            for (var j = i + 1; j < elements.Count; j++)
                if (StageElements.Overlap(elements[i].Box, elements[j].Box))
                    problems.Add($"{elements[i].Name} {elements[i].Box} overlaps {elements[j].Name} {elements[j].Box}");
        Assert.True(problems.Count == 0, $"{width}x{height}{(notch ? " notch" : "")} {moment} (stage {screen.Width}x{screen.Height}):\n" + string.Join("\n", problems));
    }

    /// <summary>Plays to the moment and names the screens on top then.</summary>
    private static Transform[] Bring(BattleScreensHost b, Moment moment)
    {
        switch (moment)
        {
            case Moment.Menu:
                var menu = MainMenu.Instance!;
                menu.cardsContent!.SetActive(true);
                menu.UpdateMainMenu();
                b.RunFrames(2);
                return [menu.transform, Currency.Instance!.transform, LevelProgression.Instance!.transform];
            case Moment.BattleHud:
                b.StartLevel();
                var preview = CityWallLife.Instance!.GetComponentsInChildren<WavePreviewStrip>(includeInactive: true).Single();
                if (!b.RunUntil(() => preview.IsShown, 10f)) throw new InvalidOperationException("the wave preview did not come");
                return [Uis.Units.Instance!.transform, CityWallLife.Instance!.transform];
            case Moment.TutorialPanel:
                b.StartLevel();
                Tutorial.Instance!.Show();
                b.RunSeconds(0.5f);
                b.Level.AddPause(Tutorial.TutoPanels.Defense);
                b.RunFrames(30);
                return [Tutorial.Instance.defensePanel!.transform];
            case Moment.LevelEnd:
                b.StartLevel();
                LevelWin.Instance!.Show(true);
                b.RunSeconds(1.5f);
                return [LevelWin.Instance.transform];
            default:
                b.StartLevel();
                var bar = Uis.Units.Instance!;
                bar.PauseAndDisplayHelp();
                b.RunFrames(30);
                return [bar.helpImage!.transform, bar.upHelpButton!.transform];
        }
    }
}

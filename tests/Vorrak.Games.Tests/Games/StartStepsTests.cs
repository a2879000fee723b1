using Engine;
using Games;
using Tessary.VaveDes;
using Uis;
using Vorrak.Content.StartScene;

namespace Vorrak.Tests.Games;

/// <summary>
/// The start in steps: the splash is on screen before the content is read, the rest of the start
/// scene follows between frames, and the main menu cannot be used before every pool is full.
/// </summary>
public sealed class StartStepsTests : IDisposable
{
    private const float Step = 1f / 60f;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "vorrak-steps-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public StartStepsTests()
    {
        Directory.CreateDirectory(dataDir);
        host = new EngineHost(new HostOptions { DataDirectory = dataDir });
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void TheSplashIsDrawnBeforeTheContentIsReadAndTheRestLoadsBetweenFrames()
    {
        var steps = new List<string>();
        StartScene.Boot(host, new StartSceneSetup
        {
            LoadUnits = () =>
            {
                steps.Add("units");
                return GameContent.LoadUnits();
            },
            RegisterLevels = (scenes, units) =>
            {
                steps.Add("levels");
                return GameContent.RegisterLevels(scenes, units);
            },
            BetweenSteps = () =>
            {
                host.RunFrame(Step);
                steps.Add($"frame {Time.frameCount}: splash {SplashScreen.Instance?.State}, menu {(MainMenu.Instance is null ? "absent" : "built")}, game {(Game.HasInstance ? "built" : "absent")}");
            },
        });

        Assert.Equal(
        [
            "frame 1: splash Shown, menu absent, game absent",
            "units",
            "frame 2: splash Shown, menu absent, game absent",
            "levels",
            "frame 3: splash Shown, menu absent, game absent",
        ], steps);
        // Once booted the start scene is whole, with the screens in their usual order.
        Assert.NotNull(Game.Instance);
        Assert.Equal(["SplashScreen", "MainMenu", "Currency"], VaveDe.Instance!.UIs.Take(3).Select(ui => ui.name));
        Assert.Same(SplashScreen.Instance!.progressionBarElement, ObjectPool.Instance!.ProgressionBar);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuIsNotUsableBeforeEveryPoolIsFull(bool inSteps)
    {
        StartScene.Boot(host, new StartSceneSetup { BetweenSteps = inSteps ? () => host.RunFrame(Step) : null });
        var pool = ObjectPool.Instance!;
        Assert.True(pool.TotalAmount > 2000, $"the pools hold {pool.TotalAmount}");

        var frames = 0;
        for (; frames < 600 && !MenuUsable(); frames++)
        {
            host.RunFrame(Step);
            // From the first drawn frame on, the menu shows through only once every pool is full.
            if (SplashScreen.Instance!.IsShownOrAlmost) continue;
            Assert.Equal(pool.TotalAmount, pool.PooledObjects.Sum(p => p.PooledObjects.Count));
        }
        Assert.True(MenuUsable(), $"the menu was still not usable after {frames} frames");
        // The splash held on for its short look at the full bar, not for its two-second default.
        Assert.InRange(SplashScreen.Instance!.minTime, 0f, 1.5f);
    }

    private static bool MenuUsable() =>
        SplashScreen.Instance is { State: Ui.States.Hidden } && MainMenu.Instance is { State: Ui.States.Shown };
}

using Engine;
using Games;
using Uis;
using Vorrak.Content.StartScene;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.Flow;

/// <summary>
/// The whole game without a window: the real start scene with the shipped units and levels, on a
/// data directory of its own that a test may hand to the next host to play a restart.
/// </summary>
internal sealed class GameFlowHost : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly bool ownsDirectory;

    public GameFlowHost(string? dataDirectory = null, int? level = null, int seed = 1, string? contentDirectory = null)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "vorrak-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new HostOptions { DataDirectory = DataDirectory, Seed = seed, ContentDirectory = contentDirectory ?? ContentFolder.Shipped });
        StartScene.Boot(Host, new StartSceneSetup { Level = level });
    }

    public EngineHost Host { get; }
    public string DataDirectory { get; }

    public Game Game => Game.Instance ?? throw new InvalidOperationException("no game controller");

    public List<LoggedEvent> Events => AnalyticsLog.Read(DataDirectory);

    public void RunFrames(int frames) => Host.RunFrames(frames, Step);

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-3f));

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of frames have run; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.RunFrames(1, Step);
        }
        return done();
    }

    /// <summary>The splash has gone and the main menu is up.</summary>
    public static bool MenuReady =>
        SplashScreen.Instance is { State: Tessary.VaveDes.Ui.States.Hidden } && MainMenu.Instance is { State: Tessary.VaveDes.Ui.States.Shown };

    /// <summary>A level scene has loaded and its battle runs.</summary>
    public static bool InBattle => VorrakSceneLevel.Instance is { Loaded: true } && Uis.Units.Instance is { IsShownOrAlmost: true };

    public GameFlowHost ToMenu()
    {
        if (!RunUntil(() => MenuReady, 20f)) throw new InvalidOperationException("the main menu never came up");
        return this;
    }

    /// <summary>From the menu into a loaded level, through the controller (no touch).</summary>
    public GameFlowHost StartLevel()
    {
        Game.StartLevel();
        if (!RunUntil(() => InBattle, 20f)) throw new InvalidOperationException("the level never loaded");
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

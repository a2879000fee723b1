using Vorrak.Content.StartScene;
using Engine;
using Games;
using Uis;

namespace Vorrak.Tests.Games;

/// <summary>
/// A headless host with the framework services started and the game's start scene loaded, on a
/// data directory of its own (kept across hosts when a test passes it on).
/// </summary>
internal sealed class FlowHost : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly bool ownsDirectory;

    public FlowHost(TestLevels? levels = null, string? dataDirectory = null, int? level = null)
        : this(levels ?? new TestLevels(), dataDirectory, level, gameContent: false)
    {
    }

    private FlowHost(TestLevels levels, string? dataDirectory, int? level, bool gameContent)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "vorrak-flow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Levels = levels;
        Host = new EngineHost(new HostOptions { DataDirectory = DataDirectory });
        StartScene.Boot(Host, gameContent
            ? new StartSceneSetup { Level = level }
            : new StartSceneSetup { LoadUnits = static () => null, RegisterLevels = Levels.Register, Level = level });
    }

    /// <summary>The start scene as the executable builds it: the content folder's units and levels.</summary>
    public static FlowHost WithGameContent(int? level = null) => new(new TestLevels(), null, level, gameContent: true);

    public EngineHost Host { get; }
    public string DataDirectory { get; }
    public TestLevels Levels { get; }

    public Game Game => Game.Instance ?? throw new InvalidOperationException("no game controller");

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds / Step), Step);

    public void RunFrames(int frames) => Host.RunFrames(frames, Step);

    /// <summary>Lets the first frames pass: the pools fill and the splash goes.</summary>
    public FlowHost ToMenu()
    {
        var splash = SplashScreen.Instance!;
        RunSeconds(splash.minTime);
        for (var i = 0; i < 600 && splash.IsShownOrAlmost; i++) RunFrames(1);
        return this;
    }

    /// <summary>From the menu into the level: bushes closed, level scene loaded, bushes opening.</summary>
    public VorrakSceneLevel StartLevel()
    {
        Game.StartLevel();
        RunSeconds(2f + Game.LoadLevelDelay + 0.5f);
        return VorrakSceneLevel.Instance ?? throw new InvalidOperationException("the level did not load");
    }

    /// <summary>Events the analytics back-end has written so far (the queue is sent at the end of each frame).</summary>
    public List<LoggedEvent> Events => AnalyticsLog.Read(DataDirectory);

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}

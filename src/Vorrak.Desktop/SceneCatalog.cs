using Autoplay;
using Vorrak.Content.StartScene;
using Vorrak.Desktop.Checks;
using Vorrak.Desktop.Gallery;
using Vorrak.Desktop.Stress;

namespace Vorrak.Desktop;

/// <summary>
/// The start scenes the executable can open, by name; the command line picks one
/// (<see cref="DesktopOptions.StartScene"/>). Other parts plug in here: the game replaces
/// <see cref="Default"/>, the gallery and the stress test add theirs in <see cref="CreateDefault"/>.
/// </summary>
public sealed class SceneCatalog
{
    public const string Default = "default";
    public const string Gallery = "gallery";
    public const string Stress = "stress";
    public const string StressBattle = "stress-battle";
    /// <summary>The level <c>--stress-battle</c> plays.</summary>
    public const string StressBattleLevel = "Stormgate";

    /// <summary>Which drawing path the stress scene measures (baked textures won the measurement).</summary>
    internal static bool StressBaked = Environment.GetEnvironmentVariable("VORRAK_STRESS_SHAPES") != "1";

    private readonly Dictionary<string, Action<StartContext>> builders = new(StringComparer.Ordinal);

    /// <summary>Plays one run of <c>--balance</c>; a child process of this program when not set (tests play in-process).</summary>
    public Func<Balance.BalanceJob, Balance.BalanceRunResult?>? BalanceRun { get; set; }

    /// <summary>Pure preparation of the content that a windowed start runs on a worker while the window opens; none when not set.</summary>
    public Action? WarmUp { get; set; }

    /// <summary>Checks every content file for <c>--validate-content</c>; returns the exit status.</summary>
    public Func<StartContext, int>? ContentValidator { get; set; }

    /// <summary>
    /// Checks the options against the content before anything starts (<c>--level</c> beyond the
    /// sequence, say); a message is a usage error.
    /// </summary>
    public Func<DesktopOptions, string?>? StartCheck { get; set; }

    /// <summary>The catalog of this build.</summary>
    public static SceneCatalog CreateDefault()
    {
        var catalog = new SceneCatalog();
        catalog.Register(Default, static context =>
        {
            var o = context.Options;
            StartScene.Boot(context.Host, new StartSceneSetup { Level = o.Level, UnitLevels = o.UnitLevels, BetweenSteps = context.DrawLoadingFrame });
            if (o.Autoplay || o.BalanceChild) AutoplayBot.Install(o.Strategy, buyUpgrades: !o.NoUpgrades && !o.BalanceChild);
            if (o.BalanceChild) Balance.BalanceChild.Install(o);
            if (context.Options.Stats) MenuReadyClock.Install();
        });
        catalog.ContentValidator = Checks.ContentValidator.Run;
        catalog.WarmUp = GameContent.WarmUp;
        catalog.StartCheck = static options => LevelOption.Check(options, DesktopRunner.ContentOf(options));
        catalog.Register(Gallery, static context => GalleryScene.Build(context.Options.GalleryPage ?? 0));
        catalog.Register(Stress, static context => StressScene.Build(context.Options.Stress ?? 0, StressBaked));
        catalog.Register(StressBattle, static context =>
        {
            var level = LevelOption.IndexOf(DesktopRunner.ContentDirectory, StressBattleLevel);
            StartScene.Boot(context.Host, new StartSceneSetup { Level = level, BetweenSteps = context.DrawLoadingFrame });
            // The bot presses play (and deploys squads as a player would); the driver keeps the head count.
            AutoplayBot.Install();
            Vorrak.Testing.StressBattle.Install(context.Options.StressBattle ?? 0);
            if (context.Options.Stats) MenuReadyClock.Install();
        });
        return catalog;
    }

    public SceneCatalog Register(string name, Action<StartContext> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
        return this;
    }

    public bool TryGet(string name, out Action<StartContext> builder) => builders.TryGetValue(name, out builder!);

    public IEnumerable<string> Names => builders.Keys;
}

using Autoplay;
using Engine;

namespace Vorrak.Desktop.Balance;

/// <summary>
/// One run of the balance report, inside its own process (<c>--balance-child</c>): the bot plays
/// the start level once; its end, or <see cref="TimeLimitSeconds"/> of game time, is printed as
/// one <see cref="BalanceRunResult"/> line and the run stops.
/// </summary>
[ExecutionOrder(5100)]
public sealed class BalanceChild : Behaviour
{
    /// <summary>A level not decided after this much game time counts as lost (a time-out).</summary>
    public const float TimeLimitSeconds = 600f;

    /// <summary>Frames after which a run that never even started a level gives up (two minutes of menus over the limit).</summary>
    private const int FrameLimit = (int)((TimeLimitSeconds + 120f) * 60f);

    private AutoplayBot? bot;
    private bool reported;

    public static BalanceChild Install(DesktopOptions options)
    {
        var obj = new SceneObject("BalanceChild");
        DontDestroyOnLoad(obj);
        var child = obj.AddComponent<BalanceChild>();
        child.bot = AutoplayBot.Install(options.Strategy, buyUpgrades: false);
        child.bot.LevelEnded += child.OnLevelEnded;
        return child;
    }

    private void OnLevelEnded(AutoplayLevelResult r)
    {
        var life = r.CityMaxLife > 0f ? 100f * r.CityLife / r.CityMaxLife : 0f;
        Report(new BalanceRunResult(r.Won, false, r.GameSeconds, r.Won ? life : 0f));
    }

    protected override void Update()
    {
        if (reported || bot is null) return;
        if (bot.InLevel && bot.LevelGameSeconds > TimeLimitSeconds)
        {
            var life = global::Walls.MaxLife > 0f ? 100f * global::Walls.CurrentLife / global::Walls.MaxLife : 0f;
            Report(new BalanceRunResult(false, true, bot.LevelGameSeconds, life));
        }
        else if (Time.frameCount > FrameLimit)
        {
            Log.Error("Balance run: no level was played to its end.");
            EngineHost.Current.RequestQuit();
            reported = true;
        }
    }

    private void Report(BalanceRunResult result)
    {
        if (reported) return;
        reported = true;
        Log.Info(result.ToLine());
        EngineHost.Current.RequestQuit();
    }
}

using Autoplay;

namespace Vorrak.Desktop.Balance;

/// <summary>One run of the balance report: a level, a strategy, a seed and the upgrade levels it starts with.</summary>
public sealed record BalanceJob(int Level, BotStrategy Strategy, int Run, int Seed, int[] UnitLevels)
{
    /// <summary>The command line of the child process that plays the run.</summary>
    public List<string> Arguments(string dataDirectory, string? contentDirectory)
    {
        List<string> args =
        [
            "--balance-child", "--headless",
            "--autoplay", BotStrategies.Name(Strategy),
            "--level", Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--unit-levels", string.Join(',', UnitLevels),
            "--data-dir", dataDirectory,
        ];
        if (contentDirectory is not null) args.AddRange(["--content", contentDirectory]);
        return args;
    }
}

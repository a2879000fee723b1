/*
 * Carries a run's outcome across the process boundary as one line of text. ToLine writes it, and
 * Parse picks it out of the standard output that ChildProcessRunner captured from the child. Both
 * use the invariant culture, so the decimal point reads back the same under any system locale.
 */
using System.Globalization;

namespace Vorrak.Desktop.Balance;

/// <summary>What one balance run gives: won, timed out, game seconds, city-wall life left in percent.</summary>
public readonly record struct BalanceRunResult(bool Won, bool TimedOut, float Seconds, float LifePercent)
{
    public const string Marker = "balance-result";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Marker} won={(Won ? 1 : 0)} timeout={(TimedOut ? 1 : 0)} seconds={Seconds:0.00} life={LifePercent:0.0}");

    /// <summary>Finds the result line in a run's output; none when it is missing or broken.</summary>
    public static BalanceRunResult? Parse(string output)
    {
        // The last marker wins, so earlier output, even an earlier result line, is ignored.
        var at = output.LastIndexOf(Marker + " ", StringComparison.Ordinal);
        if (at < 0) return null;
        var end = output.IndexOf('\n', at);
        var line = (end < 0 ? output[at..] : output[at..end]).Trim();
        bool? won = null, timedOut = null;
        float? seconds = null, life = null;
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq < 0) continue;
            var key = part[..eq];
            var value = part[(eq + 1)..];
            // A number that does not parse fails its guard and leaves its field null, just as a
            // missing key does; unknown keys are skipped.
            switch (key)
            {
                case "won": won = value == "1"; break;
                case "timeout": timedOut = value == "1"; break;
                case "seconds" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s): seconds = s; break;
                case "life" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var l): life = l; break;
            }
        }
        // All four fields must be present: "won=1 timeout=0 seconds=12.50" without life gives
        // null, not a result with zero life.
        return won is { } w && timedOut is { } t && seconds is { } sec && life is { } li ? new BalanceRunResult(w, t, sec, li) : null;
    }
}

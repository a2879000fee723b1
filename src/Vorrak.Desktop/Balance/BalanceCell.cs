using Autoplay;

namespace Vorrak.Desktop.Balance;

/// <summary>One strategy on one level: runs, wins, time-outs, median game seconds and median city-wall life left (percent, 0 on a loss).</summary>
public sealed record BalanceCell(BotStrategy Strategy, int Runs, int Wins, int TimedOut, float MedianSeconds, float MedianLife)
{
    public float WinRate => Runs > 0 ? (float)Wins / Runs : 0f;
}

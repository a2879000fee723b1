using System.Diagnostics;

namespace Vorrak.Desktop;

/// <summary>
/// Holds the loop to a frame rate when vsync does not (no vsync, a faster monitor, Xvfb):
/// sleeps most of the remaining time and spins the last millisecond.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly long interval = (long)(Stopwatch.Frequency / framesPerSecond);
    private long deadline = Stopwatch.GetTimestamp();

    public void Wait()
    {
        deadline += interval;
        var now = Stopwatch.GetTimestamp();
        if (deadline < now - interval)
        {
            // Far behind (a hitch or a slow machine): start counting again rather than rush.
            deadline = now;
            return;
        }
        var remaining = deadline - now;
        var sleepMs = (int)(remaining * 1000 / Stopwatch.Frequency) - 1;
        if (sleepMs > 0) Thread.Sleep(sleepMs);
        while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(20);
    }
}

namespace Vorrak.Desktop;

/// <summary>Frame times of a run, summarised as median and 95th percentile at exit.</summary>
public sealed class FrameStats
{
    /// <summary>Frames run before allocations are counted: first-use caches and buffers fill then.</summary>
    public const int WarmupFrames = 60;

    private double[] samples = new double[4096];
    private long warmBytes = -1;
    private int warmCount;
    private long endBytes;
    private int endCount;

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = milliseconds;
        if (Count == WarmupFrames)
        {
            warmBytes = GC.GetAllocatedBytesForCurrentThread();
            warmCount = Count;
        }
    }

    /// <summary>Closes the allocation window; call on the loop's thread right after the last frame.</summary>
    public void EndRun()
    {
        endBytes = GC.GetAllocatedBytesForCurrentThread();
        endCount = Count;
    }

    /// <summary>Managed bytes the loop's thread allocated per frame after the warm-up; -1 when the run was too short.</summary>
    public double AllocatedBytesPerFrame => warmBytes < 0 || endCount <= warmCount ? -1 : (endBytes - warmBytes) / (double)(endCount - warmCount);

    /// <summary>The value below which the given share of frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public string Summary()
    {
        var text = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame time over {Count} frames: median {Percentile(0.5):0.000} ms, 95th percentile {Percentile(0.95):0.000} ms");
        var bytes = AllocatedBytesPerFrame;
        return bytes < 0 ? text : text + string.Create(System.Globalization.CultureInfo.InvariantCulture, $"; allocated after warm-up: {bytes:0.#} bytes/frame");
    }
}

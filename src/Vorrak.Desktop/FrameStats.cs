namespace Vorrak.Desktop;

/// <summary>Frame times of a run, summarised as median and 95th percentile at exit.</summary>
public sealed class FrameStats
{
    private double[] samples = new double[4096];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = milliseconds;
    }

    /// <summary>The value below which the given share of frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public string Summary() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame time over {Count} frames: median {Percentile(0.5):0.000} ms, 95th percentile {Percentile(0.95):0.000} ms");
}

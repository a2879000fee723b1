namespace Engine.Raylib;

/// <summary>What the backend did over a run of frames: work per frame and where its time went.</summary>
public readonly record struct DrawingCounters(long Frames, long Commands, long Vertices, long DrawCalls, double ExecuteMilliseconds, double PresentMilliseconds)
{
    /// <summary>One line of per-frame averages; empty when no frame was drawn.</summary>
    public string Summary()
    {
        if (Frames <= 0) return "";
        double f = Frames;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"drawing per frame: {Commands / f:0} commands, {Vertices / f:0} vertices, {DrawCalls / f:0.0} draw calls; executing {ExecuteMilliseconds / f:0.00} ms, presenting {PresentMilliseconds / f:0.00} ms");
    }
}

namespace Engine;

/// <summary>
/// Where a game's stage sits in a window: the largest rectangle whose width/height ratio stays
/// within the limits, centred, in whole pixels. A window wider than the widest stage gets space
/// at the left and right; one taller than the tallest stage gets space above and below.
/// </summary>
public static class StageFit
{
    /// <summary>The stage in window pixels (origin bottom-left); the whole window when its ratio is within the limits.</summary>
    public static Rect Fit(int windowWidth, int windowHeight, float minRatio, float maxRatio)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var ratio = (float)w / h;
        int stageW = w, stageH = h;
        if (ratio > maxRatio) stageW = Math.Clamp((int)MathF.Round(h * maxRatio), 1, w);
        else if (ratio < minRatio) stageH = Math.Clamp((int)MathF.Round(w / minRatio), 1, h);
        // Whole-pixel offsets keep the stage picture sharp when it is copied into the window.
        return new Rect((w - stageW) / 2, (h - stageH) / 2, stageW, stageH);
    }
}

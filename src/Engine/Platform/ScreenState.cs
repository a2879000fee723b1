using System.Numerics;

namespace Engine;

/// <summary>
/// Screen geometry of one host, set by the backend each frame. The backend reports the window's
/// framebuffer (<see cref="SetSize"/>); the game sees its stage: the part of the window whose
/// width/height ratio stays within <see cref="MinStageRatio"/>..<see cref="MaxStageRatio"/>.
/// <see cref="Width"/>, <see cref="Height"/> and the safe area are the stage's; without limits
/// the stage is the whole window.
/// </summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public float Dpi { get; internal set; } = 96f;

    /// <summary>The window's framebuffer size in pixels.</summary>
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;

    /// <summary>The stage inside the window, in window pixels with the origin at the bottom-left.</summary>
    public Rect Stage { get; private set; } = new(0, 0, 540, 960);

    public float MinStageRatio { get; private set; }
    public float MaxStageRatio { get; private set; } = float.PositiveInfinity;

    /// <summary>The window shows more than the stage: the backdrop fills the rest.</summary>
    public bool IsLetterboxed => Width != WindowWidth || Height != WindowHeight;

    /// <summary>Paints the window beside the stage; a plain clear when none.</summary>
    public IStageBackdrop? Backdrop { get; set; }

    /// <summary>Stage coordinates: the safe area (notch, bars), inside the stage.</summary>
    public Rect? SafeAreaOverride { get; set; }
    public int SleepTimeout { get; set; } = -1;

    /// <summary>The wish for full screen; the window follows it and remembers it (see <see cref="WindowSettings"/>).</summary>
    public bool FullScreen { get; set; }

    /// <summary>The icon the window shows, drawn by the game (see <see cref="WindowSettings.SetIcon"/>).</summary>
    public WindowIcon? Icon { get; set; }

    /// <summary>Raised at the start of the frame in which the stage size changed.</summary>
    public event Action<int, int>? Resized;

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);

    /// <summary>The window's framebuffer size; the stage is fitted inside it.</summary>
    public void SetSize(int width, int height, float dpi)
    {
        Dpi = dpi;
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Refit();
    }

    /// <summary>
    /// Keeps the stage's width/height ratio between the limits (a portrait game in a landscape
    /// window); refits at once.
    /// </summary>
    public void SetStageRatioLimits(float minRatio, float maxRatio)
    {
        if (!(minRatio > 0f) || !(maxRatio >= minRatio) || float.IsNaN(maxRatio))
            throw new ArgumentOutOfRangeException(nameof(minRatio), $"stage ratio limits need 0 < min <= max, got {minRatio}..{maxRatio}");
        MinStageRatio = minRatio;
        MaxStageRatio = maxRatio;
        Refit();
    }

    /// <summary>A window point (pixels, origin bottom-left) in stage coordinates.</summary>
    public Vector2 WindowToStage(Vector2 windowPoint) => windowPoint - Stage.position;

    /// <summary>The window point lies on the stage (not on the backdrop beside it).</summary>
    public bool IsOnStage(Vector2 windowPoint) => Stage.Contains(windowPoint);

    private void Refit()
    {
        Stage = MinStageRatio > 0f
            ? StageFit.Fit(WindowWidth, WindowHeight, MinStageRatio, MaxStageRatio)
            : new Rect(0, 0, WindowWidth, WindowHeight);
        var w = (int)Stage.width;
        var h = (int)Stage.height;
        if (w == Width && h == Height) return;
        Width = w;
        Height = h;
        Resized?.Invoke(w, h);
    }
}

namespace Engine;

/// <summary>Screen geometry of one host, set by the backend each frame.</summary>
public sealed class ScreenState
{
    public int Width { get; internal set; } = 540;
    public int Height { get; internal set; } = 960;
    public float Dpi { get; internal set; } = 96f;
    public Rect? SafeAreaOverride { get; set; }
    public int SleepTimeout { get; set; } = -1;
    public bool FullScreen { get; set; }

    /// <summary>Raised at the start of the frame in which the size changed.</summary>
    public event Action<int, int>? Resized;

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);

    public void SetSize(int width, int height, float dpi)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        Dpi = dpi;
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }
}

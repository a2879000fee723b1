using Engine.Audio;
using Engine.Drawing;
using Engine.Haptics;

namespace Engine;

/// <summary>How a host is set up: backends, folders, seed and screen. Defaults give a headless host.</summary>
public sealed class HostOptions
{
    public IGraphics? Graphics { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IHapticsBackend? Haptics { get; init; }

    /// <summary>Saves, preferences and logs; default is the OS's per-user data folder for the product.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Authored content; default is the "content" folder next to the binaries.</summary>
    public string? ContentDirectory { get; init; }

    public int Seed { get; init; } = 12345;
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public string ProductName { get; init; } = "Vorrak";
    public string CompanyName { get; init; } = "Vorrak";
    public string? Version { get; init; }
    public RuntimePlatform? Platform { get; init; }
}

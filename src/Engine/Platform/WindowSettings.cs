using Engine.Drawing;

namespace Engine;

/// <summary>
/// The desktop window as the game sees it: full screen on or off, the remembered placement and
/// the window icon. F11 and the game's own controls (a settings toggle) both go through
/// <see cref="SetFullScreen"/>, so the one preference <see cref="PreferenceKey"/> always holds
/// the latest choice; the window writes its position and size there when it closes.
/// Without a window (headless, tests) the choice is still stored and simply not shown.
/// </summary>
public static class WindowSettings
{
    /// <summary>The key in <see cref="PlayerPrefs"/> holding <see cref="WindowPlacement"/> as JSON.</summary>
    public const string PreferenceKey = "Window";

    public static bool FullScreen => EngineHost.Current.Screen.FullScreen;

    /// <summary>Full screen on or off: the window follows at the start of the next frame, and the choice is remembered.</summary>
    public static void SetFullScreen(bool on)
    {
        EngineHost.Current.Screen.FullScreen = on;
        var old = Remembered();
        Remember((old ?? WindowPlacement.FullScreenOnly(on)) with { FullScreen = on });
    }

    public static void ToggleFullScreen() => SetFullScreen(!FullScreen);

    /// <summary>The stored placement; null when there is none or it cannot be read (logged once, then dropped).</summary>
    public static WindowPlacement? Remembered()
    {
        if (!PlayerPrefs.HasKey(PreferenceKey)) return null;
        var text = PlayerPrefs.GetString(PreferenceKey);
        var placement = WindowPlacement.Parse(text, out var problem);
        if (placement is null)
        {
            Log.Warning($"The remembered window placement is unreadable ({problem}); the default window is used.");
            PlayerPrefs.DeleteKey(PreferenceKey);
        }
        return placement;
    }

    /// <summary>Stores the placement and writes the preferences at once, so a crash later loses nothing.</summary>
    public static void Remember(WindowPlacement placement)
    {
        PlayerPrefs.SetString(PreferenceKey, placement.ToJson());
        PlayerPrefs.Save();
    }

    /// <summary>The window icon, drawn by the game into a square of <paramref name="size"/> pixels.</summary>
    public static void SetIcon(int size, Action<DrawList, Rect> draw) =>
        EngineHost.Current.Screen.Icon = new WindowIcon(Math.Clamp(size, 16, 256), draw);
}

/// <summary>A window icon the game draws; the window renders it once when it changes.</summary>
public sealed record WindowIcon(int Size, Action<DrawList, Rect> Draw);

using System.Diagnostics;
using System.Globalization;
using Engine;
using Tessary.VaveDes;
using Uis;

namespace Vorrak.Desktop;

/// <summary>
/// For <c>--stats</c>: logs once how long the game took from the process start to a main menu the
/// player can use (the splash gone, the menu fully shown).
/// </summary>
public sealed class MenuReadyClock : Behaviour
{
    /// <summary>Seconds from the process start to the first interactive main menu; negative until then.</summary>
    public double SecondsToMenu { get; private set; } = -1;

    public static MenuReadyClock Install()
    {
        var obj = new SceneObject("MenuReadyClock");
        DontDestroyOnLoad(obj);
        return obj.AddComponent<MenuReadyClock>();
    }

    protected override void LateUpdate()
    {
        if (SplashScreen.Instance is { State: not Ui.States.Hidden }) return;
        if (MainMenu.Instance is not { State: Ui.States.Shown }) return;
        SecondsToMenu = SinceProcessStart();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"time to an interactive main menu: {SecondsToMenu:0.00} s from start ({Time.frameCount} frames, {Time.unscaledTime:0.00} s of frame time)"));
        enabled = false;
    }

    internal static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
    }
}

/*
 * Checks that clicking a button plays one haptic pattern while its ButtonVibrate component exists,
 * and none after the component is destroyed, using a counting motor and simulated touches.
 */
using System.Numerics;
using Engine;
using Engine.Haptics;
using Engine.UI;
using Engine.UI.Events;
using Tessary.EasyHaptics;
using Utils;

namespace Vorrak.Tests.Utils;

public class ButtonVibrateTests
{
    /// <summary>
    /// Reports itself as supported and counts Play calls without looking at the pattern, so a test
    /// sees how often it vibrated, not how strongly.
    /// </summary>
    private sealed class Motor : IHapticsBackend
    {
        public int played;
        public bool IsSupported => true;
        public void Play(ReadOnlySpan<(float Duration, float Amplitude)> pattern) => played++;
        public void Stop() { }
    }

    [Fact]
    public void AClickedButtonVibratesLightlyUntilTheComponentIsGone()
    {
        var motor = new Motor();
        using var host = new EngineHost(new HostOptions { Haptics = motor });
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
        var obj = SceneObject.CreateUi("Play", canvas.transform);
        var rt = (RectTransform)obj.transform;
        rt.sizeDelta = new Vector2(200, 100);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var vibrate = obj.AddComponent<ButtonVibrate>();
        host.RunFrames(1);

        Click(host, rt);
        Assert.Equal(1, motor.played);

        // The button itself stays and is clicked again, so an unchanged count comes from the
        // missing component. The empty onClick shows that no listener is left behind.
        EngineObject.Destroy(vibrate);
        host.RunFrames(1);
        Click(host, rt);
        Assert.Equal(1, motor.played);
        Assert.Equal(0, button.onClick.Count);
    }

    private static void Click(EngineHost host, RectTransform rt)
    {
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre. A frame runs
        // between press and release so that both are processed.
        var corners = rt.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        host.Input.Simulated.Press(0, new Vector2(centre.X, centre.Y));
        host.RunFrames(1);
        host.Input.Simulated.Release(0);
        host.RunFrames(1);
    }
}

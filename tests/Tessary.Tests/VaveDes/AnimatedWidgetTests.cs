/*
 * Checks the small animated UI components: the button animation, Pulse, PulseAlert, Popable and
 * TabSystem. The tests build their objects in code and, for the animations, advance a headless
 * host by set amounts of time and compare scale, angle, alpha and tween state with the values
 * expected at that moment. Pointer events are passed directly to the handlers, so no input system
 * takes part. The tab test runs no frames, since switching takes effect at once.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Tessary.VaveDes.Utils;

namespace Tessary.Tests.VaveDes;

public sealed class AnimatedWidgetTests
{
    private static readonly PointerEventData Pointer = new(0);

    /// <summary>
    /// Builds a button with an icon under a canvas. The references are assigned after AddComponent,
    /// and the frame at the end runs only then, so the animation has its button, group and icon
    /// when it first updates.
    /// </summary>
    private static ButtonDoAnimation AnimatedButton(EngineHost host, out Button button, out RectTransform icon)
    {
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUi("Button", canvas.transform);
        obj.AddComponent<Image>();
        button = obj.AddComponent<Button>();
        var group = obj.AddComponent<CanvasGroup>();
        icon = (RectTransform)SceneObject.CreateUi("Icon", obj.transform).transform;
        var anim = obj.AddComponent<ButtonDoAnimation>();
        anim.button = button;
        anim.canvasGroup = group;
        anim.iconTransform = icon;
        host.RunFrames(1);
        return anim;
    }

    [Fact]
    public void ButtonIconBreathesGrowsUnderThePointerAndSquashesWhenPressed()
    {
        using var host = UiFixture.Host();
        var anim = AnimatedButton(host, out _, out var icon);
        host.Seconds(0.5f);
        // The idle offset swells to about 0.05 and is near its peak after half a second.
        Assert.InRange(anim.idleScaleCurrent, 0.04f, 0.0501f);
        Assert.NotEqual(0f, icon.localEulerAngles.Z);

        anim.OnPointerEnter(Pointer);
        host.Seconds(0.3f);
        Assert.Equal(0.25f, anim.hoverScaleCurrent, 3);

        anim.OnPointerDown(Pointer);
        // The press squashes the icon to -0.75 after 0.25 s and then springs back by itself: the
        // offset is 0 again 0.3 s later although no pointer-up was sent.
        host.Seconds(0.25f);
        Assert.Equal(-0.75f, anim.clickScaleCurrent, 2);
        // The three offsets are added to a base scale of 1. Here that is 1 + 0.25 - 0.75, or 0.5,
        // plus the small idle part.
        Assert.Equal(1f + anim.hoverScaleCurrent + anim.clickScaleCurrent + anim.idleScaleCurrent, icon.localScale.X, 3);
        host.Seconds(0.3f);
        Assert.Equal(0f, anim.clickScaleCurrent, 3);

        anim.OnPointerExit(Pointer);
        host.Seconds(0.3f);
        Assert.Equal(0f, anim.hoverScaleCurrent, 3);
    }

    [Fact]
    public void ADisabledButtonIgnoresThePointerButRemembersItAndGrowsWhenEnabledAgain()
    {
        using var host = UiFixture.Host();
        var anim = AnimatedButton(host, out var button, out var icon);
        // The component notices the change while frames run: it fades the group to half, levels
        // the icon and stops the idle loop.
        button.interactable = false;
        host.Seconds(0.3f);
        Assert.Equal(0.5f, anim.canvasGroup!.alpha, 3);
        Assert.Equal(0f, icon.localEulerAngles.Z);
        Assert.False(anim.loopSequence.IsPlaying);

        anim.OnPointerEnter(Pointer);
        anim.OnPointerDown(Pointer);
        host.Seconds(0.3f);
        Assert.Equal((0f, 0f), (anim.hoverScaleCurrent, anim.clickScaleCurrent));
        // pointerInReal follows the pointer even while the button is disabled; pointerIn is the
        // state the animation acts on.
        Assert.True(anim.pointerInReal);
        Assert.False(anim.pointerIn);

        // No new enter event is sent. The remembered pointer alone turns pointerIn on and lets the
        // icon grow to 0.25.
        button.interactable = true;
        host.Seconds(0.3f);
        Assert.True(anim.pointerIn);
        Assert.Equal(0.25f, anim.hoverScaleCurrent, 3);
        Assert.Equal(1f, anim.canvasGroup.alpha, 3);
        Assert.True(anim.loopSequence.IsPlaying);
    }

    [Fact]
    public void DisablingTheButtonAnimationSettlesItsOffsets()
    {
        using var host = UiFixture.Host();
        var anim = AnimatedButton(host, out _, out _);
        anim.OnPointerEnter(Pointer);
        anim.OnPointerDown(Pointer);
        // After 0.1 s both tweens are still under way, and no frame runs after the disabling, so
        // the zeros must come from the disabling itself.
        host.Seconds(0.1f);
        anim.enabled = false;
        Assert.Equal((0f, 0f), (anim.hoverScaleCurrent, anim.clickScaleCurrent));
        Assert.False(anim.loopSequence.IsPlaying);
    }

    [Fact]
    public void PulseWobblesWithinItsDeltasAndRestsWhenDisabled()
    {
        using var host = UiFixture.Host();
        var obj = SceneObject.CreateUi("Pulse");
        var pulse = obj.AddComponent<Pulse>();
        pulse.scaleDelta = 0.2f;
        pulse.rotationDelta = 10f;
        // Each minimum starts above and each maximum below any expected value, so the first sample
        // replaces them all.
        var (minScale, maxScale, minAngle, maxAngle) = (9f, -9f, 999f, -999f);
        // Samples 3 s in steps of 0.01 s, short enough to catch the extremes within the
        // tolerances.
        for (var i = 0; i < 300; i++)
        {
            host.RunFrames(1, 0.01f);
            var s = obj.transform.localScale.X;
            // Euler angles may be reported as 350 instead of -10; DeltaAngle turns them into a
            // signed offset from 0.
            var a = MathUtil.DeltaAngle(0f, obj.transform.localEulerAngles.Z);
            (minScale, maxScale, minAngle, maxAngle) = (MathF.Min(minScale, s), MathF.Max(maxScale, s), MathF.Min(minAngle, a), MathF.Max(maxAngle, a));
        }
        // The scale delta is the full span, so 0.2 means 0.9 to 1.1, while the rotation delta is
        // the swing to each side, so 10 means -10 to 10.
        Assert.Equal(0.9f, minScale, 2);
        Assert.Equal(1.1f, maxScale, 2);
        Assert.Equal(-10f, minAngle, 0);
        Assert.Equal(10f, maxAngle, 0);

        // Rest is restored at once and exactly, without a frame in between.
        pulse.enabled = false;
        Assert.Equal(Vector3.One, obj.transform.localScale);
        Assert.Equal(Quaternion.Identity, obj.transform.localRotation);
        Assert.False(pulse.scaleTween.IsActive);
    }

    [Fact]
    public void PulseAlertWaitsThenRepeatsItsWiggleCycle()
    {
        using var host = UiFixture.Host();
        var obj = SceneObject.CreateUi("Alert");
        var alert = obj.AddComponent<PulseAlert>();
        alert.firstDelay = 0.5f;
        alert.betweenDelay = 1f;
        alert.rotationDelta = 20f;
        alert.scaleDelta = 0.2f;
        // 0.4 s is still inside the first delay of 0.5 s, so no sequence exists yet; the next 0.2
        // s pass that point.
        host.Seconds(0.4f);
        Assert.False(alert.sequence.IsActive);

        host.Seconds(0.2f);
        // Two swings of f = 1: back at rest at 4 s, padded to 4.5 s.
        Assert.Equal(4.5f, alert.sequence.Duration(includeLoops: false), 3);
        // This is 1.05 s after the start and so about 0.55 s into the sequence, where the tilt is
        // at its full 20 degrees and the scale at 0.9.
        host.Seconds(0.45f);
        Assert.Equal(20f, MathUtil.DeltaAngle(0f, obj.transform.localEulerAngles.Z), 0);
        Assert.Equal(0.9f, obj.transform.localScale.X, 2);
        // Now about 4.15 s into the sequence: past the return to rest at 4 s but before the loop
        // ends at 4.5 s, so the object rests while the sequence still plays.
        host.Seconds(3.6f);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, obj.transform.localEulerAngles.Z), 1);
        Assert.Equal(1f, obj.transform.localScale.X, 2);
        Assert.True(alert.sequence.IsPlaying);

        alert.enabled = false;
        Assert.False(alert.sequence.IsActive);
    }

    [Fact]
    public void PopableCopiesPopAtThePointAndGoBackToThePool()
    {
        using var host = UiFixture.Host();
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUi("Plus", canvas.transform);
        obj.AddComponent<CanvasGroup>();
        var popable = obj.AddComponent<Popable>();
        host.RunFrames(1);

        var copy = popable.Pop(new Vector3(200, 300, 0));
        Assert.Equal(new Vector3(200, 300, 0), copy.transform.position);
        Assert.InRange(MathUtil.DeltaAngle(0f, copy.transform.localEulerAngles.Z), -15.01f, 15.01f);
        // A copy starts invisible and at zero scale in the very call that pops it, before a frame
        // runs.
        Assert.Equal(0f, copy.transform.localScale.X);
        Assert.Equal(0f, copy.canvasGroup!.alpha);
        // The copy must refer to its own group, or its fade would change the template as well.
        Assert.NotSame(popable.canvasGroup, copy.canvasGroup);

        host.Seconds(0.5f);
        Assert.InRange(copy.canvasGroup.alpha, 0.35f, 0.55f);
        Assert.True(copy.transform.localScale.X > 0.3f);
        // After 1.3 s in all the copy is inactive and back in the pool. It keeps its last scale
        // there, so the next pop has to set the start values again.
        host.Seconds(0.8f);
        Assert.False(copy.sceneObject.activeSelf);
        Assert.Contains(copy, popable.PoolClones);
        Assert.InRange(copy.transform.localScale.X, 1f, 1.5f);
    }

    [Fact]
    public void TabsSwitchByIndexClampedAndByTheirButtons()
    {
        using var host = UiFixture.Host();
        var tabs = new SceneObject("Tabs").AddComponent<TabSystem>();
        for (var i = 0; i < 3; i++)
        {
            var buttonObj = SceneObject.CreateUi("Tab" + i);
            tabs.tabs.Add(new TabSystem.Tab
            {
                tabButton = buttonObj.AddComponent<Button>(),
                tabButtonCanvasGroup = buttonObj.AddComponent<CanvasGroup>(),
                panel = new SceneObject("Panel" + i),
            });
        }
        // Before the first switch no panel is shown, and all buttons can be clicked and are drawn
        // at half alpha.
        tabs.Initialize();
        Assert.All(tabs.tabs, t => Assert.False(t.IsShown));
        Assert.All(tabs.tabs, t => Assert.Equal((true, 0.5f), (t.tabButton!.interactable, t.tabButtonCanvasGroup!.alpha)));

        // An index past the end selects the last tab. The button of the shown tab cannot be
        // clicked and is fully opaque.
        tabs.SwitchToTab(99);
        Assert.Equal([false, false, true], tabs.tabs.Select(t => t.IsShown));
        Assert.Equal((false, 1f), (tabs.tabs[2].tabButton!.interactable, tabs.tabs[2].tabButtonCanvasGroup!.alpha));

        // Initialize has hooked the buttons up, so a click shows its own panel and hides the one
        // shown before.
        tabs.tabs[0].tabButton!.onClick.Invoke();
        Assert.Equal([true, false, false], tabs.tabs.Select(t => t.IsShown));
        // Clamped to 0, the tab already shown; selecting it again keeps it open.
        tabs.SwitchToTab(-3);
        Assert.True(tabs.tabs[0].IsShown);
        // The test never sets this link, so the tab system has filled it in.
        Assert.Same(tabs, tabs.tabs[1].tabSystem);
    }
}

/*
 * Checks a button's press animation, from touch input down to the spring arithmetic behind its
 * scale. The animation tests build a button in an ElementTestHost, send it simulated touches or
 * direct pointer events, and read the scale and the spring settings that result. The spring tests
 * call TrackDampingRatio on a bare FloatSpring, which returns the new position and keeps the new
 * speed in Velocity for the next step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Tessary.Core.Utils.NumericalSprings;
using UiElements.Builders;
using UiElements.Utils;

namespace Vorrak.Tests.UiElements;

public sealed class ButtonTouchAnimationTests
{
    /// <summary>
    /// Builds the button but sends no touch; the tests do that themselves. Zero anchors make
    /// anchoredPosition count from the canvas corner, so a touch at (400, 400) lands on the button.
    /// </summary>
    private static (ButtonTouchAnimation Animation, Button Button) Press(ElementTestHost kit)
    {
        var element = ButtonElementBuilder.Create(kit.Canvas.transform, "GO", KitPalette.Blue, new Vector2(300, 120));
        element.rectTransform.anchorMin = element.rectTransform.anchorMax = Vector2.Zero;
        element.rectTransform.anchoredPosition = new Vector2(400, 400);
        return (element.GetComponent<ButtonTouchAnimation>()!, element.GetComponent<Button>()!);
    }

    [Fact]
    public void PressSquashesTheButtonWithoutBounce()
    {
        using var kit = new ElementTestHost();
        var (animation, _) = Press(kit);
        kit.Frames();

        kit.Host.Input.Simulated.Press(0, new Vector2(400, 400));
        var lowest = 1f;
        // The minimum is tracked frame by frame because the final value alone would not reveal a
        // dip below 0.75.
        for (var i = 0; i < 30; i++)
        {
            kit.Frames();
            lowest = MathF.Min(lowest, animation.Scale);
        }

        Assert.Equal((0.75f, 100f, 1f), (animation.scaleTarget, animation.angularFrequency, animation.dampingRatio));
        Assert.True(lowest >= 0.75f - 1e-4f, $"critically damped never passes the target: {lowest}");
        Assert.Equal(0.75f, animation.Scale, 3);
        Assert.Equal(0.75f, animation.transform.localScale.X, 3);
    }

    [Fact]
    public void ReleaseSpringsBackPastFullSizeThenSettles()
    {
        using var kit = new ElementTestHost();
        var (animation, _) = Press(kit);
        kit.Host.Input.Simulated.Press(0, new Vector2(400, 400));
        kit.Frames(30);

        kit.Host.Input.Simulated.Release(0);
        var highest = 0f;
        for (var i = 0; i < 240; i++)
        {
            kit.Frames();
            highest = MathF.Max(highest, animation.Scale);
        }

        // A damping ratio below 1 lets the spring overshoot, and 240 frames give the swings time
        // to die out.
        Assert.Equal((1f, 35f, 0.25f), (animation.scaleTarget, animation.angularFrequency, animation.dampingRatio));
        Assert.True(highest > 1.02f, $"a bouncy release overshoots: {highest}");
        Assert.Equal(1f, animation.Scale, 3);
    }

    [Fact]
    public void LeavingWhilePressedAimsBackAtFullSizeAndUpDoesNotBounce()
    {
        using var kit = new ElementTestHost();
        var (animation, _) = Press(kit);
        // Runs no frame, so just the chosen settings are compared. The exit restores target 1, and
        // the later up event keeps 100 and 1 instead of the bouncy 35 and 0.25 because the pointer
        // is no longer inside.
        var data = new PointerEventData(0);
        animation.OnPointerDown(data);
        animation.OnPointerExit(data);
        animation.OnPointerUp(data);

        Assert.False(animation.isPointerInside);
        Assert.Equal((1f, 100f, 1f), (animation.scaleTarget, animation.angularFrequency, animation.dampingRatio));
    }

    [Fact]
    public void DisabledButtonSettlesAtFullSizeEvenWhileHeld()
    {
        using var kit = new ElementTestHost();
        var (animation, button) = Press(kit);
        kit.Host.Input.Simulated.Press(0, new Vector2(400, 400));
        kit.Frames(20);
        Assert.True(animation.Scale < 0.8f);

        // The touch is still down here, so the return to full size has to come from interactable
        // alone.
        button.interactable = false;
        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            kit.Frames();
            highest = MathF.Max(highest, animation.Scale);
        }

        Assert.True(highest <= 1f + 1e-4f, $"no bounce: {highest}");
        Assert.Equal(1f, animation.Scale, 3);
    }

    [Fact]
    public void EnablingStartsAtRest()
    {
        using var kit = new ElementTestHost();
        var (animation, _) = Press(kit);
        animation.floatSpring.Value = 0.5f;
        animation.floatSpring.Velocity = 3f;

        animation.enabled = false;
        animation.enabled = true;

        Assert.Equal((1f, 0f), (animation.floatSpring.Value, animation.floatSpring.Velocity));
    }
}

public sealed class FloatSpringTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 50f, 1f, 0.02f)]
    [InlineData(1f, 0f, 0.75f, 100f, 1f, 0.016f)]
    [InlineData(0.75f, -2f, 1f, 35f, 0.25f, 0.016f)]
    public void StepFollowsTheImplicitEulerFormula(float x, float v, float target, float omega, float zeta, float h)
    {
        var spring = new FloatSpring { Value = x, Velocity = v };
        // First case: f = 1 + 2 * 0.02 * 50 = 3, hoo = 0.02 * 2500 = 50 and det = 1 / (3 + 1) =
        // 0.25, so the spring moves from 0 to 0.25 with velocity 12.5.
        var f = 1 + 2 * h * zeta * omega;
        var hoo = h * omega * omega;
        var det = 1 / (f + h * hoo);

        var result = spring.TrackDampingRatio(target, omega, zeta, h);

        Assert.Equal((f * x + h * v + h * hoo * target) * det, result, 5);
        Assert.Equal((v + hoo * (target - x)) * det, spring.Velocity, 5);
    }

    [Fact]
    public void NoFrequencyStopsTheSpringWhereItIs()
    {
        var spring = new FloatSpring { Value = 0.4f, Velocity = 5f };
        // Below Epsilon the target is ignored: the value stays at 0.4 and the velocity of 5 is
        // dropped.
        Assert.Equal(0.4f, spring.TrackDampingRatio(1f, FloatSpring.Epsilon / 2, 1f, 0.02f));
        Assert.Equal(0f, spring.Velocity);
    }

    [Fact]
    public void SpringAtRestNextToItsTargetSnapsOntoIt()
    {
        // At so low a frequency the formula would hardly move the value, so an exact 1 can come
        // only from snapping.
        var spring = new FloatSpring { Value = 1f - 5e-7f, Velocity = 0f };
        Assert.Equal(1f, spring.TrackDampingRatio(1f, 0.001f, 1f, 0.001f));
        Assert.Equal(0f, spring.Velocity);
    }

    [Fact]
    public void ResetPutsTheSpringAtRest()
    {
        var spring = new FloatSpring { Value = 3f, Velocity = 2f };
        spring.Reset(1f);
        Assert.Equal((1f, 0f), (spring.Value, spring.Velocity));
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;
using Tessary.Core.Utils.NumericalSprings;

namespace UiElements.Utils;

/// <summary>
/// Squashes a button while it is pressed and lets it spring back, bouncing, when released: a
/// damped spring drives the rectangle's scale every frame. A button that is not interactable
/// settles at full size without bounce, even while held.
/// </summary>
public sealed class ButtonTouchAnimation : Behaviour, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.75f;

    [NonCloned] private Button? m_Button;
    [NonCloned] private bool buttonLookedUp;
    public bool overrideRectTransform;
    public RectTransform? rectTransformOverride;
    [NonCloned] private RectTransform? m_Rect;
    public bool isPointerInside;
    public float angularFrequency = 50f;
    public float dampingRatio = 1f;
    public float scaleTarget = 1f;
    public FloatSpring floatSpring;

    /// <summary>The spring's value: the scale applied on the last frame.</summary>
    public float Scale => floatSpring.Value;

    /// <summary>Called when enabled: starts at rest at full size.</summary>
    protected override void OnEnable() => floatSpring.Reset(1f);

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerInside = true;
        scaleTarget = PressedScale;
        angularFrequency = 100f;
        dampingRatio = 1f;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isPointerInside) return;
        scaleTarget = 1f;
        angularFrequency = 35f;
        dampingRatio = 0.25f;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        scaleTarget = 1f;
    }

    /// <summary>Called every frame: steps the spring over the frame's delta time and scales the rectangle.</summary>
    protected override void Update()
    {
        var button = Button();
        var value = button is null || button.IsInteractable()
            ? floatSpring.TrackDampingRatio(scaleTarget, angularFrequency, dampingRatio, Time.deltaTime)
            : floatSpring.TrackDampingRatio(1f, 200f, 1f, Time.deltaTime);
        if (Rect() is { } rect) rect.localScale = new Vector3(value, value, value);
    }

    private Button? Button()
    {
        if (!buttonLookedUp)
        {
            buttonLookedUp = true;
            m_Button = GetComponent<Button>();
        }
        return m_Button is { IsAlive: true } ? m_Button : null;
    }

    private RectTransform? Rect() => m_Rect ??= overrideRectTransform ? rectTransformOverride : transform as RectTransform;
}

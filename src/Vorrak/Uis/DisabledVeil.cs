using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Uis;

/// <summary>
/// Put on a veil inside a button: the veil's canvas group fades in while the button is not
/// interactable and out when it is again.
/// </summary>
public class DisabledVeil : Behaviour
{
    public const float DefaultTransitionDuration = 0.25f;

    [NonCloned] private Button? m_Button;
    [NonCloned] private CanvasGroup? m_CanvasGroup;
    public float transitionDuration = DefaultTransitionDuration;
    private bool bInteractable = true;
    [NonCloned] private TweenHandle tween;

    /// <summary>The state the veil shows.</summary>
    public bool ShowsInteractable => bInteractable;

    /// <summary>When enabled: the veil takes the button's state at once.</summary>
    protected override void OnEnable()
    {
        m_Button ??= GetComponentInParent<Button>();
        m_CanvasGroup ??= GetComponent<CanvasGroup>();
        SetInteractable(m_Button?.interactable ?? true, 0f);
    }

    /// <summary>Late in every frame, after the frame's changes to the button.</summary>
    protected override void LateUpdate()
    {
        if (m_Button is null) return;
        var interactable = m_Button.interactable;
        if (interactable != bInteractable) SetInteractable(interactable, transitionDuration);
    }

    protected override void OnDisable() => tween.Kill();

    public void SetInteractable(bool value, float duration)
    {
        tween.Kill();
        bInteractable = value;
        if (m_CanvasGroup is not { } group) return;
        var alpha = value ? 0f : 1f;
        if (duration <= 0f) group.alpha = alpha;
        else tween = Tween.To(() => group.alpha, a => group.alpha = a, alpha, duration);
    }
}

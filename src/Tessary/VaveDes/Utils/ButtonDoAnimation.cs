/*
 * Turns pointer events and the button's interactable state into tweened offsets, which Update sums
 * into the icon's scale. Awake prepares the accessors the tweens work through, and Start builds
 * the endless idle loop and applies the first state. From then on Update polls the button and
 * calls BecomeDisabled or BecomeInteractable on a change, while the pointer handlers start hover
 * and click tweens of their own. Tweens write only the offset fields, never the scale itself, so
 * hover, click and idle can overlap without overwriting each other.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// A button's icon that breathes while idle, grows under the pointer, squashes when pressed and
/// fades when the button is not interactable. The three scale offsets add up each frame.
/// </summary>
public sealed class ButtonDoAnimation : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    private const float PointerTweenDuration = 0.25f;

    public Button? button;
    public CanvasGroup? canvasGroup;
    public Transform? iconTransform;
    public float hoverScale = 0.25f;
    /// <summary>
    /// Subtracted from the scale at the bottom of a press: 0.75 leaves an otherwise resting icon at
    /// a quarter of its size.
    /// </summary>
    public float clickScale = 0.75f;
    public bool idleRotationEnabled = true;
    public float idleRotation = 2.5f;
    public bool idleScaleEnabled = true;
    public float idleScale = 0.05f;
    /// <summary>
    /// Seconds for one pass of the loop; rotation needs two passes to return to its starting angle,
    /// while the scale pulse completes in each.
    /// </summary>
    public float idleDuration = 1f;
    public bool interactableFadeEnabled = true;
    public float interactableFadeDuration = 0.25f;
    public float interactableFadeValue = 0.5f;
    public bool interactableDisableLoop = true;

    /// <summary>
    /// State last acted upon, compared with the live one in Update to detect a change.
    /// </summary>
    [NonCloned] public bool bIsInteractable;
    [NonCloned] public SequenceHandle loopSequence;
    /// <summary>
    /// Whether the hover effect is applied; unlike pointerInReal, it is cleared when the button
    /// becomes disabled.
    /// </summary>
    [NonCloned] public bool pointerIn;
    /// <summary>
    /// Tracks the pointer even while the button is disabled, so that hover can resume on
    /// re-enabling.
    /// </summary>
    [NonCloned] public bool pointerInReal;
    [NonCloned] public TweenHandle pointerHoverSequence;
    [NonCloned] public SequenceHandle pointerClickSequence;
    [NonCloned] public float idleScaleCurrent;
    [NonCloned] public float clickScaleCurrent;
    [NonCloned] public float hoverScaleCurrent;

    [NonCloned] private TweenHandle fadeTween;
    [NonCloned] private Func<float>? hoverGet, clickGet, idleGet, alphaGet;
    [NonCloned] private Action<float>? hoverSet, clickSet, idleSet, alphaSet;

    private Transform Icon => iconTransform is { IsAlive: true } icon ? icon : transform;

    /// <summary>
    /// Without a living button the component counts as interactable, so the animations still run.
    /// </summary>
    private bool IsInteractable => button is { IsAlive: true } b ? b.IsInteractable() : true;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        // These delegates are created once and shared by later tweens, which use them with a
        // null-forgiving mark and so need Awake to have run.
        hoverGet = () => hoverScaleCurrent;
        hoverSet = v => hoverScaleCurrent = v;
        clickGet = () => clickScaleCurrent;
        clickSet = v => clickScaleCurrent = v;
        idleGet = () => idleScaleCurrent;
        idleSet = v => idleScaleCurrent = v;
        alphaGet = () => canvasGroup?.alpha ?? 1f;
        alphaSet = v => { if (canvasGroup is { IsAlive: true } g) g.alpha = v; };
    }

    private void BuildLoop()
    {
        var seq = Tween.Sequence();
        if (idleRotationEnabled)
            seq.Insert(0f, Icon.DoLocalRotate(idleRotation, idleDuration).From(-idleRotation).SetEase(Ease.InOutQuad));
        if (idleScaleEnabled)
        {
            // With the defaults, the offset rises from 0 to 0.05 in the first 0.5 s and falls back
            // to 0 in the next 0.5 s.
            seq.Insert(0f, Tween.To(idleGet!, idleSet!, idleScale, idleDuration * 0.5f).From(0f).SetEase(Ease.InOutSine));
            seq.Insert(idleDuration * 0.5f, Tween.To(idleGet!, idleSet!, 0f, idleDuration * 0.5f).SetEase(Ease.InOutSine));
        }
        loopSequence = seq.SetLoops(-1, LoopType.Yoyo).SetTarget(this).Pause();
        ResetRotation();
    }

    /// <summary>
    /// The idle loop is built here rather than at creation: objects are set up after
    /// AddComponent, and the loop must use the authored values.
    /// </summary>
    protected override void Start()
    {
        button ??= GetComponent<Button>();
        if (idleRotationEnabled || idleScaleEnabled) BuildLoop();
        if (IsInteractable) loopSequence.Restart();
        bIsInteractable = IsInteractable;
        // Update reacts only to changes, so a button that starts disabled must be handled here.
        if (!bIsInteractable) BecomeDisabled();
    }

    protected override void Update()
    {
        var interactable = IsInteractable;
        if (interactable != bIsInteractable)
        {
            bIsInteractable = interactable;
            if (interactable) BecomeInteractable();
            else BecomeDisabled();
        }
        // Fully hovered and fully pressed with no idle offset, the defaults give 1 + 0.25 - 0.75 =
        // 0.5.
        var scale = 1f + hoverScaleCurrent + clickScaleCurrent + idleScaleCurrent;
        Icon.localScale = new Vector3(scale, scale, scale);
    }

    private void BecomeDisabled()
    {
        if (interactableFadeEnabled) FadeTo(interactableFadeValue);
        if (interactableDisableLoop)
        {
            loopSequence.Rewind();
            idleScaleCurrent = 0f;
            ResetRotation();
        }
        if (pointerIn) HoverTo(0f);
        pointerIn = false;
    }

    private void BecomeInteractable()
    {
        // Only a fade this component made is undone; an unfaded button stays as it was.
        if (interactableFadeEnabled) FadeTo(1f);
        if (interactableDisableLoop) loopSequence.Restart();
        if (!pointerInReal) return;
        pointerIn = true;
        HoverTo(hoverScale);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerInReal = true;
        if (!IsInteractable) return;
        pointerIn = true;
        HoverTo(hoverScale);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        pointerInReal = false;
        // If the button was just disabled and Update has not yet noticed, pointerIn stays set and
        // BecomeDisabled shrinks the icon.
        if (!IsInteractable || !pointerIn) return;
        pointerIn = false;
        HoverTo(0f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        // Killing the running squash lets a quick second press start from the current offset, with
        // no two sequences writing it.
        pointerClickSequence.Kill();
        pointerClickSequence = Tween.Sequence()
            .Append(Tween.To(clickGet!, clickSet!, -clickScale, PointerTweenDuration).SetEase(Ease.OutCubic))
            .Append(Tween.To(clickGet!, clickSet!, 0f, PointerTweenDuration).SetEase(Ease.OutBack))
            .SetTarget(this);
    }

    protected override void OnEnable()
    {
        pointerHoverSequence.Kill();
        pointerClickSequence.Kill();
        Icon.localScale = Vector3.One;
        if (IsInteractable) loopSequence.Restart();
    }

    protected override void OnDisable()
    {
        loopSequence.Pause();
        pointerHoverSequence.Complete();
        pointerClickSequence.Complete();
        // Zeroed after Complete, which may have left the hover offset at its full target.
        clickScaleCurrent = 0f;
        hoverScaleCurrent = 0f;
    }

    protected override void OnDestroy()
    {
        loopSequence.Kill();
        pointerHoverSequence.Kill();
        pointerClickSequence.Kill();
        fadeTween.Kill();
    }

    private void HoverTo(float value)
    {
        pointerHoverSequence.Kill();
        // OutBack overshoots the target slightly before settling on it.
        pointerHoverSequence = Tween.To(hoverGet!, hoverSet!, value, PointerTweenDuration).SetEase(Ease.OutBack).SetTarget(this);
    }

    private void FadeTo(float alpha)
    {
        if (canvasGroup is null) return;
        fadeTween.Kill();
        fadeTween = Tween.To(alphaGet!, alphaSet!, alpha, interactableFadeDuration).SetEase(Ease.InOutSine).SetTarget(this);
    }

    private void ResetRotation() => Icon.localRotation = Quaternion.Identity;
}

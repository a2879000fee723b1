using System.Numerics;
using Engine;
using Engine.Tweening;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The rectangle of the screen the battle is framed in, between the unit bar and the enemy wall's
/// life bar; the battle camera fits the field into it.
/// </summary>
public class InGameArea : Ui<InGameArea>
{
    public enum RectTransformTypes
    {
        None = 0,
        InGame = 1,
    }

    public RectTransformTypes rectTransformType;
    /// <summary>The battle frame.</summary>
    public RectTransform? rectTransform;
    [NonCloned] private TweenHandle transitionTween;
    /// <summary>The layout the frame takes for <see cref="RectTransformTypes.InGame"/>.</summary>
    public RectTransform? inGameRectTransform;

    [NonCloned] private Action<float>? step;
    private Vector2 startPosition, startSize, startPivot, startAnchorMin, startAnchorMax;

    public RectTransform? RectTransform => rectTransform;

    protected override void OnShowStart() => base.OnShowStart();

    protected override void OnShowEnd() => base.OnShowEnd();

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd() => base.OnHideEnd();

    /// <summary>Moves the frame to the layout of <paramref name="type"/> over <paramref name="duration"/> seconds.</summary>
    public void TransitionToRectTransform(RectTransformTypes type, float duration, bool force)
    {
        if (type == rectTransformType && !force) return;
        rectTransformType = type;
        if (type != RectTransformTypes.InGame || rectTransform is null || inGameRectTransform is null) return;
        transitionTween.Kill();
        startPosition = rectTransform.anchoredPosition;
        startSize = rectTransform.sizeDelta;
        startPivot = rectTransform.pivot;
        startAnchorMin = rectTransform.anchorMin;
        startAnchorMax = rectTransform.anchorMax;
        transitionTween = Tween.Value(0f, 1f, duration, step ??= Step).SetEase(Ease.InOutSine);
    }

    private void Step(float factor)
    {
        if (rectTransform is null || inGameRectTransform is null) return;
        var f = Math.Clamp(factor, 0f, 1f);
        var target = inGameRectTransform;
        rectTransform.anchoredPosition = startPosition + f * (target.anchoredPosition - startPosition);
        rectTransform.sizeDelta = startSize + f * (target.sizeDelta - startSize);
        rectTransform.pivot = startPivot + f * (target.pivot - startPivot);
        rectTransform.anchorMin = startAnchorMin + f * (target.anchorMin - startAnchorMin);
        rectTransform.anchorMax = startAnchorMax + f * (target.anchorMax - startAnchorMax);
    }
}

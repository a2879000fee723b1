using System.Numerics;
using Engine;
using Engine.Tweening;

namespace UI;

/// <summary>
/// One bush of the curtain: slides its rectangle in from one edge of the screen and back out.
/// Positions are anchored positions relative to the bush's anchors, as fractions of the
/// reference rectangle's width (left and right bushes) or height (bottom and top).
/// </summary>
public class BushMovement : Behaviour
{
    public enum BushType
    {
        Left = 0,
        Right = 1,
        Bottom = 2,
        Top = 3,
    }

    /// <summary>The wait after the hide-interface move, before its callback.</summary>
    public const float HideUIWait = 0.5f;

    public BushType bushType;
    public RectTransform? rectTransform;
    public RectTransform? imageRectTransform;
    public float bushMovementDurarion = 1.5f;
    public float bushOnScreenPercent = 0.5f;
    public float bushHideScreenPercent = 0.5f;
    public RectTransform? BushRectTransform;

    private TweenHandle move;

    public void DeployBush(Action? callback) => MoveTo(GetDeployedBush(), Ease.OutCubic, callback);

    public void HideBush(Action? callback) => MoveTo(GetHiddenBush(), Ease.InCubic, callback);

    /// <summary>Comes in to cover the interface; the callback waits a little longer once it is there.</summary>
    public void HideUI(Action? callback) => MoveTo(GetHideUI(), Ease.OutCubic,
        () => Tween.DelayedCall(HideUIWait, () => callback?.Invoke(), ignoreTimeScale: true));

    public void UpdateDeployedBush() => JumpTo(GetDeployedBush());

    public void UpdateHiddenBush() => JumpTo(GetHiddenBush());

    public Vector2 GetDeployedBush() => Position(bushOnScreenPercent);

    public Vector2 GetHiddenBush() => Position(0f);

    public Vector2 GetHideUI() => Position(bushHideScreenPercent);

    private Vector2 Position(float percent)
    {
        var current = rectTransform?.anchoredPosition ?? Vector2.Zero;
        var size = BushRectTransform?.rect.size ?? Vector2.Zero;
        return bushType switch
        {
            BushType.Left => new Vector2(size.X * percent, current.Y),
            BushType.Right => new Vector2(-size.X * percent, current.Y),
            BushType.Bottom => new Vector2(current.X, size.Y * percent),
            BushType.Top => new Vector2(current.X, -size.Y * percent),
            _ => Vector2.Zero,
        };
    }

    private void MoveTo(Vector2 target, Ease ease, Action? callback)
    {
        move.Kill();
        if (rectTransform is null)
        {
            callback?.Invoke();
            return;
        }
        move = rectTransform.DoAnchorPos(target, bushMovementDurarion).SetEase(ease).OnComplete(callback);
    }

    private void JumpTo(Vector2 target)
    {
        move.Kill();
        if (rectTransform is not null) rectTransform.anchoredPosition = target;
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>
/// A bar that swings from side to side across the path, pushing whatever it meets (a kinematic
/// body turned by a tween). It keeps swinging through battle pauses, for as long as it exists.
/// </summary>
public sealed class FlipBar : Behaviour
{
    public float startRotation = 50f;
    public float endRotation = -50f;
    public float duration = 1f;
    public float delay = 8f;
    public bool startLeft = true;
    public float firstDelay = 8f;
    [NonCloned] public TweenHandle rotationTween;

    [NonCloned] private readonly Action rotateLeft, rotateRight, afterLeft, afterRight;
    [NonCloned] private bool started;

    public FlipBar()
    {
        rotateLeft = RotateLeft;
        rotateRight = RotateRight;
        afterLeft = AfterLeft;
        afterRight = AfterRight;
    }

    /// <summary>First activation: stand at the starting side, swing after <see cref="firstDelay"/>.</summary>
    protected override void Start()
    {
        if (started) return;
        started = true;
        SetZ(startLeft ? startRotation : endRotation);
        rotationTween = Tween.DelayedCall(firstDelay, startLeft ? rotateRight : rotateLeft, ignoreTimeScale: true);
    }

    public void RotateLeft()
    {
        if (!IsAlive) return;
        rotationTween = transform.DoLocalRotate(startRotation, duration).SetEase(Ease.Linear).OnComplete(afterLeft);
    }

    public void RotateRight()
    {
        if (!IsAlive) return;
        rotationTween = transform.DoLocalRotate(endRotation, duration).SetEase(Ease.Linear).OnComplete(afterRight);
    }

    private void AfterLeft() => rotationTween = Tween.DelayedCall(delay, rotateRight, ignoreTimeScale: true);

    private void AfterRight() => rotationTween = Tween.DelayedCall(delay, rotateLeft, ignoreTimeScale: true);

    public void OnDestroyed() => rotationTween.Kill();

    protected override void OnDestroy() => OnDestroyed();

    private void SetZ(float degrees)
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, degrees);
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tessary.VaveDes.Utils;

/// <summary>A looping scale and rotation wobble while enabled.</summary>
public sealed class Pulse : Behaviour
{
    /// <summary>Seconds of one rotation swing; the scale breathes twice as fast.</summary>
    public float frequency = 1f;
    public float scaleDelta;
    public float rotationDelta;

    /// <summary>Start somewhere in the cycle, so many pulses side by side do not move together.</summary>
    public bool randomStart;

    [NonCloned] public TweenHandle scaleTween;
    [NonCloned] public TweenHandle rotationTween;

    [NonCloned] private bool started;

    /// <summary>The first run waits for Start: objects are set up after AddComponent.</summary>
    protected override void Start()
    {
        started = true;
        Begin();
    }

    protected override void OnEnable()
    {
        if (started) Begin();
    }

    private void Begin()
    {
        var f = frequency;
        if (scaleDelta > 0f)
            scaleTween = transform.DoScale(1f + scaleDelta / 2f, f / 2f).From(new Vector3(1f - scaleDelta / 2f))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (rotationDelta > 0f)
            rotationTween = transform.DoLocalRotate(rotationDelta, f).From(-rotationDelta)
                .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        if (!randomStart) return;
        var at = GameRandom.Range(0f, f);
        scaleTween.Goto(at, andPlay: true);
        rotationTween.Goto(at, andPlay: true);
    }

    protected override void OnDisable()
    {
        scaleTween.Kill();
        rotationTween.Kill();
        if (!IsAlive) return;
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
    }
}

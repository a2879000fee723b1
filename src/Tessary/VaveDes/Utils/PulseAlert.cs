/*
 * Waits out a delay, then loops one tween sequence that swings and squashes the object. Start, or
 * a later OnEnable, calls Schedule, whose delayed call runs Begin; Begin resets the transform and
 * has Build lay out the whole cycle. OnDisable kills both the pending call and the sequence, so
 * enabling again starts over with the delay.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// A periodic attention wiggle: after <see cref="firstDelay"/>, <see cref="repetition"/> swings
/// left and right with a squash, back to rest, a pause of <see cref="betweenDelay"/>, and again.
/// </summary>
public sealed class PulseAlert : Behaviour
{
    public float frequency = 1f;
    public float firstDelay;
    public float betweenDelay;
    public int repetition = 2;
    public float scaleDelta;
    public float rotationDelta;

    [NonCloned] public SequenceHandle sequence;
    [NonCloned] private TweenHandle firstDelayCall;
    [NonCloned] private Action? begin;
    [NonCloned] private Action? rest;

    [NonCloned] private bool started;

    /// <summary>The first run waits for Start: objects are set up after AddComponent.</summary>
    protected override void Start()
    {
        started = true;
        Schedule();
    }

    protected override void OnEnable()
    {
        if (started) Schedule();
    }

    private void Schedule()
    {
        begin ??= Begin;
        firstDelayCall = Tween.DelayedCall(MathF.Max(0f, firstDelay), begin, ignoreTimeScale: false);
    }

    protected override void OnDisable()
    {
        firstDelayCall.Kill();
        // The pose stays where the swing stopped until the next Begin puts it back to rest.
        sequence.Kill();
    }

    private void Begin()
    {
        if (!IsAlive || !isActiveAndEnabled) return;
        rest ??= Rest;
        Rest();
        // These settings are built into the tweens here, so later changes show only after
        // disabling and enabling again.
        sequence = Build(transform, rest, frequency, scaleDelta, rotationDelta, repetition, betweenDelay);
    }

    private void Rest()
    {
        transform.localScale = Vector3.One;
        transform.localRotation = Quaternion.Identity;
    }

    /// <summary>The endless cycle; times are from its start, rotations about the screen normal.</summary>
    internal static SequenceHandle Build(Transform t, Action rest, float f, float s, float r, int n, float betweenDelay)
    {
        var seq = Tween.Sequence();
        seq.InsertCallback(0f, rest);
        seq.Insert(0f, Rotate(t, r, f / 2f));
        seq.Insert(0f, Scale(t, 1f - s / 2f, f / 2f));
        var time = f / 2f;
        var swings = Math.Max(1, n);
        for (var i = 0; ; i++)
        {
            seq.Insert(time, Rotate(t, -r, f));
            seq.Insert(time, Scale(t, 1f + s / 2f, f / 2f));
            seq.Insert(time + f / 2f, Scale(t, 1f - s / 2f, f / 2f));
            // The last pass ends at -r without swinging back, since the return to rest starts from
            // there.
            if (i == swings - 1) break;
            seq.Insert(time + f, Rotate(t, r, f));
            seq.Insert(time + f, Scale(t, 1f + s / 2f, f / 2f));
            seq.Insert(time + 1.5f * f, Scale(t, 1f - s / 2f, f / 2f));
            time += 2f * f;
        }
        seq.Insert(time + f, Rotate(t, 0f, f / 2f));
        seq.Insert(time + f, Scale(t, 1f, f / 2f));
        // The pause counts from the start of the return to rest, which uses up f / 2 of it. With f
        // = 1, n = 2 and a delay of 2, the return starts at 3.5, the timeline ends at 4 and the
        // pad is 1.5; a delay of 0.5 or less adds nothing.
        var pad = time + f + betweenDelay - seq.TimelineDuration;
        if (pad > 0f) seq.AppendInterval(pad);
        return seq.SetLoops(-1, LoopType.Restart);
    }

    private static TweenHandle Rotate(Transform t, float degrees, float duration) =>
        t.DoLocalRotate(degrees, duration).SetEase(Ease.InOutQuad);

    private static TweenHandle Scale(Transform t, float scale, float duration) =>
        t.DoScale(scale, duration).SetEase(Ease.InOutSine);
}

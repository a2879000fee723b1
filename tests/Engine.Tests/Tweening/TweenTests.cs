/*
 * Checks single tweens from creation to kill, using a fresh EngineHost for each test and frames of
 * a fixed length. A test builds a tween on a local variable or a scene object, runs a known number
 * of frames, and compares the result with the value the elapsed time should give. Linear easing is
 * set where the expected number should be a plain proportion of the time. Tests of failures also
 * open a LogCapture, to check what was or was not logged. The small private classes at the end
 * stand in for tween targets and record the frame phases.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Single tweens: values over time, start values, delays, time scales and callbacks.</summary>
public sealed class TweenTests
{
    // Steps of a quarter second keep every sum exact.
    private const float Step = 0.25f;

    [Fact]
    public void LinearFloatTweenReachesEachValueOnTimeAndEndsExactly()
    {
        using var host = new EngineHost();
        var value = 10f;
        // The start is the 10 read through the getter, so each quarter second adds a quarter of
        // the distance to 20: 12.5, then 17.5 after three frames.
        var t = Tween.To(() => value, v => value = v, 20f, 1f).SetEase(Ease.Linear);
        host.RunFrames(1, Step);
        Assert.Equal(12.5f, value);
        host.RunFrames(2, Step);
        Assert.Equal(17.5f, value);
        host.RunFrames(1, Step);
        Assert.Equal(20f, value);
        // Without SetAutoKill(false) a tween becomes inactive once it has completed, in the same
        // frame that writes the end value.
        Assert.False(t.IsActive);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEndsNotWhenCreated()
    {
        using var host = new EngineHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        value = 6f; // changed during the delay
        // These two frames use up the 0.5 s delay exactly, so the tween has its start value but
        // has not moved yet.
        host.RunFrames(2, Step);
        Assert.Equal(6f, value);
        host.RunFrames(2, Step);
        // Half of the 1 s body has run from 6 towards 10: 6 + 4 × 0.5 = 8. A start read at
        // creation would have been 0 and given 5.
        Assert.Equal(8f, value);
    }

    [Fact]
    public void VectorAndColourTweensInterpolateEveryComponent()
    {
        using var host = new EngineHost();
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var color = new Color(0, 0, 0, 0);
        var tint = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.To(() => v2, v => v2 = v, new Vector2(4, -8), 1f).SetEase(Ease.Linear);
        Tween.To(() => v3, v => v3 = v, new Vector3(3, 5, 9), 1f).SetEase(Ease.Linear);
        Tween.To(() => color, v => color = v, new Color(1, 1, 1, 1), 1f).SetEase(Ease.Linear);
        // ToAlpha changes only the alpha and must carry the other three components through, which
        // is why the tint has a different value in each of them.
        Tween.ToAlpha(() => tint, v => tint = v, 0f, 1f).SetEase(Ease.Linear);
        host.RunFrames(2, Step);
        Assert.Equal(new Vector2(2, -4), v2);
        Assert.Equal(new Vector3(2, 3, 5), v3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint);
    }

    [Fact]
    public void EaseShapesTheValue()
    {
        using var host = new EngineHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 100f, 1f).SetEase(Ease.InQuad);
        host.RunFrames(2, Step);
        // InQuad squares the progress: 0.5² = 0.25, and 0.25 × 100 = 25.
        Assert.Equal(25f, value, 4);
    }

    [Fact]
    public void DefaultEaseIsTheManagersAndCanBeChanged()
    {
        using var host = new EngineHost();
        float a = 0, b = 0;
        Tween.To(() => a, v => a = v, 1f, 1f);
        // The default is picked up when a tween is created. The first tween therefore keeps
        // OutQuad, 1 − (1 − 0.5)² = 0.75, although the default changes before any frame runs, and
        // only the second one is linear.
        host.Tweens.DefaultEase = Ease.Linear;
        Tween.To(() => b, v => b = v, 1f, 1f);
        host.RunFrames(2, Step);
        Assert.Equal(0.75f, a, 4); // OutQuad
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void CurveEaseMapsTheCurveSpanOntoTheDuration()
    {
        using var host = new EngineHost();
        var value = 0f;
        // A curve from time 0 to 2 going up then back down: a "there and back" ease.
        var curve = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, -1), new Keyframe(2, 0, -1, -1));
        // Progress 0 to 1 is stretched over curve times 0 to 2. Half the duration reads the curve
        // at time 1, its peak of 1, and the end reads time 2, where the curve is back at 0, so the
        // finished tween rests on its start value and not on 10.
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(curve).SetAutoKill(false);
        host.RunFrames(2, Step);
        Assert.Equal(10f, value, 3);
        host.RunFrames(2, Step);
        Assert.Equal(0f, value, 3);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStart()
    {
        using var host = new EngineHost();
        var value = 5f;
        // The 3 is added to the start value of 5, so the tween ends at 8 and not at 3.
        Tween.To(() => value, v => value = v, 3f, 1f).SetRelative();
        host.RunFrames(4, Step);
        Assert.Equal(8f, value);
    }

    [Fact]
    public void FromSwapsEndsAndShowsTheFromValueAtOnce()
    {
        using var host = new EngineHost();
        var value = 1f;
        Tween.To(() => value, v => value = v, 0f, 1f).SetEase(Ease.Linear).From();
        // No frame has run yet: From() itself calls the setter, so the object never shows its old
        // value for a frame. The former value, 1, becomes the end.
        Assert.Equal(0f, value);
        host.RunFrames(2, Step);
        Assert.Equal(0.5f, value);
        host.RunFrames(2, Step);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void FromAGivenValueRunsToTheEnd()
    {
        using var host = new EngineHost();
        var value = 100f;
        // The given 0 replaces the current 100 as the start while the end stays 10, so half the
        // time gives 5.
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).From(0f);
        Assert.Equal(0f, value);
        host.RunFrames(2, Step);
        Assert.Equal(5f, value);
    }

    [Fact]
    public void ValueTweenHandsEachNumberToItsCallback()
    {
        using var host = new EngineHost();
        var seen = new List<float>();
        Tween.Value(0, 100, 1f, seen.Add).SetEase(Ease.Linear);
        host.RunFrames(4, Step);
        // The callback runs once for each frame, first with the value after one step. The start
        // value 0 is not reported.
        Assert.Equal([25f, 50f, 75f, 100f], seen);
    }

    [Fact]
    public void TransformTweensMovePositionScaleAndAnchoredPosition()
    {
        using var host = new EngineHost();
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var child = new SceneObject("child");
        // Passing false keeps the child's local position at zero, so it starts in the world at its
        // parent's (10, 0, 0).
        child.transform.SetParent(parent.transform, false);
        var ui = SceneObject.CreateUi("ui");
        var rect = (RectTransform)ui.transform;

        var scaled = new SceneObject("scaled");
        child.transform.DoMove(new Vector3(20, 4, 0), 1f).SetEase(Ease.Linear);
        scaled.transform.DoScale(3f, 1f).SetEase(Ease.Linear);
        rect.DoAnchorPos(new Vector2(50, -50), 1f).SetEase(Ease.Linear);
        host.RunFrames(4, Step);

        Assert.Equal(new Vector3(3, 3, 3), scaled.transform.localScale);
        // DoMove aims at a world position. Under a parent at x = 10, the world target (20, 4, 0)
        // is the local position (10, 4, 0), and both are checked with a tolerance because one is
        // computed from the other.
        AssertClose(new Vector3(20, 4, 0), child.transform.position);
        AssertClose(new Vector3(10, 4, 0), child.transform.localPosition);
        Assert.Equal(new Vector2(50, -50), rect.anchoredPosition);

        var mover = new SceneObject("mover");
        mover.transform.DoLocalMove(new Vector3(0, 8, 0), 1f).SetEase(Ease.Linear);
        host.RunFrames(2, Step);
        Assert.Equal(new Vector3(0, 4, 0), mover.transform.localPosition);
    }

    /// <summary>
    /// Fast takes the shorter arc: from 0 to 270 it turns −90, so half-way is −45, the same as 315.
    /// FastBeyond360 keeps whole turns: from 0 to 720, half-way is 360, which reads as 0. Going
    /// from 350 to 10 the long way would pass 180 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 0f)]              // through 0, 20 degrees, not 340
    [InlineData(0f, 270f, RotateMode.Fast, 315f)]              // -90 the short way
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 0f)]       // a turn by the half-way point
    [InlineData(0f, 90f, RotateMode.Fast, 45f)]
    public void RotationTakesTheWayItsModeSays(float start, float end, RotateMode mode, float halfWay)
    {
        using var host = new EngineHost();
        var obj = new SceneObject("spinner");
        obj.transform.localEulerAngles = new Vector3(0, 0, start);
        obj.transform.DoLocalRotate(end, 1f, mode).SetEase(Ease.Linear);
        host.RunFrames(2, Step);
        // Comparing through DeltaAngle makes angles a full turn apart equal, so it does not matter
        // whether the engine reports 0 or 360.
        Assert.Equal(0f, MathUtil.DeltaAngle(halfWay, obj.transform.localEulerAngles.Z), 2);
    }

    [Fact]
    public void FadeAndColourTargetsAreTweenedWithoutDelegates()
    {
        using var host = new EngineHost();
        var group = new FadeTarget { alpha = 1f };
        var image = new ColorTarget { color = new Color(1, 0, 0, 1) };
        group.DoFade(0f, 1f).SetEase(Ease.Linear);
        image.DoColor(new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        host.RunFrames(2, Step);
        Assert.Equal(0.5f, group.alpha);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), image.color);
    }

    [Fact]
    public void ScaledTweenFreezesAtTimeScaleZeroButUnscaledOneRuns()
    {
        using var host = new EngineHost();
        float scaled = 0, unscaled = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        host.RunFrames(1, Step);
        // From here only the unscaled tween advances. It gains 0.5 over the two frames and reaches
        // 0.75, while the scaled one stays at 0.25.
        Time.timeScale = 0;
        host.RunFrames(2, Step);
        Assert.Equal(0.25f, scaled);
        Assert.Equal(0.75f, unscaled);
        Time.timeScale = 2;
        // At double speed this frame counts as 0.5 s for the scaled tween, 0.25 + 0.5 = 0.75, but
        // still as 0.25 s for the unscaled one, which ends at 1.
        host.RunFrames(1, Step);
        Assert.Equal(0.75f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void TweenTimeScaleSpeedsOneTweenUp()
    {
        using var host = new EngineHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTimeScale(2f);
        host.RunFrames(1, Step);
        // The tween's own scale multiplies the frame time: 0.25 s × 2 = 0.5 s of a 1 s tween.
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void CallbacksFireInLifecycleOrderDuringTheTweensPhase()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var value = 0f;
        var probe = new SceneObject("probe").AddComponent<PhaseProbe>();
        // The probe and the tween's callbacks write to one list, so their order within a frame can
        // be read from it. The swap must happen before the first frame, or the probe would log to
        // its own list.
        probe.Log = log;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetDelay(0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add($"update {value}"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"))
            .SetEase(Ease.Linear);
        // The delay takes frames one and two. The second frame lands exactly on its end and runs
        // the body at time zero, hence a start and an update with value 0. Frames three and four
        // add 0.25 s each to the 0.5 s body.
        host.RunFrames(4, Step);
        Assert.Equal(
        [
            "Update", "LateUpdate",                                   // in the delay
            "Update", "start", "update 0", "LateUpdate",              // the delay is over: body starts
            "Update", "update 0.5", "LateUpdate",
            "Update", "update 1", "step", "complete", "kill", "LateUpdate",
        ], log);
    }

    [Fact]
    public void OnStartFiresOnceEvenAcrossLoopsAndRestarts()
    {
        using var host = new EngineHost();
        var starts = 0;
        var value = 0f;
        // Three loops of 0.25 s finish inside the first four frames. SetAutoKill(false) keeps the
        // finished tween alive, so that Restart has something to run again.
        var t = Tween.To(() => value, v => value = v, 1f, 0.25f).SetLoops(3).OnStart(() => starts++).SetAutoKill(false);
        host.RunFrames(4, Step);
        t.Restart();
        host.RunFrames(4, Step);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void TweenCreatedInACallbackMovesFromTheNextFrame()
    {
        using var host = new EngineHost();
        float first = 0, second = 0;
        Tween.To(() => first, v => first = v, 1f, 0.25f).OnComplete(() =>
            Tween.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));
        // The first tween completes in this frame and creates the second one during the tween
        // update. The new tween must not receive the same frame's time, so its value is still 0
        // here and 0.25 after the next frame.
        host.RunFrames(1, Step);
        Assert.Equal(0f, second);
        host.RunFrames(1, Step);
        Assert.Equal(0.25f, second);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndTheTweenGoesOn()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var value = 0f;
        var completed = false;
        // The exception is thrown on every update. Reaching completion after 0.5 s shows that a
        // failing callback does not stop the tween, unlike a failing setter.
        Tween.To(() => value, v => value = v, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => completed = true);
        host.RunFrames(2, Step);
        Assert.True(completed);
        Assert.True(log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void ThrowingSetterKillsTheTweenWithALoggedError()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var t = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        // The tween lasts 1 s and only 0.5 s passes, so it can be inactive only because of the
        // exception. The single error shows that the setter is not called again in the second
        // frame.
        host.RunFrames(2, Step);
        Assert.False(t.IsActive);
        Assert.Single(log.Errors, e => e.Contains("setter broke"));
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsQuietly()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var obj = new SceneObject("doomed");
        var t = obj.transform.DoMove(new Vector3(5, 0, 0), 1f);
        host.RunFrames(1, Step);
        // The tween still has 0.75 s to go when its object is destroyed. The two frames after this
        // must end it without writing to the destroyed transform and logging an error.
        EngineObject.Destroy(obj);
        host.RunFrames(2, Step);
        Assert.False(t.IsActive);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadDurationIsLoggedAndTreatedAsZero(float duration)
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var value = 0f;
        Tween.To(() => value, v => value = v, 4f, duration);
        // A zero duration means that a single frame is enough to reach the end value.
        host.RunFrames(1, Step);
        Assert.Equal(4f, value);
        Assert.True(log.Contains("not a finite", LogLevel.Warning));
    }

    [Fact]
    public void ElapsedAndPercentageReportProgressWithoutTheDelay()
    {
        using var host = new EngineHost();
        var value = 0f;
        var t = Tween.To(() => value, v => value = v, 1f, 1f).SetDelay(0.5f).SetLoops(2);
        // Elapsed time leaves the delay out, and the total is two loops of 1 s. The percentage is
        // therefore 0.5 / 2 = 0.25.
        host.RunFrames(4, Step); // 0.5 s delay + 0.5 s of the first loop
        Assert.Equal(0.5f, t.Elapsed());
        Assert.Equal(2f, t.Duration());
        Assert.Equal(1f, t.Duration(includeLoops: false));
        Assert.Equal(0.25f, t.ElapsedPercentage());
        // The body has now run 1.5 s: one finished loop and 0.5 s of the second. Without loops,
        // time and percentage are measured inside the current loop.
        host.RunFrames(4, Step);
        Assert.Equal(1, t.CompletedLoops);
        Assert.Equal(0.5f, t.Elapsed(includeLoops: false));
        Assert.Equal(0.5f, t.ElapsedPercentage(includeLoops: false));
    }

    /// <summary>
    /// Compares by distance, for positions that pass through a parent's transform and may carry
    /// small rounding errors. The message shows both vectors when the check fails.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class FadeTarget : IAlphaTarget
    {
        public float alpha { get; set; }
    }

    private sealed class ColorTarget : IColorTarget
    {
        public Color color { get; set; }
    }

    /// <summary>
    /// Logs the Update and LateUpdate calls it receives, which frame the tween callbacks and so
    /// show that tweens run between the two phases.
    /// </summary>
    private sealed class PhaseProbe : Behaviour
    {
        public List<string> Log = new();
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");
    }
}

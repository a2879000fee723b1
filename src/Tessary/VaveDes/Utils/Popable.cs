using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Tessary.Core.DesignPatterns;
using Range = Tessary.Core.Utils.Range;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// A pooled icon that pops up at a point (a "+1" over a tapped coin, say): each copy grows and
/// fades in over a random duration, then goes back to the pool.
/// </summary>
public sealed class Popable : Prototype<Popable>
{
    public CanvasGroup? canvasGroup;
    public Range durationRange = new(1f, 1.25f);
    public Range scaleRange = new(1f, 1.5f);
    public Range rotationRange = new(-15f, 15f);

    /// <summary>Shapes the fade and the growth over the duration (0..1 in time and value).</summary>
    public AnimationCurve alphaAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [NonCloned] private Action? unclone;

    protected override void OnClone() { }

    protected override void OnUnclone() { }

    /// <summary>
    /// Pops a copy at a world position. The copy fades its own canvas group, so copies made in
    /// quick succession do not share one fade.
    /// </summary>
    public Popable Pop(Vector3 position)
    {
        var copy = Clone();
        var t = copy.transform;
        t.position = position;
        t.rotation = MathUtil.RotationZ(rotationRange.Random());
        t.localScale = Vector3.Zero;
        var duration = durationRange.Random();

        var group = copy.Group;
        group.alpha = 0f;
        Tween.To(copy.AlphaGetter, copy.AlphaSetter, 1f, duration).SetEase(alphaAnimationCurve).SetTarget(copy);
        t.DoScale(scaleRange.Random(), duration).SetEase(scaleAnimationCurve);
        copy.unclone ??= copy.ReturnToPool;
        Tween.DelayedCall(duration, copy.unclone);
        return copy;
    }

    [NonCloned] private Func<float>? alphaGetter;
    [NonCloned] private Action<float>? alphaSetter;

    private CanvasGroup Group => canvasGroup is { IsAlive: true } g ? g : canvasGroup = GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();
    private Func<float> AlphaGetter => alphaGetter ??= () => Group.alpha;
    private Action<float> AlphaSetter => alphaSetter ??= value => Group.alpha = value;

    private void ReturnToPool()
    {
        if (!IsAlive) return;
        Tween.Kill(this);
        Tween.Kill(transform);
        Unclone();
    }
}

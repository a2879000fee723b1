using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Tessary.Core.DesignPatterns;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// A UI icon used as a template: <see cref="Play(Vector2, Vector2, Action?)"/> bursts copies of
/// it out of a point, lets them hover and flies them into a target point, each with its own
/// random timing, scale, rotation and scatter; the callback runs once, when the burst is due to
/// have arrived (on unscaled time, whatever the copies' own timings).
/// </summary>
public sealed class Collectable : Prototype<Collectable>
{
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    /// <summary>The template's burst parameters; every value counts as set.</summary>
    public CollectableSettings settings = new CollectableSettings().ForceOverride();

    /// <summary>The flight of a copy.</summary>
    [NonCloned] public SequenceHandle sequence;

    /// <summary>Copies of this template now flying.</summary>
    [NonCloned] public List<Collectable> collectableMultiplePlayeds = new();

    [NonCloned] private Func<float>? alphaGetter;
    [NonCloned] private Action<float>? alphaSetter;

    public CollectableSettings Settings => settings;

    private CanvasGroup Group => canvasGroup is { IsAlive: true } g ? g : canvasGroup = GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();

    protected override void OnClone() { }

    protected override void OnUnclone() { }

    public List<Collectable> Play(Vector2 from, Vector2 to, Action? callback = null) => Play(from, to, null, callback);

    /// <summary>One burst; <paramref name="collectableData"/> overrides the template's settings for it alone.</summary>
    public List<Collectable> Play(Vector2 from, Vector2 to, CollectableSettings? collectableData, Action? callback)
    {
        var s = settings.Override(collectableData);
        var start = s.DurationStart;
        var spawn = s.DurationSpawn;
        var delay = s.DurationDelay;
        var move = s.DurationMovement;
        var jitter = s.DurationRandom * 0.5f;

        var copies = new List<Collectable>(Math.Max(0, s.Amount));
        for (var i = 0; i < s.Amount; i++)
        {
            var copy = Clone();
            Launch(copy, s, from, to, start, spawn, delay, move, jitter);
            copies.Add(copy);
            collectableMultiplePlayeds.Add(copy);
        }

        if (callback is not null) Tween.DelayedCall(start + spawn + delay + move + jitter, callback);
        return copies;
    }

    /// <summary>Every copy in flight vanishes and goes back to the pool; a scheduled callback still runs.</summary>
    public void Stop()
    {
        for (var i = 0; i < collectableMultiplePlayeds.Count; i++)
        {
            var copy = collectableMultiplePlayeds[i];
            copy.sequence.Kill();
            if (copy.IsAlive) copy.Unclone();
        }
        collectableMultiplePlayeds.Clear();
    }

    private void Launch(Collectable copy, CollectableSettings s, Vector2 from, Vector2 to,
        float start, float spawn, float delay, float move, float jitter)
    {
        copy.Group.alpha = 0f;
        var t = copy.transform;
        t.position = new Vector3(from, 0f);
        t.rotation = MathUtil.RotationZ(Spread(s.OrientationStart, s.OrientationStartRandom));
        var spawnScale = Spread(s.ScaleStart, s.ScaleStartRandom);
        t.localScale = new Vector3(spawnScale * 0.5f);

        var r3 = GameRandom.Range(-jitter, jitter);
        var r4 = GameRandom.Range(-jitter, jitter);
        var spawnTime = MathF.Max(0f, spawn + r3);
        var moveTime = MathF.Max(0f, move + r4);
        var scatter = from + GameRandom.insideUnitCircle * s.RadiusStart;
        var target = to + GameRandom.insideUnitCircle * s.RadiusEnd;

        var seq = Tween.Sequence();
        seq.AppendInterval(MathF.Max(0f, start + GameRandom.Range(0f, 2f * jitter)));
        seq.Append(Tween.To(copy.AlphaGetter, copy.AlphaSetter, 1f, spawnTime * 0.5f));
        seq.Join(t.DoScale(spawnScale, spawnTime).SetEase(Ease.OutBack));
        seq.Join(t.DoMove(new Vector3(scatter, 0f), spawnTime).SetEase(Ease.OutQuart));
        seq.AppendInterval(MathF.Max(0f, delay + GameRandom.Range(-jitter, jitter)));
        seq.Append(t.DoScale(Spread(s.ScaleEnd, s.ScaleEndRandom), moveTime).SetEase(Ease.InCubic));
        seq.Join(t.DoMove(new Vector3(target, 0f), moveTime).SetEase(Ease.InSine));
        seq.Join(t.DoRotate(Spread(s.OrientationEnd, s.OrientationEndRandom), moveTime).SetEase(Ease.InCubic));
        seq.OnComplete(copy.Landed);
        copy.sequence = seq;
    }

    private Func<float> AlphaGetter => alphaGetter ??= () => Group.alpha;
    private Action<float> AlphaSetter => alphaSetter ??= value => Group.alpha = value;

    /// <summary>A copy reached its target: back to the pool.</summary>
    private void Landed()
    {
        sequence = default;
        Original.collectableMultiplePlayeds.Remove(this);
        if (IsAlive) Unclone();
    }

    private static float Spread(float value, float width) => width == 0f ? value : value + GameRandom.Range(-width * 0.5f, width * 0.5f);
}

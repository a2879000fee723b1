/*
 * Checks Collectable, which sends a burst of pooled copies from one point to another and calls
 * back once, together with the settings that shape the burst. Play hands out copies and tracks
 * them in a list; a finished or stopped copy leaves that list and goes back to the pool. The
 * callback has its own timing and comes even when there are no copies or the burst is stopped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;

namespace Tessary.Tests.VaveDes;

public sealed class CollectableTests
{
    /// <summary>
    /// Builds a coin under a canvas with its CanvasGroup in place before Collectable is added, and
    /// runs one frame so that the component has started before Play.
    /// </summary>
    private static Collectable Coin(EngineHost host)
    {
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var coin = SceneObject.CreateUi("Coin", canvas.transform);
        ((RectTransform)coin.transform).sizeDelta = new Vector2(60, 60);
        coin.AddComponent<CanvasGroup>();
        var collectable = coin.AddComponent<Collectable>();
        host.RunFrames(1);
        return collectable;
    }

    [Fact]
    public void DefaultsWeighTheBurstAsDocumented()
    {
        var s = new CollectableSettings();
        Assert.Equal(1.55f, s.DurationWeightSum, 5);
        Assert.Equal(0.5f / 1.55f, s.DurationSpawn, 5);
        Assert.Equal(25, s.Amount);
        // A default value does not count as set; ForceOverride marks the values as set.
        Assert.False(s.amount.isOverridden);
        Assert.True(new CollectableSettings().ForceOverride().scaleEnd.isOverridden);
    }

    [Fact]
    public void OverrideTakesOnlyTheValuesTheOtherSettingsSet()
    {
        var template = new CollectableSettings { ScaleStart = 3f, RadiusStart = 40f }.ForceOverride();
        var data = new CollectableSettings { Amount = 10, RadiusStart = 5f };
        var result = template.Override(data);
        // Amount and RadiusStart come from the data, ScaleStart from the template, and ScaleEnd is
        // the default 0.5 that the template carries.
        Assert.Equal((10, 5f, 3f, 0.5f), (result.Amount, result.RadiusStart, result.ScaleStart, result.ScaleEnd));
        Assert.True(result.scaleEnd.isOverridden);
        // Null overrides nothing. The amount of 25 also shows that the earlier call left the
        // template unchanged.
        Assert.Equal(25, template.Override(null).Amount);
    }

    [Fact]
    public void TheCallbackFiresOnceAtTheComputedTimeOnUnscaledTime()
    {
        using var host = UiFixture.Host();
        var coin = Coin(host);
        var calls = 0;
        // With scaled time standing still, the callback can come only from unscaled time: not yet
        // at 0.95 s, but by 0.98 s.
        Time.timeScale = 0f;
        coin.Play(new Vector2(100, 100), new Vector2(900, 1900), () => calls++);

        // (0.1 + 0.5 + 0.1 + 0.75) / 1.55 + 0.05 / 1.55 ≈ 0.968 s.
        host.Seconds(0.95f);
        Assert.Equal(0, calls);
        host.Seconds(0.03f);
        Assert.Equal(1, calls);
        host.Seconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void EveryCopyFliesIntoTheTargetAndReturnsToThePool()
    {
        using var host = UiFixture.Host();
        var coin = Coin(host);
        var to = new Vector2(900, 1900);
        var copies = coin.Play(new Vector2(100, 100), to, new CollectableSettings { Amount = 6 }, null);
        Assert.Equal(6, copies.Count);
        Assert.All(copies, c => Assert.Equal(0f, c.canvasGroup!.alpha));
        Assert.Equal(6, coin.collectableMultiplePlayeds.Count);

        host.Seconds(0.5f);
        Assert.All(copies, c => Assert.True(c.sceneObject.activeSelf));
        // Halfway through, the copies are still spread around the start point, within 100 units
        // plus 1 of tolerance.
        Assert.All(copies, c => Assert.True(Vector2.Distance(new Vector2(c.transform.position.X, c.transform.position.Y), new Vector2(100, 100)) <= 101f));

        // At 1.5 s every copy has landed. Pooled copies are inactive but keep their final position
        // and their end scale of 0.5.
        host.Seconds(1f);
        Assert.Empty(coin.collectableMultiplePlayeds);
        Assert.Equal(6, coin.PoolClones.Count);
        Assert.All(copies, c =>
        {
            Assert.False(c.sceneObject.activeSelf);
            Assert.Equal(to.X, c.transform.position.X, 2);
            Assert.Equal(to.Y, c.transform.position.Y, 2);
            Assert.Equal(0.5f, c.transform.localScale.X, 3);
        });
    }

    [Fact]
    public void ASecondBurstReusesTheReturnedCopies()
    {
        using var host = UiFixture.Host();
        var coin = Coin(host);
        var first = coin.Play(Vector2.Zero, Vector2.One, new CollectableSettings { Amount = 3 }, null);
        // The first burst must be over by now, as copies still in flight are not in the pool to be
        // reused.
        host.Seconds(1.5f);
        var second = coin.Play(Vector2.Zero, Vector2.One, new CollectableSettings { Amount = 3 }, null);
        // Sorted by id because the pool may hand the same copies out in another order.
        Assert.Equal(first.OrderBy(c => c.InstanceId), second.OrderBy(c => c.InstanceId));
    }

    /// <summary>
    /// Zero and negative amounts both give an empty list, and the callback still arrives within the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void NoCopiesStillCallBack(int amount)
    {
        using var host = UiFixture.Host();
        var coin = Coin(host);
        var calls = 0;
        var copies = coin.Play(Vector2.Zero, Vector2.One, new CollectableSettings { Amount = amount }, () => calls++);
        Assert.Empty(copies);
        host.Seconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StopReturnsEveryCopyOnceAndTheCallbackStillFires()
    {
        using var host = UiFixture.Host();
        var coin = Coin(host);
        var calls = 0;
        coin.Play(Vector2.Zero, new Vector2(500, 500), new CollectableSettings { Amount = 5 }, () => calls++);
        host.Seconds(0.3f);

        // Stopped in mid-flight, the copies are back in the pool as soon as the call returns,
        // without a frame.
        coin.Stop();
        Assert.Empty(coin.collectableMultiplePlayeds);
        Assert.Equal(5, coin.PoolClones.Count);
        Assert.All(coin.PoolClones, c => Assert.False(c.sceneObject.activeSelf));

        // Runs past the normal end of the burst: a leftover tween would return a copy a second
        // time and show as a duplicate or a sixth entry.
        host.Seconds(1.5f);
        Assert.Equal(5, coin.PoolClones.Distinct().Count());
        Assert.Equal(5, coin.PoolClones.Count);
        Assert.Equal(1, calls);
    }
}

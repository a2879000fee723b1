/*
 * Checks which vibration patterns reach the device, using a fake motor that records each pattern
 * played. Single haptics play inside the call, while continuous ones are requests that a later
 * frame turns into pulses about 0.1 s apart. A request counts for a short buffer after it was
 * made, so callers repeat it every frame, and the strongest fresh one wins. The timing follows
 * game time through SmartTime, and the tests step it with host frames.
 */
using Engine;
using SmartTimes;
using Tessary.Core.DesignPatterns;
using Tessary.EasyHaptics;

namespace Tessary.Tests.EasyHaptics;

public class EasyHapticTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The order matters: the motor goes into the host's options, the filter must be set before
        /// startup reads it, and the haptic service is fetched only after startup.
        /// </summary>
        public Fixture(bool supported = true)
        {
            Motor = new FakeHaptics(supported);
            Host = new EngineHost(new HostOptions { Haptics = Motor });
            // Accepts only SmartTime, the clock that the continuous haptics are measured against.
            ServiceCatalog.Filter = static t => t == typeof(SmartTime);
            FrameworkStartup.Run();
            Haptic = EasyHaptic.Instance!;
            // One frame passes before any test acts.
            Host.RunFrames(1);
        }

        public FakeHaptics Motor { get; }
        public EngineHost Host { get; }
        public EasyHaptic Haptic { get; }

        /// <summary>Asks for a buzz every frame for <paramref name="frames"/> frames.</summary>
        public void Buzz(int frames, params ContinuousHapticTypes[] types)
        {
            for (var i = 0; i < frames; i++)
            {
                // Requests are made before the frame runs, so that same frame can already answer
                // them with a pulse.
                foreach (var t in types) Haptic.PlayContinuousHaptic(t);
                Host.RunFrames(1);
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(HapticTypes.Success)]
    [InlineData(HapticTypes.Warning)]
    [InlineData(HapticTypes.Failure)]
    [InlineData(HapticTypes.Light)]
    [InlineData(HapticTypes.Medium)]
    [InlineData(HapticTypes.Heavy)]
    [InlineData(HapticTypes.Rigid)]
    [InlineData(HapticTypes.Soft)]
    [InlineData(HapticTypes.Selection)]
    public void EachTypePlaysItsPattern(HapticTypes type)
    {
        using var f = new Fixture();

        f.Haptic.PlayHaptic(type);

        // Comparing the whole list also proves that the pattern played exactly once.
        Assert.Equal([HapticPatterns.Of(type).ToArray()], f.Motor.Played);
    }

    [Fact]
    public void PatternsAreDistinctAndImpactsRiseInStrength()
    {
        var all = Enum.GetValues<HapticTypes>().Select(t => HapticPatterns.Of(t).ToArray()).ToList();
        // j starts after i, so each pair is compared once and no pattern with itself.
        for (var i = 0; i < all.Count; i++)
        for (var j = i + 1; j < all.Count; j++)
            Assert.NotEqual(all[i], all[j]);
        Assert.True(HapticPatterns.Of(HapticTypes.Light)[0].Amplitude < HapticPatterns.Of(HapticTypes.Medium)[0].Amplitude);
        Assert.True(HapticPatterns.Of(HapticTypes.Medium)[0].Amplitude < HapticPatterns.Of(HapticTypes.Heavy)[0].Amplitude);
    }

    [Fact]
    public void AValueOutsideTheTablePlaysNothing()
    {
        using var f = new Fixture();

        f.Haptic.PlayHaptic((HapticTypes)42);
        f.Haptic.PlayContinuousHaptic((ContinuousHapticTypes)7);
        // Continuous requests are only answered in a frame, so the invalid one gets three chances
        // to play before the check.
        f.Host.RunFrames(3);

        Assert.Empty(f.Motor.Played);
    }

    [Fact]
    public void ADeviceWithoutHapticsReceivesNothing()
    {
        using var f = new Fixture(supported: false);

        f.Haptic.PlayHaptic(HapticTypes.Heavy);

        Assert.False(f.Haptic.IsHapticSupported());
        Assert.Empty(f.Motor.Played);
    }

    [Fact]
    public void DisabledHapticsPlayNothingAndHoldTheContinuousTimer()
    {
        using var f = new Fixture();
        f.Haptic.SetEnabled(false);

        f.Haptic.PlayHaptic(HapticTypes.Success);
        f.Buzz(20, ContinuousHapticTypes.Heavy);

        Assert.Empty(f.Motor.Played);
        // Negative infinity means no pulse has been timed yet: 20 frames of requests while
        // disabled must leave the timer untouched, not just silent.
        Assert.Equal(float.NegativeInfinity, f.Haptic.continuousNextUpdate);
    }

    [Fact]
    public void AContinuousBuzzPulsesEveryTenthOfASecond()
    {
        using var f = new Fixture();

        f.Buzz(60, ContinuousHapticTypes.Medium); // one second

        // One second at one pulse per 0.1 s gives 10, with one either way because pulses can only
        // fall on frames.
        Assert.InRange(f.Motor.Played.Count, 9, 11);
        Assert.All(f.Motor.Played, p => Assert.Equal(HapticPatterns.Of(HapticTypes.Medium).ToArray(), p));
    }

    [Fact]
    public void TheStrongestFreshRequestWins()
    {
        using var f = new Fixture();

        // Both requests fall in the same frame; a single Heavy pulse shows that the weaker one is
        // dropped, not queued.
        f.Buzz(1, ContinuousHapticTypes.Light, ContinuousHapticTypes.Heavy);

        Assert.Equal([HapticPatterns.Of(HapticTypes.Heavy).ToArray()], f.Motor.Played);
    }

    [Fact]
    public void TheBuzzStopsSoonAfterTheRequestsStop()
    {
        using var f = new Fixture();
        f.Buzz(10, ContinuousHapticTypes.Light);
        var count = f.Motor.Played.Count;
        // Clears the wait between pulses, so the next frame may pulse at once if the last request
        // is still fresh. Without it the 0.1 s gap could hide that.
        f.Haptic.ResetContinousHaptic();

        f.Host.RunFrames(2); // 0.033 s: still fresh
        Assert.Equal(count + 1, f.Motor.Played.Count);
        // Cleared again so that the gap cannot explain the silence; in these 60 frames a live
        // request would give about ten pulses.
        f.Haptic.ResetContinousHaptic();
        f.Host.RunFrames(60);

        Assert.Equal(count + 1, f.Motor.Played.Count);
    }

    [Fact]
    public void AStoppedClockKeepsRequestsFreshButHoldsThePulses()
    {
        using var f = new Fixture();
        f.Buzz(3, ContinuousHapticTypes.Heavy);
        var count = f.Motor.Played.Count;
        Time.timeScale = 0f;

        f.Host.RunFrames(120);

        Assert.Equal(count, f.Motor.Played.Count);
        // Two seconds of real time have passed, yet the request is still within its buffer,
        // because SmartTime stood still with the game.
        Assert.True(SmartTime.Current <= f.Haptic.continuousLastHeavy + f.Haptic.continuousBuffer);
    }

    [Fact]
    public void TheServiceSwitchesOnWhenItStarts()
    {
        using var f = new Fixture();
        Assert.True(f.Haptic.IsInitialized);
    }
}

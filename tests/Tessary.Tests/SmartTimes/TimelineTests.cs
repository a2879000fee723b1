/*
 * Exercises Timeline through a float-valued snapshot type: looking up a snapshot for a time,
 * recording at intervals and playing back. ValueTimeline supplies the Record and Play hooks that
 * the base class calls, while its Add puts snapshots in directly so that lookups can be tested on
 * known data. Recording and playback both follow the timeline's own named clock, which the tests
 * move with RunFrames. A timeline is in one mode at a time, and starting or stopping from the
 * wrong mode has no effect.
 */
using Engine;
using SmartTimes;
using SmartTimes.Timelines;
using Tessary.Tests.Utils;

namespace Tessary.Tests.SmartTimes;

public sealed class ValueSnapshot : Snapshot<ValueSnapshot>
{
    public float value;
    /// <summary>
    /// Holds the two sources and the fraction of a blended snapshot, so tests can check by
    /// reference which neighbours were used. It stays null on snapshots that were added or
    /// recorded.
    /// </summary>
    public (ValueSnapshot From, ValueSnapshot To, float Fraction)? blend;

    /// <summary>
    /// Both directions end in Blend with the earlier snapshot first, so the result does not depend
    /// on which side the base class starts from.
    /// </summary>
    public override ValueSnapshot LerpTo(ValueSnapshot to, float t) => Blend(this, to, t);

    public override ValueSnapshot LerpFrom(ValueSnapshot from, float t) => Blend(from, this, t);

    private static ValueSnapshot Blend(ValueSnapshot from, ValueSnapshot to, float t)
    {
        // The argument t is a clock time, not a fraction. FromToPercent turns it into one: time
        // 0.3 between 0.25 and 0.5 gives 0.05 / 0.25 = 0.2, and values 10 and 20 then blend to 12.
        var k = FromToPercent(from, to, t);
        return new ValueSnapshot { Time = t, value = from.value + (to.value - from.value) * k, blend = (from, to, k) };
    }
}

public sealed class ValueTimeline : Timeline<ValueSnapshot>
{
    public float value;
    public readonly List<ValueSnapshot> played = new();

    /// <summary>
    /// Appends without sorting, so callers add in time order unless the disorder is the point of
    /// the test.
    /// </summary>
    public void Add(float time, float snapshotValue) => snapshots.Add(new ValueSnapshot { Time = time, value = snapshotValue });

    protected override void Record(float time) => snapshots.Add(new ValueSnapshot { Time = time, value = value });

    protected override void Play(ValueSnapshot snapshot) => played.Add(snapshot);
}

public sealed class TimelineTests
{
    private static ValueTimeline Create(string clockName = "replay")
    {
        var obj = new SceneObject("timeline");
        // Kept inactive until clockName is set, so the timeline does not wake up with the wrong
        // clock.
        obj.SetActive(false);
        var timeline = obj.AddComponent<ValueTimeline>();
        timeline.clockName = clockName;
        obj.SetActive(true);
        return timeline;
    }

    [Fact]
    public void BetweenTwoSnapshotsTheNeighboursAreBlendedAtTheClockTime()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        timeline.Add(0f, 0f);
        timeline.Add(0.25f, 10f);
        timeline.Add(0.5f, 20f);
        var result = timeline.GetSnapshotAt(0.3f)!;
        Assert.Same(timeline.Snapshots[1], result.blend!.Value.From);
        Assert.Same(timeline.Snapshots[2], result.blend.Value.To);
        Assert.Equal(0.2f, result.blend.Value.Fraction, 4);
        Assert.Equal(12f, result.value, 3);
    }

    [Fact]
    public void OutsideTheRecordingTheEndSnapshotsAreReturnedUnblended()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        // An empty timeline has no end snapshot to fall back on and returns null.
        Assert.Null(timeline.GetSnapshotAt(1f));
        timeline.Add(1f, 5f);
        timeline.Add(2f, 7f);
        Assert.Same(timeline.Snapshots[0], timeline.GetSnapshotAt(0.5f));
        Assert.Same(timeline.Snapshots[0], timeline.GetSnapshotAt(1f));
        Assert.Same(timeline.Snapshots[1], timeline.GetSnapshotAt(9f));
    }

    // Irregular spacing (a paused clock, a hitch) misleads the start guess; the walk must still
    // find the bracketing pair, forwards or backwards.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    [InlineData(0.9f)]
    [InlineData(4.99f)]
    [InlineData(5.1f)]
    [InlineData(5.2f)]
    public void IrregularlySpacedSnapshotsAreStillBracketedCorrectly(float time)
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        float[] times = [0f, 0.1f, 0.2f, 0.3f, 1f, 5f, 5.25f];
        // Values are ten times their time, so the blended value comes out as time * 10 for
        // whichever pair is used. Only the reference checks below can tell a wrong pair.
        foreach (var t in times) timeline.Add(t, t * 10);
        // Finds the first snapshot at or after the time, for instance index 4 for 0.9, which lies
        // between 0.3 and 1. The rows must stay above 0 and at most 5.25, or there is no pair to
        // index.
        var upper = Array.FindIndex(times, t => t >= time);
        var result = timeline.GetSnapshotAt(time)!;
        Assert.Same(timeline.Snapshots[upper - 1], result.blend!.Value.From);
        Assert.Same(timeline.Snapshots[upper], result.blend.Value.To);
        Assert.Equal(time * 10, result.value, 3);
    }

    [Fact]
    public void RecordingSamplesTheClockEveryIntervalAndStopAddsAFinalSnapshot()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        host.RunFrames(1, 0.125f);
        timeline.StartRecord();
        Assert.Equal(ValueTimeline.Modes.Record, timeline.Mode);
        host.RunFrames(4, 0.125f);
        timeline.StopRecord();
        Assert.Equal(ValueTimeline.Modes.Idle, timeline.Mode);
        // Start at 0.125, samples every 0.25 s of clock time, then the stop at 0.625 again.
        Assert.Equal([0.125f, 0.375f, 0.625f, 0.625f], timeline.Snapshots.Select(s => s.Time));
    }

    [Fact]
    public void RecordingFollowsItsOwnClockSoAFrozenClockTakesNoSamples()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create("frozen");
        SmartTime.GetClock("frozen").TimeScale = 0f;
        timeline.StartRecord();
        host.RunFrames(30);
        // The one snapshot is taken by StartRecord itself; after that the interval never elapses
        // because the clock stands still.
        Assert.Single(timeline.Snapshots);
    }

    [Fact]
    public void StopRecordSortsSnapshotsByTimeKeepingEqualTimesInOrder()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        timeline.Add(3f, 1f);
        timeline.Add(1f, 2f);
        timeline.Add(1f, 3f);
        // Starting and stopping at clock time 0 adds one snapshot each, which are the two zeros
        // expected in front. The values 2 and 3 at time 1 show that the sort is stable.
        timeline.StartRecord();
        timeline.StopRecord();
        Assert.Equal([0f, 0f, 1f, 1f, 3f], timeline.Snapshots.Select(s => s.Time));
        Assert.Equal([2f, 3f], timeline.Snapshots.Where(s => s.Time == 1f).Select(s => s.value));
    }

    [Fact]
    public void PlayAppliesTheSnapshotAtTheClockTimeEachFrame()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        timeline.Add(0f, 0f);
        timeline.Add(1f, 100f);
        timeline.StartPlay();
        host.RunFrames(2, 0.125f);
        // The clock reads 0.125 and then 0.25, which on a line from 0 to 100 gives 12.5 and 25.
        // StartPlay adds no entry of its own.
        Assert.Equal([12.5f, 25f], timeline.played.Select(p => p.value));
        timeline.StopPlay();
        host.RunFrames(2, 0.125f);
        Assert.Equal(2, timeline.played.Count);
    }

    [Fact]
    public void CallsFromTheWrongModeDoNothing()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var timeline = Create();
        // From idle, StopRecord must not add its usual final snapshot.
        timeline.StopRecord();
        timeline.StopPlay();
        Assert.Empty(timeline.Snapshots);
        timeline.StartPlay();
        // Refused while playing: the mode stays Play and the snapshot that StartRecord would take
        // is missing.
        timeline.StartRecord();
        Assert.Equal(ValueTimeline.Modes.Play, timeline.Mode);
        Assert.Empty(timeline.Snapshots);
        timeline.StopPlay();
        timeline.StartRecord();
        timeline.StartPlay();
        Assert.Equal(ValueTimeline.Modes.Record, timeline.Mode);
    }
}

/*
 * Runs the real analytics services on a ServiceFixture to check session counting, session and
 * progression times, and the saving of play time. Tests move the stopwatch with Frames, Suspend or
 * StopwatchSeconds, then read either the live EasyAnalytics values or the lines the Firebase
 * back-end wrote to its journal. An event is queued when it is made and written during a frame, so
 * a test has to run a frame before it reads the journal.
 */
using Tessary.Analytics;

namespace Tessary.Tests.Analytics;

public sealed class EasyAnalyticsSessionTests
{
    private static ServiceFixture Fixture() => new(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);

    [Fact]
    public void FirstSessionOfAFreshInstallationIsZeroAndEachRunCountsUp()
    {
        using var f = Fixture();
        // The index is kept in the save, and Restart reuses the data directory, so the three runs
        // get 0, 1 and 2.
        Assert.Equal(0, EasyAnalyticsManager.Instance!.EasyAnalyticsSave!.SessionIndex);
        f.Restart();
        f.Restart();
        Assert.Equal(2, EasyAnalyticsManager.Instance!.EasyAnalyticsSave!.SessionIndex);
    }

    [Fact]
    public void SuspensionLongerThanTheTimeOutStartsANewSession()
    {
        using var f = Fixture();
        f.StartUp();
        EasyAnalytics.Event("Before");
        f.Frames(60);
        f.Suspend(31 * 60);
        f.Frames();
        // Half a second at 60 frames a second, so the new session's time is still 0 in whole
        // seconds when "After" is made.
        f.Frames(30);
        EasyAnalytics.Event("After");
        f.Frames();

        var after = f.FirebaseLines().Single(l => l.Event() == "After");
        Assert.Equal(1, after.Int("SessionIndex"));
        Assert.Equal(0, after.Int("EventIndex"));
        Assert.Equal(0, after.Int("SessionTimeSpan"));
        Assert.True(EasyAnalytics.SessionTimeSpan < 1f);
    }

    [Fact]
    public void ShortSuspensionCountsAtMostTheLongestFrame()
    {
        using var f = Fixture();
        f.StartUp();
        var before = EasyAnalytics.SessionTimeSpan;
        var total = EasyAnalytics.TimeSpan;
        f.Suspend(5 * 60);
        f.Frames();

        Assert.Equal(0, EasyAnalyticsManager.Instance!.EasyAnalyticsSave!.SessionIndex);
        // The stopwatch jumps 300 s within one frame, yet both spans grow by just 120 s, the cap
        // on a single frame. The index stays 0 because five minutes do not reach the time-out.
        Assert.InRange(EasyAnalytics.SessionTimeSpan - before, 120f, 120.1f);
        Assert.InRange(EasyAnalytics.TimeSpan - total, 120f, 120.1f);
    }

    [Fact]
    public void StepCarriesTheProgressionParametersAndWholeSecondsSinceItStarted()
    {
        using var f = Fixture();
        f.StopwatchSeconds = 0;
        f.StartUp();
        f.StopwatchSeconds = 10.7;
        f.Frames();
        var level = EasyAnalytics.EventProgression("Level").AddParameter("Level", 4);
        Assert.Equal(10.7f, level.StartAt, 3);
        f.StopwatchSeconds = 25.2;
        f.Frames();
        level.Step("Start");
        var copy = EasyAnalytics.EventProgression(level, "Boss");
        copy.Step("End");
        f.Frames();

        var start = f.FirebaseLines().Single(l => l.Event() == "LevelStart");
        Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan", "Level", "TimeSpan"], start.Names());
        // 25.2 - 10.7 = 14.5 s since the progression was created, cut down to 14; the session time
        // of 25.2 is cut to 25 likewise.
        Assert.Equal(14, start.Int("TimeSpan"));
        Assert.Equal(25, start.Int("SessionTimeSpan"));
        var end = f.FirebaseLines().Single(l => l.Event() == "BossEnd");
        Assert.Equal(4, end.Int("Level"));
        // The copy takes over the parameter Level = 4 but not the start time: it starts at 25.2,
        // so its step gives 0 and not 14.
        Assert.Equal(0, end.Int("TimeSpan"));
    }

    [Fact]
    public void ProgressionFromAnEarlierSessionStepsWithZeroTimeSpan()
    {
        using var f = Fixture();
        f.StartUp();
        f.Frames(120);
        var level = EasyAnalytics.EventProgression("Level");
        f.Suspend(31 * 60);
        f.Frames(30);
        // The progression started about 2 s into the old session and the new one is about 0.5 s
        // old, so a plain subtraction would be negative; the step reports 0.
        level.Step("End");
        f.Frames();
        Assert.Equal(0, f.FirebaseLines().Single().Int("TimeSpan"));
    }

    [Theory]
    [InlineData("TimeSpan")]
    [InlineData("SessionIndex")]
    public void ProgressionRefusesTheNamesItsStepsAddThemselves(string name)
    {
        using var f = Fixture();
        var level = EasyAnalytics.EventProgression("Level");
        // The clash is refused when the parameter is added, before a step could write the name
        // twice.
        Assert.Throws<ArgumentException>(() => level.AddParameter(name, 1));
    }

    [Fact]
    public void PlayTimeIsSavedEveryTenSecondsOfPlayAndKeptAcrossRuns()
    {
        using var f = Fixture();
        f.StartUp();
        f.Frames(60 * 25);
        var played = EasyAnalytics.TimeSpan;
        f.Restart();
        // The last periodic save came at 20 s of play (a write still in flight then may carry a
        // little more); the play after it is not saved at quit.
        Assert.InRange(EasyAnalytics.TimeSpan, 19.9f, played);
    }
}

/*
 * Follows analytics events from creation to the lines each back-end writes. A test starts a
 * fixture with chosen services, creates events, runs frames so that the queue is sent, and then
 * reads the journals. Parameters can be added until the sending, and events refused by the manager
 * or made without it come back as a fake that accepts the same calls. The tests also cover
 * numbering, duplicate names and events sent once per installation.
 */
using Engine;
using Tessary.Analytics;

namespace Tessary.Tests.Analytics;

public sealed class EasyAnalyticsEventTests
{
    [Fact]
    public void EventsMadeInOneFrameAreSentAtItsEndInCreationOrderWithGrowingIndex()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        // Starts the count at a known value, so the indexes below are 0, 1 and 2 whatever start-up
        // used.
        EasyAnalyticsManager.Instance!.EventIndex = 0;
        var probe = new SceneObject("probe").AddComponent<EventProbe>();
        probe.names = ["First", "Second", "Third"];
        probe.linesNow = () => f.FirebaseLines().Count;

        f.Frames();

        // At LateUpdate nothing is written and all three events are still queued, so sending comes
        // later than that. This leaves scripts the rest of the frame to add parameters.
        Assert.Equal(0, probe.linesAtLateUpdate);
        Assert.Equal(3, probe.queuedAtLateUpdate);
        foreach (var lines in new[] { f.FirebaseLines(), f.GameAnalyticsLines() })
        {
            Assert.Equal(["First", "Second", "Third"], lines.Select(l => l.Event()));
            Assert.Equal([0, 1, 2], lines.Select(l => l.Int("EventIndex")));
            // The events have no parameters of their own, so just the three common ones appear, in
            // this fixed order.
            Assert.All(lines, l => Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan"], l.Names()));
            Assert.All(lines, l => Assert.Equal(0, l.Int("SessionIndex")));
        }
        Assert.Equal(0, EasyAnalyticsManager.Instance.QueuedEvents);
    }

    [Fact]
    public void EachBackEndGetsItsOwnFormOfTheParameters()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        EasyAnalytics.Event("Kinds")
            .AddParameter("Int", 3)
            .AddParameter("Float", 2f)
            .AddParameter("Flag", true)
            .AddParameter("Nothing", null)
            .AddParameter("Text", "é \"quoted\"")
            .AddParameter("Small", (byte)7)
            .AddParameter("Huge", ulong.MaxValue)
            .AddParameter("NotANumber", float.NaN);
        f.Frames();

        var firebase = f.FirebaseLines().Single();
        // "Nothing" and "Small" are missing: this back-end drops a null and a byte. The rest is
        // narrowed to long, double or string, so the flag becomes the text "True" and the int a
        // long.
        Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan", "Int", "Float", "Flag", "Text", "Huge", "NotANumber"], firebase.Names());
        Assert.Equal("long", firebase.Type("Int"));
        Assert.Equal("double", firebase.Type("Float"));
        Assert.Equal("string", firebase.Type("Flag"));
        Assert.Equal("True", firebase.Text("Flag"));
        Assert.Equal("é \"quoted\"", firebase.Text("Text"));
        // ulong.MaxValue does not fit in a long and is capped at long.MaxValue instead of wrapping
        // to a negative number.
        Assert.Equal(long.MaxValue.ToString(), firebase.Text("Huge"));
        Assert.Equal("NaN", firebase.Text("NotANumber"));

        var design = f.GameAnalyticsLines().Single();
        // This back-end keeps every parameter with its own type, including the null and the byte,
        // and writes the large number in full.
        Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan", "Int", "Float", "Flag", "Nothing", "Text", "Small", "Huge", "NotANumber"], design.Names());
        Assert.Equal("int", design.Type("Int"));
        Assert.Equal("float", design.Type("Float"));
        Assert.Equal("bool", design.Type("Flag"));
        Assert.Equal("null", design.Type("Nothing"));
        Assert.Equal("byte", design.Type("Small"));
        Assert.Equal(ulong.MaxValue.ToString(), design.Text("Huge"));
    }

    [Fact]
    public void EventWithoutOwnParametersStillCarriesTheCommonOnes()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        EasyAnalytics.Event("AppStart");
        f.Frames();
        Assert.Equal(3, f.FirebaseLines().Single().Names().Length);
        Assert.Equal("AppStart", f.GameAnalyticsLines().Single().Event());
    }

    /// <summary>
    /// The first three names are the common parameters and the last is the event's own. No frame is
    /// run, so the common names are already taken when the event is created.
    /// </summary>
    [Theory]
    [InlineData("SessionIndex")]
    [InlineData("EventIndex")]
    [InlineData("SessionTimeSpan")]
    [InlineData("Level")]
    public void AParameterNameTheEventHoldsIsRefused(string name)
    {
        using var f = new ServiceFixture(null, null, ServiceFixture.AnalyticsServices);
        var e = EasyAnalytics.Event("Twice").AddParameter("Level", 1);
        var error = Assert.Throws<ArgumentException>(() => e.AddParameter(name, 2));
        Assert.Contains($"The event \"Twice\" already has a parameter \"{name}\"", error.Message);
    }

    [Fact]
    public void AParameterAddedAfterTheEventWasSentIsReportedAsLost()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        var e = EasyAnalytics.Event("Late");
        f.Frames();
        // Unlike a duplicate name, a late parameter does not throw. It is logged as a warning and
        // the line already written stays as it was.
        e.AddParameter("Score", 5);
        f.Frames();
        Assert.True(f.Log.Contains("Parameter \"Score\" was added to the event \"Late\" after it was sent", LogLevel.Warning));
        Assert.False(f.FirebaseLines().Single().Has("Score"));
    }

    [Fact]
    public void WithoutTheManagerEventsAreDoNothingAndReportedOnce()
    {
        // With only the save manager running, Event returns a fake, so chained calls in game code
        // keep working. The second event checks that the warning is not repeated.
        using var f = new ServiceFixture(null, null, typeof(Tessary.Core.Saves.Internals.SaveManager));
        var first = EasyAnalytics.Event("AppStart").AddParameter("Level", 1);
        EasyAnalytics.Event("Other");
        f.Frames();
        Assert.IsType<EasyEventFake>(first);
        Assert.Single(f.Log.Warnings, w => w.Contains("analytics manager is not running"));
    }

    [Fact]
    public void TheAdEventCarriesTypeStatusAndPlacementByName()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        EasyAnalytics.EventAd(AdsTypes.Rewarded, AdsStatus.Cancel, "Shop");
        // The type can also be given as plain text, which is written unchanged, while enum values
        // are written by name and not by number.
        EasyAnalytics.EventAd("Custom", AdsStatus.Click, "Menu");
        f.Frames();
        var lines = f.FirebaseLines();
        Assert.All(lines, l => Assert.Equal("Ad", l.Event()));
        // The parameter called "Event" holds the status. The name of the event itself is "Ad".
        Assert.Equal(["SessionIndex", "EventIndex", "SessionTimeSpan", "Type", "Event", "Placement"], lines[0].Names());
        Assert.Equal(("Rewarded", "Cancel", "Shop"), (lines[0].Text("Type"), lines[0].Text("Event"), lines[0].Text("Placement")));
        Assert.Equal(("Custom", "Click"), (lines[1].Text("Type"), lines[1].Text("Event")));
    }

    [Fact]
    public void OneTimeEventIsSentOncePerInstallation()
    {
        using var f = new ServiceFixture(ServiceFixture.SettingsSendingEverything(), null, ServiceFixture.AnalyticsServices);
        f.StartUp();
        EasyAnalytics.EventUnique("FirstLaunch");
        // Read after the first send, to show that a refused repeat uses up no index and leaves no
        // gap in the numbering.
        var index = EasyAnalyticsManager.Instance!.EventIndex;
        var again = EasyAnalytics.EventUnique("FirstLaunch").AddParameter("Ignored", 1);
        Assert.IsType<EasyEventFake>(again);
        Assert.Equal(index, EasyAnalyticsManager.Instance.EventIndex);
        f.Frames();

        // The restart shows that the memory of the sent event is saved and not just held by the
        // running manager.
        f.Restart();
        f.StartUp();
        Assert.IsType<EasyEventFake>(EasyAnalytics.EventUnique("FirstLaunch"));
        f.Frames();

        // Counted after both sessions, so a second line from either the repeat or the restart
        // would fail here.
        Assert.Single(f.FirebaseLines(), l => l.Event() == "FirstLaunch");
        Assert.Single(f.GameAnalyticsLines(), l => l.Event() == "FirstLaunch");
    }
}

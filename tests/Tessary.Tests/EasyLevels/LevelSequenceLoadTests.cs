/*
 * Tests how a level sequence loads numbered levels through the level service, one at a time.
 * JournalSequence writes each lookup into the same static journal as the test levels' hooks, so
 * one list shows the order of lookup, load and unload. LevelFixture clears that journal and
 * supplies the running service, so it has to be created first.
 */
using Tessary.EasyLevels;

namespace Tessary.Tests.EasyLevels;

/// <summary>Serves fixed level data and notes in the journal when it is asked.</summary>
public sealed class JournalSequence : LevelSequence
{
    public List<LevelData?> datas = new();

    protected override LevelData? GetLevelFromSequence(int index)
    {
        // Written before the list access, so a lookup that finds null is noted too.
        LevelJournal.Entries.Add("lookup " + index);
        return datas[index];
    }
}

public sealed class LevelSequenceLoadTests
{
    [Fact]
    public void LoadingTheNextNumberUnloadsThePreviousLevelBeforeLookingUp()
    {
        using var f = new LevelFixture();
        var sequence = new JournalSequence
        {
            datas = [LevelFixture.Scene("A", LevelFixture.LevelScene), LevelFixture.Scene("B", LevelFixture.OtherLevelScene)],
        };
        Level? first = null, second = null;
        sequence.LoadLevel(0, l => first = l);
        f.Host.RunFrames(4);
        Assert.Same(first, sequence.LoadedLevel);

        sequence.LoadLevel(1, l => second = l);
        // More frames than for the first load, because A must be destroyed before B is looked up
        // and loaded.
        f.Host.RunFrames(6);

        Assert.Equal(["lookup 0", "OnLoaded A - Root", "OnUnload A - Root", "lookup 1", "OnLoaded B - Root"], f.Journal);
        Assert.False(first!.IsAlive);
        Assert.Same(second, sequence.LoadedLevel);
    }

    [Fact]
    public void NumberWithoutLevelDataIsReportedAndNeverCallsBack()
    {
        using var f = new LevelFixture();
        // The null entry makes the lookup succeed with no data; the sequence then ends in the
        // service's null-data error instead of a callback.
        var sequence = new JournalSequence { datas = [null] };
        var called = false;
        sequence.LoadLevel(0, _ => called = true);
        f.Host.RunFrames(3);
        Assert.False(called);
        Assert.Contains(EasyLevel.NullLevelDataMessage, f.Log.Errors);
    }

    [Fact]
    public void UnloadWithNothingLoadedCallsBackAtOnce()
    {
        using var f = new LevelFixture();
        var called = false;
        // No frame is run, so the callback must come from within the UnloadLevel call.
        new JournalSequence().UnloadLevel(() => called = true);
        Assert.True(called);
    }
}

/*
 * Covers the normal life of a save record: naming, loading, queued and forced saves, copying and
 * deletion. Save(false) queues a write for the end of the frame, while Save(true) starts one at
 * once. Settle waits for pending writes, and Restart simulates a new run over the same directory.
 * Tests about timing swap in a ScriptedStorage, which counts writes and can hold one back at its
 * Gate.
 */
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

public sealed class SaveDataTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void EmptySaveNameMeansTheFullClassName(string? saveName)
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create(saveName, null, null);
        Assert.Equal("Tessary.Tests.Saves.Progress", record.SaveName);
        Assert.Equal(record.SaveName, record.PrettyName);
        Assert.Equal(record.SaveName, record.name);
        Assert.Same(record, Assert.Single(fx.Manager.SaveDatas));
    }

    [Fact]
    public void UnknownSaveNameGetsAFreshFileEachTimeARecordIsCreated()
    {
        using var fx = new SaveFixture();
        // Neither call finds a stored file of that name, so each record gets its own new file
        // instead of sharing one.
        var a = SaveData<Progress>.Create("nobody", "Pretty", null);
        var b = SaveData<Progress>.Create("nobody", "Pretty", null);
        Assert.NotEqual(a.FileName, b.FileName);
        Assert.Equal(fx.Directory + "/" + a.FileName, a.FilePath);
        Assert.Equal("Pretty", a.PrettyName);
    }

    [Fact]
    public void StateSurvivesARestartAndTheFileKeepsItsName()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("DefaultPlayerSave", null, null);
        record.coins = 240;
        record.unlocked.Add("Goblin");
        record.nested.b = true;
        record.Save(false);
        var fileName = record.FileName;
        // No Settle comes first, so the restart itself has to get the queued save onto the disk.
        fx.Restart();

        var loaded = SaveData<Progress>.Create("DefaultPlayerSave", null, null);
        Assert.Equal(fileName, loaded.FileName);
        Assert.Equal(240, loaded.coins);
        Assert.Equal(["Knight", "Goblin"], loaded.unlocked);
        Assert.True(loaded.nested.b);
        Assert.Equal(1, loaded.Loads);
        Assert.Empty(fx.Log.Errors);
    }

    [Fact]
    public void FieldsTheFileDoesNotMentionKeepTheirDefaults()
    {
        using var fx = new SaveFixture(start: false);
        var header = SaveFileFormat.HeaderJson(new SaveHeader("p", "p", 2));
        // currentLevel is absent and title is null; both must end up at their defaults, 1 and
        // "Knight".
        File.WriteAllBytes(Path.Combine(fx.Directory, Guid.NewGuid() + ".easysave"), SaveFileFormat.Encode(header, "{\"coins\":5,\"title\":null}"));
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        Assert.Equal((5, 1, "Knight"), (record.coins, record.currentLevel, record.title));
    }

    [Fact]
    public void TwoQueuedSavesInOneFrameGiveOneWriteOfTheEndOfFrameState()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 1;
        record.Save(false);
        record.coins = 2;
        record.Save(false);
        // Nothing is written until the frame ends, which is why the value 2 is saved and 1 never
        // reaches the disk.
        Assert.Equal(0, storage.Writes);
        fx.Host.RunFrames(1);
        fx.Settle();
        Assert.Equal(1, storage.Writes);
        Assert.Equal(1, record.AfterSaves);
        fx.Restart();
        Assert.Equal(2, SaveData<Progress>.Create("p", null, null).coins);
    }

    [Fact]
    public void ForcedSavesDuringAWriteGiveExactlyOneMoreWriteWithTheStateWhenItStarts()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        // Closing the gate holds the first write open, so the saves below arrive while it is still
        // running.
        storage.Gate.Reset();
        record.coins = 1;
        record.Save(true);
        Assert.True(record.IsSaving);
        for (var i = 2; i <= 4; i++)
        {
            record.coins = i;
            record.Save(true);
        }
        // Set without a save call. It is stored anyway, because the follow-up write takes the
        // fields when it starts and not when it was requested.
        record.coins = 5;
        storage.Gate.Set();
        fx.Settle();
        // Four forced saves give two writes: the first, and one follow-up standing for the other
        // three.
        Assert.Equal(2, storage.Writes);
        Assert.Equal(2, record.AfterSaves);
        Assert.False(record.IsSaving);
        fx.Restart();
        Assert.Equal(5, SaveData<Progress>.Create("p", null, null).coins);
    }

    [Fact]
    public void CreatingFromACopyStartsFromItsFieldsWithoutSharingThem()
    {
        using var fx = new SaveFixture();
        var source = SaveData<Progress>.Create("a", null, null);
        source.coins = 9;
        var copy = SaveData<Progress>.Create("b", null, source);
        Assert.Equal(9, copy.coins);
        copy.unlocked.Add("Ranger");
        // Still one entry, so the copy received its own list and not a reference to the source's.
        Assert.Single(source.unlocked);
        Assert.Equal("b", copy.SaveName);
    }

    [Fact]
    public void DeleteRemovesTheFilesAndResetsAndTheNextSaveWritesTheSameFile()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.coins = 3;
        record.Save(false);
        // Settling between the saves keeps them from merging into one, as only a second write
        // leaves a backup of the first.
        fx.Settle();
        record.coins = 4;
        record.Save(false);
        fx.Settle(); // now a backup exists too
        Assert.Single(fx.FilesMatching(".bak"));

        record.coins = 99;
        record.lastReward = "chest";
        record.Save(false); // queued, then deleted: it must not bring the old state back
        record.Delete();
        fx.Settle();
        Assert.Empty(fx.FilesMatching(".easysave"));
        // Deleting also resets the record in memory, so neither the unsaved 99 nor the stored 4
        // remains.
        Assert.Equal(0, record.coins);
        Assert.Null(record.lastReward);
        Assert.Equal(["Knight"], record.unlocked);

        record.coins = 6;
        record.Save(false);
        fx.Settle();
        // The record keeps its path through the deletion, so saving again does not create a
        // differently named file.
        Assert.Equal(record.FilePath, Assert.Single(fx.RecordFiles()));
    }

    [Fact]
    public void AWriteIsWaitedForBeforeTheRecordIsDeleted()
    {
        var storage = new ScriptedStorage();
        using var fx = new SaveFixture(start: false) { Storage = storage };
        fx.Start();
        var record = SaveData<Progress>.Create("p", null, null);
        storage.Gate.Reset();
        record.Save(true);
        // Delete blocks this thread until the held write ends, so another thread has to open the
        // gate once that has happened; otherwise the test would hang.
        var releaser = storage.OpenGateWhenBlocked(Thread.CurrentThread);
        record.Delete();
        releaser.Join();
        // Had the deletion not waited, the late write could have put the file back.
        Assert.False(File.Exists(record.FilePath));
        Assert.False(record.IsSaving);
    }
}

/*
 * Drives the level service through whole loads and unloads, stepping engine frames by hand and
 * checking the state after each step. Except for the test without a started service, each test
 * creates a LevelFixture, which clears the shared static journal, starts the service and registers
 * the test scenes; LoadAndWait then queues a load and runs up to ten frames until the callback
 * arrives. Loads form a queue: CurrentlyLoading is the one in progress and PendingLoads counts
 * those behind it. Test levels can hold back their OnLoaded or OnUnload callback, which separates
 * the queue moving on from the caller being told.
 */
using Engine;
using Tessary.EasyLevels;
using Tessary.EasyLevels.Levels;

namespace Tessary.Tests.EasyLevels;

public sealed class EasyLevelTests
{
    [Fact]
    public void SceneLevelEndsUnderThePersistentRootWithItsSceneUnloaded()
    {
        using var f = new LevelFixture();
        var level = f.LoadAndWait(LevelFixture.Scene("Level 1", LevelFixture.LevelScene));

        Assert.NotNull(level);
        // The level leaves its source scene: its root becomes a child of the service, inside the
        // persistent scene, and so survives the unloading of the scene it was built in.
        Assert.Same(f.Service.transform, level.transform.parent);
        Assert.Same(f.Host.Scenes.PersistentScene, level.sceneObject.scene);
        Assert.Equal(1, f.Host.Scenes.sceneCount); // only the start scene: the level scene is gone
        // Props was a second root of the source scene, so finding it below the level shows that
        // the other roots are moved under the level root.
        Assert.NotNull(level.transform.Find("Props"));
        Assert.Equal([level], f.Service.LoadedLevels);
        Assert.Same(level, TestSceneLevel.Instance);
        Assert.Null(f.Service.CurrentlyLoading);
    }

    [Fact]
    public void SceneLevelRootIsRenamedAfterItsDataBeforeOnLoadedAndTheCallerHearsLast()
    {
        using var f = new LevelFixture();
        var seen = new List<string>();
        // Configure runs while the scene is being built, so the probe is in place before OnLoaded
        // fires and records what the level sees at that moment.
        f.Configure = level => level.loadedProbe = l =>
        {
            seen.Add(l.sceneObject.name);
            seen.Add(l.transform.Find("Props")!.Find("Gizmo") is null ? "editor objects gone" : "editor objects left");
            seen.Add(f.Host.Scenes.sceneCount == 1 ? "source unloaded" : "source still loaded");
        };
        var level = f.LoadAndWait(LevelFixture.Scene("Level 1", LevelFixture.LevelScene));
        f.Journal.Add("callback " + level!.name);

        // The fixture builds the root as "Root"; the name seen here is the data's name, "Level 1",
        // followed by " - Root".
        Assert.Equal(["Level 1 - Root", "editor objects gone", "source unloaded"], seen);
        Assert.Equal(["OnLoaded Level 1 - Root", "callback Level 1 - Root"], f.Journal);
        Assert.Single(level.transform.Children); // the editor-only root went too
    }

    [Fact]
    public void SecondLoadOfTheFrameStartsOnlyOnceTheFirstReportedLoaded()
    {
        using var f = new LevelFixture();
        // With the callback held, OnLoaded is entered but not finished, which tells "the level
        // reported loaded" apart from "the caller was told".
        f.Configure = level => level.holdLoaded = true;
        var a = LevelFixture.Scene("A", LevelFixture.LevelScene);
        var b = LevelFixture.Scene("B", LevelFixture.OtherLevelScene);
        Level? gotA = null, gotB = null;
        a.LoadLevel(l => gotA = l);
        b.LoadLevel(l => gotB = l);

        Assert.Same(a, f.Service.CurrentlyLoading);
        Assert.Equal(1, f.Service.PendingLoads);
        f.Host.RunFrames(1); // A's scene is built and re-homed; its source scene unloads next frame
        Assert.Same(a, f.Service.CurrentlyLoading);
        f.Host.RunFrames(1); // A reports loaded: B starts although A's OnLoaded has not finished
        Assert.Equal(["OnLoaded A - Root"], f.Journal);
        Assert.Same(b, f.Service.CurrentlyLoading);
        Assert.Null(gotA);

        // Two more frames take B through the steps A needed, so both levels are listed in load
        // order and each holds an unfinished OnLoaded.
        f.Host.RunFrames(2);
        var levelA = (TestSceneLevel)f.Service.LoadedLevels[0];
        var levelB = (TestSceneLevel)f.Service.LoadedLevels[1];
        // B is released before A, so the checks below show that each caller receives its own level
        // whatever order the levels finish in.
        levelB.pendingLoaded!();
        levelA.pendingLoaded!();
        Assert.Same(levelA, gotA);
        Assert.Same(levelB, gotB);
        Assert.Equal("A - Root", gotA!.name);
        Assert.Equal("B - Root", gotB!.name);
    }

    [Fact]
    public void NullLevelDataIsReportedAndQueuesNothing()
    {
        using var f = new LevelFixture();
        var called = false;
        EasyLevel.Internal.LoadLevel(null, _ => called = true);
        // The frames give a request that was queued after all the time to show itself through the
        // callback.
        f.Host.RunFrames(3);
        Assert.False(called);
        Assert.Contains(EasyLevel.NullLevelDataMessage, f.Log.Errors);
        Assert.Null(f.Service.CurrentlyLoading);
    }

    [Fact]
    public void LoadWithoutTheServiceStartedIsReported()
    {
        // A bare host without FrameworkStartup.Run leaves the level service unstarted, so the
        // request can only end in the logged error.
        using var host = new EngineHost();
        using var log = new LogCapture();
        LevelFixture.Scene("Orphan", 1).LoadLevel(static _ => { });
        Assert.Contains(EasyLevel.NotStartedMessage, log.Errors);
    }

    [Fact]
    public void MissingSceneIsReportedAndTheLoadsBehindItGoOn()
    {
        using var f = new LevelFixture();
        Level? missing = null;
        // Build index 42 is not registered with the host. The error must name both the index and
        // the level data, and the next load must still complete.
        LevelFixture.Scene("Ghost", LevelFixture.MissingScene).LoadLevel(l => missing = l);
        var next = f.LoadAndWait(LevelFixture.Scene("Level 1", LevelFixture.LevelScene));

        Assert.Null(missing);
        Assert.NotNull(next);
        Assert.Contains(f.Log.Errors, e => e.Contains("build index 42", StringComparison.Ordinal) && e.Contains("'Ghost'", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneWithoutALevelNeverReportsAndHoldsTheQueue()
    {
        using var f = new LevelFixture();
        var empty = LevelFixture.Scene("Empty", LevelFixture.SceneWithoutLevel);
        empty.LoadLevel(static _ => { });
        var behind = LevelFixture.Scene("Level 1", LevelFixture.LevelScene);
        Level? got = null;
        behind.LoadLevel(l => got = l);
        // The scene holds only the object "Lonely", so no level reports loaded. Ten frames, ample
        // for a normal load, leave the empty load current and the one behind it pending.
        f.Host.RunFrames(10);

        Assert.Same(empty, f.Service.CurrentlyLoading);
        Assert.Equal(1, f.Service.PendingLoads);
        Assert.Null(got);
    }

    [Fact]
    public void LevelThatNeverFinishesOnLoadedKeepsItsCallerWaitingButNotTheQueue()
    {
        using var f = new LevelFixture();
        // This is evaluated during the scene build, when the level still belongs to its source
        // scene; build index 1 marks "Stuck" and index 2 lets "Next" through. After the move to
        // the persistent scene the index would no longer tell them apart.
        f.Configure = level => level.holdLoaded = level.sceneObject.scene.buildIndex == LevelFixture.LevelScene;
        Level? stuck = null;
        LevelFixture.Scene("Stuck", LevelFixture.LevelScene).LoadLevel(l => stuck = l);
        var next = f.LoadAndWait(LevelFixture.Scene("Next", LevelFixture.OtherLevelScene));

        Assert.NotNull(next);
        Assert.Null(stuck);
    }

    [Fact]
    public void UnloadRunsOnUnloadThenCallsBackOnlyOnceTheRootIsDestroyed()
    {
        using var f = new LevelFixture();
        var level = f.LoadAndWait(LevelFixture.Scene("Level 1", LevelFixture.LevelScene))!;
        var root = level.sceneObject;
        // Taken before the unload, since the child cannot be looked up through the level once the
        // root is destroyed.
        var props = level.transform.Find("Props")!.sceneObject;
        // Three states: null means the callback has not come, otherwise it holds whether the root
        // was alive when it came.
        bool? aliveAtCallback = null;
        level.UnloadLevel(() => aliveAtCallback = root.IsAlive);

        Assert.Null(aliveAtCallback);
        // OnUnload runs inside the UnloadLevel call itself, before any frame; only the destruction
        // and the callback need frames.
        Assert.Equal("OnUnload Level 1 - Root", f.Journal[^1]);
        f.Host.RunFrames(1);
        Assert.False(root.IsAlive);
        Assert.Null(aliveAtCallback); // the wait sees the destruction on the next frame's check
        f.Host.RunFrames(1);
        Assert.False(aliveAtCallback);
        Assert.False(props.IsAlive);
        Assert.Null(TestSceneLevel.Instance);
    }

    [Fact]
    public void UnloadWaitsForTheLevelsOwnTearDown()
    {
        using var f = new LevelFixture();
        f.Configure = level => level.holdUnload = true;
        var level = (TestSceneLevel)f.LoadAndWait(LevelFixture.Scene("Level 1", LevelFixture.LevelScene))!;
        var done = false;
        level.UnloadLevel(() => done = true);
        // While the level holds its OnUnload callback nothing is destroyed, however many frames
        // pass.
        f.Host.RunFrames(5);
        Assert.True(level.IsAlive);
        level.pendingUnload!();
        // One frame destroys the root and the next one notices it and calls back.
        f.Host.RunFrames(2);
        Assert.True(done);
        Assert.False(level.IsAlive);
    }

    [Fact]
    public void TemplateLevelIsClonedUnderTheServiceAndKeepsTheCloneName()
    {
        using var f = new LevelFixture();
        var holder = new SceneObject("Templates");
        // The inactive holder keeps the template itself out of play. The clone is placed under the
        // service instead, so it does not inherit that inactive parent.
        holder.SetActive(false);
        var templateRoot = new SceneObject("Arena");
        templateRoot.transform.SetParent(holder.transform, false);
        var template = templateRoot.AddComponent<TestTemplateLevel>();
        var data = new Tessary.EasyLevels.LevelDatas.TemplateLevelData { name = "Arena level", templateLevel = template };

        var level = f.LoadAndWait(data);
        f.Journal.Add("callback");

        Assert.NotNull(level);
        Assert.NotSame(template, level);
        Assert.Same(f.Service.transform, level.transform.parent);
        // Unlike a scene level, a clone is not renamed after its data: the name is "Arena(Clone)",
        // not "Arena level".
        Assert.Equal("Arena(Clone)", level.name);
        Assert.Same(level, TestTemplateLevel.Instance);
        Assert.Equal(["OnLoaded Arena(Clone)", "callback"], f.Journal);
        // Loading copies the template and leaves it alive, so it can serve further loads.
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void TemplateDataWithoutTemplateIsReportedAndTheQueueGoesOn()
    {
        using var f = new LevelFixture();
        // Without a template level the load logs an error and gives up its place, so the scene
        // load queued behind it is not blocked.
        new Tessary.EasyLevels.LevelDatas.TemplateLevelData { name = "Hollow" }.LoadLevel(static _ => { });
        var next = f.LoadAndWait(LevelFixture.Scene("Level 1", LevelFixture.LevelScene));
        Assert.NotNull(next);
        Assert.Contains(f.Log.Errors, e => e.Contains("'Hollow' has no template level", StringComparison.Ordinal));
    }

    [Fact]
    public void UnloadAllUnloadsEveryLiveLevelInOrderThenCallsBack()
    {
        using var f = new LevelFixture();
        var first = f.LoadAndWait(LevelFixture.Scene("One", LevelFixture.LevelScene))!;
        var second = f.LoadAndWait(LevelFixture.Scene("Two", LevelFixture.OtherLevelScene))!;
        var third = f.LoadAndWait(LevelFixture.Scene("Three", LevelFixture.LevelScene))!;
        // A null callback is accepted. The two frames let "Two" be destroyed, and clearing the
        // journal leaves only what UnloadAllLevels causes.
        second.UnloadLevel(null);
        f.Host.RunFrames(2);
        f.Journal.Clear();

        var done = false;
        f.Service.UnloadAllLevels(() => done = true);
        f.Host.RunFrames(6);

        Assert.True(done);
        // The already destroyed "Two" is skipped, so its OnUnload does not run a second time.
        Assert.Equal(["OnUnload One - Root", "OnUnload Three - Root"], f.Journal);
        Assert.False(first.IsAlive);
        Assert.False(third.IsAlive);
        // LoadedLevels still counts all three: unloading destroys levels but does not take their
        // entries out, so readers of the list must expect dead ones.
        Assert.Equal(3, f.Service.LoadedLevels.Count);
    }
}

using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.TaskSequences;

namespace Tessary.EasyLevels;

/// <summary>
/// The level service: loads levels one at a time through a queue, keeps every level that reported
/// itself loaded, and owns all level content, which lives under this service's persistent object
/// until it is unloaded explicitly.
/// </summary>
[SingletonAutoInitialize(0)]
public partial class EasyLevel : SingletonAutoInitialize<EasyLevel>
{
    public const string NullLevelDataMessage = "LevelData is null, impossible to load it!";
    public const string NotStartedMessage = "EasyLevel is not started, impossible to load a level!";

    private readonly List<Level> loadedLevels = new();
    private readonly Queue<Action> loadQueue = new();
    private LevelData? currentlyLoading;
    private Action<Level>? onLevelLoaded;

    /// <summary>Every level that reported itself loaded, in order; entries are never removed, destroyed ones included.</summary>
    public IReadOnlyList<Level> LoadedLevels => loadedLevels;

    /// <summary>The level data whose load is running, or none.</summary>
    public LevelData? CurrentlyLoading => currentlyLoading;

    /// <summary>Loads still waiting behind the running one.</summary>
    public int PendingLoads => loadQueue.Count;

    /// <summary>
    /// Queues one load; <paramref name="callback"/> receives the level after its <c>OnLoaded</c>
    /// finished. The next queued load starts as soon as this level reported itself loaded, which
    /// is before its <c>OnLoaded</c> runs.
    /// </summary>
    protected void LoadLevel(LevelData? levelData, Action<Level>? callback)
    {
        if (levelData is null)
        {
            Log.Error(NullLevelDataMessage);
            return;
        }
        Level? loaded = null;
        var sequence = new TaskSequence();
        sequence.AddTaskCondition(task =>
        {
            var done = task.Condition();
            AddLevelDataToLoadQueue(levelData, level =>
            {
                loaded = level;
                done();
            });
        });
        sequence.AddTask(() => callback?.Invoke(loaded!));
        sequence.Start();
    }

    private void AddLevelDataToLoadQueue(LevelData levelData, Action<Level> listener)
    {
        loadQueue.Enqueue(() =>
        {
            currentlyLoading = levelData;
            LevelData.Internal.Load(levelData, listener);
        });
        if (currentlyLoading is null) ContinueLoadQueue();
    }

    private void ContinueLoadQueue()
    {
        currentlyLoading = null;
        if (loadQueue.Count > 0) loadQueue.Dequeue()();
    }

    /// <summary>Adds a one-shot listener for the next level-loaded report; several combine and are cleared together.</summary>
    protected void SetOnLevelLoaded(Action<Level> listener) => onLevelLoaded += listener;

    /// <summary>Called by a level when its content is in place: records it, tells the listener, moves the queue on.</summary>
    protected void LevelLoaded(Level level)
    {
        loadedLevels.Add(level);
        // Taken before running, so a listener that registers the next load's listener keeps it.
        var listener = onLevelLoaded;
        onLevelLoaded = null;
        listener?.Invoke(level);
        ContinueLoadQueue();
    }

    /// <summary>
    /// Gives up the running load (its level can never report) so the loads behind it are not
    /// stuck for ever; its callback is never run.
    /// </summary>
    protected void AbandonLoad(LevelData levelData)
    {
        if (currentlyLoading != levelData) return;
        onLevelLoaded = null;
        ContinueLoadQueue();
    }

    /// <summary>
    /// Unloads every recorded level, one after another in list order, then runs
    /// <paramref name="callback"/>. Levels already destroyed are passed over.
    /// </summary>
    public void UnloadAllLevels(Action? callback)
    {
        var sequence = new TaskSequence();
        for (var i = 0; i < loadedLevels.Count; i++)
        {
            var level = loadedLevels[i];
            sequence.AddTaskCondition(task =>
            {
                var done = task.Condition();
                if (level.IsAlive) level.UnloadLevel(done);
                else done();
            });
        }
        sequence.AddTask(() => callback?.Invoke());
        sequence.Start();
    }
}

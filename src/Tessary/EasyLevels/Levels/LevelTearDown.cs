using Engine;
using Tessary.TaskSequences;

namespace Tessary.EasyLevels.Levels;

/// <summary>The unload shared by scene and template levels.</summary>
internal static class LevelTearDown
{
    /// <summary>
    /// The level's <c>OnUnload</c>, then the destruction of its root object; <paramref name="callback"/>
    /// runs only once the object is really gone, at the earliest at the end of the frame.
    /// </summary>
    public static void Run(Level level, Action? callback)
    {
        var root = level.sceneObject;
        var sequence = new TaskSequence();
        sequence.AddTaskCondition(task => Level.Internal.OnUnload(level, task.Condition()));
        sequence.AddTask(() => EngineObject.Destroy(root));
        sequence.AddWaitCondition(() => !root.IsAlive);
        sequence.AddTask(() => callback?.Invoke());
        sequence.Start();
    }
}

using Engine;
using Engine.Scenes;
using Tessary.TaskSequences;

namespace Tessary.EasyLevels.LevelDatas;

/// <summary>A level authored as a scene, loaded additively by build index.</summary>
public sealed class SceneLevelData : LevelData
{
    /// <summary>Build index of the level's scene; -1 until authored.</summary>
    public int index = -1;

    protected override void Load(Action<Level> callback)
    {
        var scenes = SceneManager.Current;
        if (!scenes.IsRegistered(index))
        {
            // Nothing could ever report this level loaded: let the loads queued behind it go on.
            Log.Error($"No scene at build index {index} for level data '{name}', impossible to load it!");
            EasyLevel.Internal.AbandonLoad(this);
            return;
        }

        Level? level = null;
        var sequence = new TaskSequence();
        sequence.AddTaskCondition(task =>
        {
            var reported = task.Condition();
            var sceneLoaded = task.Condition();
            EasyLevel.Internal.SetOnLevelLoaded(loaded =>
            {
                level = loaded;
                reported();
            });
            scenes.LoadSceneAsync(index, LoadSceneMode.Additive).completed += _ => sceneLoaded();
        });
        sequence.AddTask(() => level!.sceneObject.name = name + " - " + level.sceneObject.name);
        sequence.AddTaskCondition(task => Level.Internal.OnLoaded(level!, task.Condition()));
        sequence.AddTask(() => callback(level!));
        sequence.Start();
    }
}

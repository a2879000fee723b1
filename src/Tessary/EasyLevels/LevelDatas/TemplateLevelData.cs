using System.Text.Json.Serialization;
using Engine;
using Tessary.TaskSequences;

namespace Tessary.EasyLevels.LevelDatas;

/// <summary>
/// A level cloned from an object template under <see cref="EasyLevel"/>'s object. Keep the
/// template's root active under an inactive holder: the template then never runs itself, and its
/// clone, placed under an active parent, comes to life.
/// </summary>
public sealed class TemplateLevelData : LevelData
{
    /// <summary>A scene-object reference, so it is wired by the scene builder, never read from JSON.</summary>
    [JsonIgnore]
    public Level? templateLevel;

    protected override void Load(Action<Level> callback)
    {
        var service = EasyLevel.Instance;
        if (templateLevel is null || !templateLevel.IsAlive || service is null)
        {
            Log.Error(service is null
                ? EasyLevel.NotStartedMessage
                : $"Level data '{name}' has no template level, impossible to load it!");
            EasyLevel.Internal.AbandonLoad(this);
            return;
        }

        Level? level = null;
        var sequence = new TaskSequence();
        sequence.AddTaskCondition(task =>
        {
            var reported = task.Condition();
            EasyLevel.Internal.SetOnLevelLoaded(loaded =>
            {
                level = loaded;
                reported();
            });
            var clone = EngineObject.Instantiate(templateLevel, service.transform);
            if (!clone.sceneObject.activeSelf)
                Log.Warning($"Template level of '{name}' is inactive; its clone will never report itself loaded.");
        });
        sequence.AddTaskCondition(task => Level.Internal.OnLoaded(level!, task.Condition()));
        sequence.AddTask(() => callback(level!));
        sequence.Start();
    }
}

using System.Text.Json.Serialization;
using Tessary.EasyLevels.LevelDatas;

namespace Tessary.EasyLevels;

/// <summary>
/// Knows how to bring one level into the running game. Its <see cref="name"/> identifies the level
/// (the game reports it as the level identifier). Stored as JSON with a "$type" of "scene" or "template".
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(SceneLevelData), "scene")]
[JsonDerivedType(typeof(TemplateLevelData), "template")]
public abstract class LevelData
{
    public string name = string.Empty;

    /// <summary>Queues the load with <see cref="EasyLevel"/>; <paramref name="callback"/> gets the level once it is set up.</summary>
    public void LoadLevel(Action<Level>? callback) => EasyLevel.Internal.LoadLevel(this, callback);

    /// <summary>Brings the level in; <paramref name="callback"/> gets it after its <c>OnLoaded</c> finished.</summary>
    protected abstract void Load(Action<Level> callback);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Framework entry point to <see cref="Load"/>.</summary>
    public static class Internal
    {
        public static void Load(LevelData levelData, Action<Level> callback) => levelData.Load(callback);
    }
}

using System.Text.Json.Serialization;
using Tessary.Core.DesignPatterns;

namespace Tessary.EasyLevels.Utils;

/// <summary>The level framework's settings asset.</summary>
[SingletonAsset("Tessary/EasyLevelSettings")]
public sealed class EasyLevelSettings : SingletonAsset<EasyLevelSettings>
{
    /// <summary>Marker carried by every level scene, so tools can tell level scenes apart.</summary>
    public const string EasyLevelSceneCheckerGuid = "93BCFF16-C045-4E18-BEC4-12EE56765EEB";

    public List<LevelData> levelDatas = new();

    /// <summary>Identifiers of the level scenes, kept by the authoring tools.</summary>
    public List<string> sceneLevelGuids = new();

    /// <summary>The level data assets listed in the settings; a missing list reads as empty.</summary>
    [JsonIgnore]
    public IReadOnlyList<LevelData> LevelDatas => levelDatas ??= new();
}

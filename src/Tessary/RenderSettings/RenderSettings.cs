using System.Text.Json.Serialization;

namespace Tessary.RenderSettings;

/// <summary>A scene's look: modules applied in list order (empty entries skipped).</summary>
[Serializable]
public sealed partial class RenderSettings
{
    public List<RenderSettingsModule?> renderSettingsModules = new();

    // Bookkeeping of the module picker of the authoring tools; not used at run time.
    [JsonIgnore] public int selectedModuleToAdd;
    [JsonIgnore] public List<ModuleData> moduleList = new();
    [JsonIgnore] public List<ModuleData> moduleDropdownList = new();
    [JsonIgnore] public List<string> moduleDropdownNameList = new();

    public void Set()
    {
        for (var i = 0; i < renderSettingsModules.Count; i++) renderSettingsModules[i]?.Set();
    }

    public void Unset()
    {
        for (var i = 0; i < renderSettingsModules.Count; i++) renderSettingsModules[i]?.Unset();
    }
}

using System.Text.Json.Serialization;
using Engine;
using Tessary.RenderSettings.Modules;

namespace Tessary.RenderSettings;

/// <summary>
/// One group of a scene's look, applied to the renderer, the camera or the scene's light.
/// Authored as JSON with a "$type" naming the module.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(Modules.EasyCamera), "camera")]
[JsonDerivedType(typeof(Modules.Environment), "environment")]
[JsonDerivedType(typeof(Modules.Light), "light")]
[JsonDerivedType(typeof(RenderPipelineOverride), "pipelineOverride")]
public abstract class RenderSettingsModule
{
    public abstract void Set();

    /// <summary>Undoes what can be undone when the scene ends.</summary>
    public abstract void Unset();

    /// <summary>A module value changed (in a tool): re-applies the whole set of the scene's manager at once.</summary>
    public void OnValueChanged()
    {
        var manager = EngineObject.FindObjectOfType<RenderSettingManager>(includeInactive: true);
        manager?.Set();
    }
}

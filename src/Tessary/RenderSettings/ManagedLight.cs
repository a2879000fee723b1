using Engine;
using Tessary.Core.DesignPatterns;
using EngineLight = Engine.Rendering.Light;

namespace Tessary.RenderSettings;

/// <summary>
/// Marks the scene's main light for the render settings. The engine keeps the pipeline's light
/// data (shadow bias, pipeline switch) on the light itself, so both accessors reach the same light.
/// </summary>
public sealed class ManagedLight : Singleton<ManagedLight>
{
    public EngineLight? light;

    public EngineLight? Light => light;

    /// <summary>The light's render-pipeline data.</summary>
    public EngineLight? LightData => light;

    protected override void Awake()
    {
        if (light is null || !light.IsAlive) Reset();
        base.Awake();
    }

    /// <summary>Editor step: finds the light on this object.</summary>
    public void Reset() => light = GetComponent<EngineLight>();
}

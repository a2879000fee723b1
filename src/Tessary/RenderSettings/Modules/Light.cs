using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tessary.RenderSettings.Modules;

/// <summary>The scene's main light (<see cref="ManagedLight"/>). Values outside their authored ranges are clamped.</summary>
[Serializable]
public sealed class Light : RenderSettingsModule
{
    /// <summary>World rotation as Euler angles, degrees.</summary>
    public Vector3 orientation = new(50, -120, 0);
    public LightType type = LightType.Directional;

    /// <summary>Stored, not applied: the renderer lights everything in real time.</summary>
    public LightmapBakeType lightmapBakeType = LightmapBakeType.Realtime;
    public Color color = new(1, 1, 1, 1);
    public float intensity = 1f;
    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public float shadowNearPlane = 0.2f;
    public bool usePipelineSettings = true;
    public float shadowBiasDepth = 0.05f;
    public float shadowBiasNormal = 0.4f;

    public override void Set()
    {
        var light = ManagedLight.HasInstance ? ManagedLight.Instance?.Light : null;
        if (light is null)
        {
            // No light is made on the scene's behalf: a light changes how everything is shaded.
            Log.Warning("[RenderSettings] No ManagedLight in the scene; the light settings are not applied");
            return;
        }
        light.type = type;
        light.transform.rotation = MathUtil.FromEulerDegrees(orientation);
        light.color = color;
        light.intensity = intensity;
        light.shadows = shadows;
        light.shadowStrength = MathUtil.Clamp01(shadowStrength);
        light.shadowNearPlane = Math.Clamp(shadowNearPlane, 0.1f, 10f);
        light.usePipelineSettings = usePipelineSettings;
        light.shadowBias = Math.Clamp(shadowBiasDepth, 0f, 10f);
        light.shadowNormalBias = Math.Clamp(shadowBiasNormal, 0f, 10f);
    }

    public override void Unset() { }
}

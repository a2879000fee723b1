using Engine;
using Engine.Rendering;

namespace Tessary.RenderSettings.Modules;

/// <summary>
/// The renderer's global environment: sky, ambient light, reflections and fog. The flat renderer's
/// sky is a colour (what Skybox cameras clear to), so the sky box is given as one; reflections are
/// stored for authored settings and have no effect on the picture.
/// </summary>
[Serializable]
public sealed class Environment : RenderSettingsModule
{
    /// <summary>The sky's colour; none keeps the current one.</summary>
    public Color? skyboxMaterial;
    public AmbientMode ambientMode = AmbientMode.Skybox;
    public Color ambientSkyColor = new(0.212f, 0.227f, 0.259f);
    public Color ambientEquatorColor = new(0.114f, 0.125f, 0.133f);
    public Color ambientGroundColor = new(0.047f, 0.043f, 0.035f);
    public float ambientIntensity = 1f;
    public DefaultReflectionMode defaultReflectionMode = DefaultReflectionMode.Skybox;
    public Texture? customReflection;
    public int defaultReflectionResolution = 128;
    public float reflectionIntensity = 1f;
    public int reflectionBounces = 1;
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode fogMode = FogMode.ExponentialSquared;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public float fogDensity = 0.01f;

    /// <summary>The custom reflection last applied; the renderer has no slot for it.</summary>
    public static Texture? AppliedCustomReflection { get; private set; }

    static Environment() => EngineHost.StaticsReset += static () => AppliedCustomReflection = null;

    public override void Set()
    {
        if (skyboxMaterial is { } sky) RenderEnvironment.backgroundColor = sky;
        RenderEnvironment.ambientMode = ambientMode;
        RenderEnvironment.ambientSkyColor = ambientSkyColor;
        RenderEnvironment.ambientEquatorColor = ambientEquatorColor;
        RenderEnvironment.ambientGroundColor = ambientGroundColor;
        RenderEnvironment.ambientIntensity = ambientIntensity;
        RenderEnvironment.defaultReflectionMode = defaultReflectionMode;
        AppliedCustomReflection = customReflection;
        RenderEnvironment.defaultReflectionResolution = defaultReflectionResolution;
        RenderEnvironment.reflectionIntensity = MathUtil.Clamp01(reflectionIntensity);
        RenderEnvironment.reflectionBounces = Math.Clamp(reflectionBounces, 1, 5);
        RenderEnvironment.fog = fog;
        RenderEnvironment.fogColor = fogColor;
        RenderEnvironment.fogMode = fogMode;
        RenderEnvironment.fogStartDistance = fogStartDistance;
        RenderEnvironment.fogEndDistance = fogEndDistance;
        RenderEnvironment.fogDensity = fogDensity;
    }

    public override void Unset() { }
}

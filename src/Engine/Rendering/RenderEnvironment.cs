namespace Engine.Rendering;

/// <summary>
/// The global look of the world: ambient light, fog and the background that Skybox cameras
/// clear to. Values belong to the running host and return to their defaults when a new host starts.
/// Ambient counts only when a <see cref="Light"/> is enabled (see there). Fog blends a renderer's
/// colours towards <see cref="fogColor"/> by its distance from the camera along the view axis.
/// Reflection fields are kept for authored settings and not used.
/// </summary>
public static class RenderEnvironment
{
    static RenderEnvironment()
    {
        Reset();
        EngineHost.StaticsReset += Reset;
    }

    public static AmbientMode ambientMode;
    public static Color ambientSkyColor;
    public static Color ambientEquatorColor;
    public static Color ambientGroundColor;
    public static float ambientIntensity;
    public static Color backgroundColor;
    public static bool fog;
    public static Color fogColor;
    public static FogMode fogMode;
    public static float fogStartDistance;
    public static float fogEndDistance;
    public static float fogDensity;
    public static DefaultReflectionMode defaultReflectionMode;
    public static int defaultReflectionResolution;
    public static float reflectionIntensity;
    public static int reflectionBounces;

    /// <summary>The flat ambient colour; the same as <see cref="ambientSkyColor"/>.</summary>
    public static Color ambientLight
    {
        get => ambientSkyColor;
        set => ambientSkyColor = value;
    }

    /// <summary>Ambient colour a camera-facing drawing receives, before lights are added.</summary>
    public static Color EffectiveAmbient
    {
        get
        {
            if (ambientMode == AmbientMode.Trilight)
            {
                var sum = ambientSkyColor + ambientEquatorColor + ambientGroundColor;
                return new Color(sum.r / 3f, sum.g / 3f, sum.b / 3f);
            }
            var k = ambientMode == AmbientMode.Skybox ? ambientIntensity : 1f;
            return new Color(ambientSkyColor.r * k, ambientSkyColor.g * k, ambientSkyColor.b * k);
        }
    }

    /// <summary>Fraction of a colour that survives the fog at <paramref name="distance"/> (1 = no fog).</summary>
    public static float FogKeep(float distance)
    {
        if (!fog) return 1f;
        distance = MathF.Max(0, distance);
        return fogMode switch
        {
            FogMode.Linear => fogEndDistance <= fogStartDistance
                ? (distance < fogStartDistance ? 1f : 0f)
                : MathUtil.Clamp01((fogEndDistance - distance) / (fogEndDistance - fogStartDistance)),
            FogMode.Exponential => MathF.Exp(-fogDensity * distance),
            _ => MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }

    public static void Reset()
    {
        ambientMode = AmbientMode.Skybox;
        ambientSkyColor = new Color(0.212f, 0.227f, 0.259f);
        ambientEquatorColor = new Color(0.114f, 0.125f, 0.133f);
        ambientGroundColor = new Color(0.047f, 0.043f, 0.035f);
        ambientIntensity = 1f;
        backgroundColor = new Color(0.19f, 0.3f, 0.47f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogMode = FogMode.ExponentialSquared;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        fogDensity = 0.01f;
        defaultReflectionMode = DefaultReflectionMode.Skybox;
        defaultReflectionResolution = 128;
        reflectionIntensity = 1f;
        reflectionBounces = 1;
    }
}

namespace Engine.Rendering;

/// <summary>
/// A scene light. The flat renderer has no normals or shadows: every enabled light adds
/// <c>color × intensity</c> to the ambient colour, and the sum (clamped to 1 per channel)
/// multiplies the colour of every renderer that receives lighting. With no enabled light the
/// scene is drawn unlit, whatever the ambient colour. The shadow and bake fields are stored for
/// authored settings and not used.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public float shadowNearPlane = 0.2f;
    public float shadowBias = 0.05f;
    public float shadowNormalBias = 0.4f;
    public bool usePipelineSettings = true;
    public LightmapBakeType lightmapBakeType = LightmapBakeType.Realtime;

    protected internal override void OnEnable() => RenderRegistry.Lights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Lights.Remove(this);
}

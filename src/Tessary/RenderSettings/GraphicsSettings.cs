using Engine;

namespace Tessary.RenderSettings;

/// <summary>The pipeline in use; none means the engine's own. Cleared when a new host starts.</summary>
public static class GraphicsSettings
{
    public static RenderPipelineAsset? defaultRenderPipeline;

    static GraphicsSettings() => EngineHost.StaticsReset += static () => defaultRenderPipeline = null;
}

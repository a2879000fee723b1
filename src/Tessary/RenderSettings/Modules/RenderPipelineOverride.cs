using Tessary.Core.Debugging;

namespace Tessary.RenderSettings.Modules;

/// <summary>Swaps the render pipeline while the scene is active and puts the previous one back when it ends.</summary>
[Serializable]
public sealed class RenderPipelineOverride : RenderSettingsModule
{
    /// <summary>The pipeline to use; none keeps the current one.</summary>
    public RenderPipelineAsset? renderPipelineAsset;

    /// <summary>The pipeline in use before <see cref="Set"/>, when it was of the product's kind.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public RenderPipelineAsset? previousRenderPipelineAsset;

    public override void Set()
    {
        EasyLog.Log("RenderSettings", "Set Pipeline");
        previousRenderPipelineAsset = GraphicsSettings.defaultRenderPipeline as FlatRenderPipelineAsset;
        if (renderPipelineAsset is not null) GraphicsSettings.defaultRenderPipeline = renderPipelineAsset;
        EasyLog.Log("RenderSettings", GraphicsSettings.defaultRenderPipeline?.ToString() ?? "none");
    }

    public override void Unset() => GraphicsSettings.defaultRenderPipeline = previousRenderPipelineAsset;
}

namespace Tessary.RenderSettings;

/// <summary>The kind of pipeline the product draws with.</summary>
public sealed class FlatRenderPipelineAsset : RenderPipelineAsset;

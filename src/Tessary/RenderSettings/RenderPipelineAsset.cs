using System.Text.Json.Serialization;

namespace Tessary.RenderSettings;

/// <summary>A render pipeline a scene may ask for; the flat renderer has one kind, <see cref="FlatRenderPipelineAsset"/>.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(FlatRenderPipelineAsset), "flat")]
public abstract class RenderPipelineAsset
{
    public string name = string.Empty;

    public override string ToString() => string.IsNullOrEmpty(name) ? GetType().Name : name;
}

using Engine;

namespace Tessary.RenderSettings;

/// <summary>Applies the scene's <see cref="RenderSettings"/> when the scene starts and undoes what it can when it ends.</summary>
public sealed class RenderSettingManager : Behaviour
{
    public RenderSettings? renderSettings;

    protected override void Start() => Set();

    protected override void OnDestroy() => Unset();

    public void Set() => renderSettings?.Set();

    public void Unset() => renderSettings?.Unset();
}

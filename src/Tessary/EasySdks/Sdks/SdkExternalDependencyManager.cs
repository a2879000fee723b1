namespace Tessary.EasySdks.Sdks;

/// <summary>The native dependency resolver needs no start-up: ready at once when asked.</summary>
public sealed class SdkExternalDependencyManager : Sdk<SdkExternalDependencyManager>
{
    public override void Initialize()
    {
        base.Initialize();
        if (!IsInitialized) Initialized();
    }
}

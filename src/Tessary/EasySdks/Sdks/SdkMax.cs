namespace Tessary.EasySdks.Sdks;

/// <summary>Placeholder for a library this product does not use: it starts nothing and never becomes ready.</summary>
public sealed class SdkMax : Sdk<SdkMax>;

namespace Tessary.EasySdks;

/// <summary>One entry of the package tooling's lists (a package and its version); not read at run time.</summary>
public sealed class SdkPackage
{
    public string name = string.Empty;
    public string version = string.Empty;

    public override string ToString() => $"{name} {version}";
}


namespace Tessary.EasyBuilds;

/// <summary>The product identity part of the build settings; the version is what the debug menu shows.</summary>
public sealed class ProjectSettingsEasyBuildProject
{
    public UnifiedAndroidIos<string> version = new("1.0.0");

    public override string ToString() => $"version: {version}";
}

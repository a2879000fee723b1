/*
 * Groups the settings of three outside libraries with two package lists. The public fields hold
 * the data, and the properties, kept out of the JSON, are the null-tolerant way to read it.
 */
using System.Text.Json.Serialization;
using Tessary.Core;

namespace Tessary.EasySdks;

/// <summary>Settings of the outside libraries the start-up wrappers start.</summary>
public sealed class ProjectSettingsEasySdk
{
    /// <summary>Package tooling only.</summary>
    public List<SdkPackage> packageConfigs = new();

    /// <summary>Package tooling only.</summary>
    public List<SdkPackage> installedPackages = new();

    [ProjectSettingsItem("Facebook", nameof(ProjectSettings.easySdk))]
    public ProjectSettingsSdkFacebook facebook = new();

    [ProjectSettingsItem("Firebase", nameof(ProjectSettings.easySdk), 1)]
    public ProjectSettingsSdkFirebase firebase = new();

    [ProjectSettingsItem("Game Analytics", nameof(ProjectSettings.easySdk), 2)]
    public ProjectSettingsSdkGameAnalytics gameAnalytics = new();

    /// <summary>
    /// A null field is replaced on first read and the new object is stored, so later reads return
    /// that same object and changes to it are kept.
    /// </summary>
    [JsonIgnore] public IReadOnlyList<SdkPackage> PackageConfigs => packageConfigs ??= new();
    [JsonIgnore] public IReadOnlyList<SdkPackage> InstalledPackages => installedPackages ??= new();
    [JsonIgnore] public ProjectSettingsSdkFacebook Facebook => facebook ??= new();
    [JsonIgnore] public ProjectSettingsSdkFirebase Firebase => firebase ??= new();
    [JsonIgnore] public ProjectSettingsSdkGameAnalytics GameAnalytics => gameAnalytics ??= new();

    /// <summary>
    /// The doubled braces print literal ones around each section's own text. Each section masks its
    /// own secrets, and reading through the properties makes a null section print its defaults.
    /// </summary>
    public override string ToString() => $"facebook: {{{Facebook}}}, firebase: {{{Firebase}}}, gameAnalytics: {{{GameAnalytics}}}";
}

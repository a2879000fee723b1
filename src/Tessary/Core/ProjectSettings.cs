using System.Text.Json.Serialization;
using Engine;
using Tessary.Analytics;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;
using Tessary.EasyAdvertisements;
using Tessary.EasyAppPrivacies;
using Tessary.EasyBuilds;
using Tessary.EasySdks;

namespace Tessary.Core;

/// <summary>
/// The product-wide settings asset ("Tessary/ProjectSettings"): one group per service. Read-only
/// at run time. Values that would break a service are reported when the asset loads and put back
/// to their defaults, so a bad file never stops the game.
/// </summary>
[SingletonAsset("Tessary/ProjectSettings")]
public sealed class ProjectSettings : SingletonAsset<ProjectSettings>
{
    private const string LogTag = nameof(ProjectSettings);
    private static ProjectSettings? fallback;

    [ProjectSettingsItem("Analytics")] public ProjectSettingsEasyAnalytics easyAnalytics = new();
    [ProjectSettingsItem("Modules", order: 1)] public ProjectSettingsModules modules = new();
    [ProjectSettingsItem("Advertisement", order: 2)] public ProjectSettingsEasyAdvertisement easyAdvertisement = new();
    [ProjectSettingsItem("App Privacy", order: 3)] public ProjectSettingsEasyAppPrivacy easyAppPrivacy = new();
    [ProjectSettingsItem("Build", order: 4)] public ProjectSettingsEasyBuild easyBuild = new();
    [ProjectSettingsItem("Sdk", order: 5)] public ProjectSettingsEasySdk easySdk = new();

    static ProjectSettings() => EngineHost.StaticsReset += static () => fallback = null;

    // A group written as null in the file reads as a fresh group.
    [JsonIgnore] public ProjectSettingsEasyAnalytics EasyAnalytics => easyAnalytics ??= new();
    [JsonIgnore] public ProjectSettingsModules Modules => modules ??= new();
    [JsonIgnore] public ProjectSettingsEasyAdvertisement EasyAdvertisement => easyAdvertisement ??= new();
    [JsonIgnore] public ProjectSettingsEasyAppPrivacy EasyAppPrivacy => easyAppPrivacy ??= new();
    [JsonIgnore] public ProjectSettingsEasyBuild EasyBuild => easyBuild ??= new();
    [JsonIgnore] public ProjectSettingsEasySdk EasySdk => easySdk ??= new();

    /// <summary>The loaded asset, or a fresh settings object when the asset is missing.</summary>
    public static ProjectSettings InstanceOrDefault => Instance ?? (fallback ??= new ProjectSettings());

    public override void Initialize()
    {
        base.Initialize();
        foreach (var problem in Validate()) EasyLog.Warning(LogTag, problem);
    }

    /// <summary>Checks every group, puts bad values back to safe ones and returns what was wrong.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        EasyAnalytics.Validate(problems);
        EasyAdvertisement.Validate(problems);
        EasyAppPrivacy.Validate(problems);
        return problems;
    }

    /// <summary>Every group; keys and secrets show only whether they are set.</summary>
    public override string ToString() =>
        $"easyAnalytics: {{{EasyAnalytics}}}, easyAdvertisement: {{{EasyAdvertisement}}}, easyAppPrivacy: {{{EasyAppPrivacy}}}, " +
        $"easyBuild: {{{EasyBuild}}}, easySdk: {{{EasySdk}}}";
}

using System.Globalization;
using System.Text.Json.Serialization;
using Tessary.Core;
using Tessary.Core.Extensions;

namespace Tessary.EasyBuilds;

/// <summary>The build settings read at run time: which kind of build this is, its id and time.</summary>
public sealed class ProjectSettingsEasyBuild
{
    public BuildTypes buildType = BuildTypes.Development;

    /// <summary>Five random characters stamped when a build starts.</summary>
    public string buildId = string.Empty;

    /// <summary>Ticks of the build time; -1 when the build was never stamped.</summary>
    public long buildAt = -1;

    [ProjectSettingsItem("Project", nameof(Core.ProjectSettings.easyBuild))]
    public ProjectSettingsEasyBuildProject projectSettings = new();

    [JsonIgnore] public BuildTypes BuildType => buildType;
    [JsonIgnore] public string BuildId => buildId ?? string.Empty;
    [JsonIgnore] public long BuildAt => buildAt;
    [JsonIgnore] public ProjectSettingsEasyBuildProject ProjectSettings => projectSettings ??= new();

    /// <summary>The build time; an unstamped build (or bad ticks) reads as now.</summary>
    [JsonIgnore]
    #pragma warning disable RS0030 // a build is stamped and shown with the local wall-clock time
    public DateTime BuildTime => buildAt >= DateTime.MinValue.Ticks && buildAt <= DateTime.MaxValue.Ticks ? new DateTime(buildAt) : DateTime.Now;
    #pragma warning restore RS0030

    /// <summary>"DEV - AB12C - 03/14/2025 09:26": short type name in capitals, id, build time.</summary>
    [JsonIgnore]
    public string BuildInfo =>
        ShortName(buildType).ToUpperInvariant() + " - " + BuildId + " - " + BuildTime.ToString("MM/dd/yyyy HH:mm", CultureInfo.InvariantCulture);

    public static string ShortName(BuildTypes type) => type switch
    {
        BuildTypes.Development => "Dev",
        BuildTypes.Alpha => "Alpha",
        BuildTypes.Release => "Prod",
        _ => "None",
    };

    /// <summary>What the build tooling does when a build starts: a fresh id and the current time.</summary>
    public void StampBuild()
    {
        buildId = Extension.ShortId(5);
        #pragma warning disable RS0030 // a build is stamped and shown with the local wall-clock time
        buildAt = DateTime.Now.Ticks;
        #pragma warning restore RS0030
    }

    public override string ToString() => $"buildType: {buildType}, buildId: {BuildId}, buildAt: {buildAt}, {ProjectSettings}";
}

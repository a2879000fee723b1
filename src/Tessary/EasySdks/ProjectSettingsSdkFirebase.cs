using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine;

namespace Tessary.EasySdks;

/// <summary>The analytics library's settings.</summary>
public sealed class ProjectSettingsSdkFirebase
{
    public const string GoogleServicesFileName = "google-services.json";

    public bool initializeAtStart = true;
    public bool automaticScreenReporting;

    [JsonIgnore] public bool InitializeAtStart => initializeAtStart;
    [JsonIgnore] public bool AutomaticScreenReporting => automaticScreenReporting;

    /// <summary>The service's application id from the content folder's google-services.json; empty without one.</summary>
    [JsonIgnore] public string ServiceAppId => ReadServiceAppId(Application.contentPath);

    /// <summary>
    /// Reads client[0].client_info.mobilesdk_app_id of <see cref="GoogleServicesFileName"/> in
    /// <paramref name="folder"/>. No file gives ""; a file without the entry warns and gives "".
    /// </summary>
    public static string ReadServiceAppId(string folder)
    {
        var path = Path.Combine(folder, GoogleServicesFileName);
        if (!File.Exists(path)) return string.Empty;
        try
        {
            var clients = JsonNode.Parse(File.ReadAllText(path))?["client"] as JsonArray;
            var id = clients is { Count: > 0 } ? clients[0]?["client_info"]?["mobilesdk_app_id"]?.GetValue<string>() : null;
            if (!string.IsNullOrEmpty(id)) return id;
            Log.Warning($"{path} has no client[0].client_info.mobilesdk_app_id.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            Log.Warning($"{path} is unreadable: {e.Message}");
        }
        return string.Empty;
    }

    public override string ToString() => $"initializeAtStart: {initializeAtStart}, automaticScreenReporting: {automaticScreenReporting}";
}

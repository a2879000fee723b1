/*
 * Carries the values for starting the library, with fields for the data and read-only properties
 * that turn null text into an empty string without changing the field.
 */
using System.Text.Json.Serialization;
using Tessary.Core;

namespace Tessary.EasySdks;

/// <summary>The social and advertising library's settings. The client token is a secret: never printed.</summary>
public sealed class ProjectSettingsSdkFacebook
{
    public bool initializeAtStart = true;
    public string appName = string.Empty;
    public string appId = string.Empty;
    public string clientToken = string.Empty;

    [JsonIgnore] public bool InitializeAtStart => initializeAtStart;
    [JsonIgnore] public string AppName => appName ?? string.Empty;
    [JsonIgnore] public string AppId => appId ?? string.Empty;
    [JsonIgnore] public string ClientToken => clientToken ?? string.Empty;

    /// <summary>
    /// The text of the enclosing settings includes this one, so a new secret field has to be masked
    /// here too.
    /// </summary>
    public override string ToString() =>
        $"initializeAtStart: {initializeAtStart}, appName: {AppName}, appId: {AppId}, clientToken: {SecretText.Mask(clientToken)}";
}

/*
 * Holds the start flag and one key pair for each of two platforms. SdkGameAnalytics reads the
 * properties, not the fields: those for the keys turn a null field into an empty string, and
 * JsonIgnore keeps them out of JSON. GameKey and SecretKey pick the pair by the running platform.
 */
using System.Text.Json.Serialization;
using Engine;
using Tessary.Core;

namespace Tessary.EasySdks;

/// <summary>The game analytics library's settings. Game keys and secret keys are never printed.</summary>
public sealed class ProjectSettingsSdkGameAnalytics
{
    public bool initializeAtStart = true;
    public string gameKeyIos = string.Empty;
    public string secretKeyIos = string.Empty;
    public string gameKeyAndroid = string.Empty;
    public string secretKeyAndroid = string.Empty;
    public bool subscribeToMaxImpression = true;

    [JsonIgnore] public bool InitializeAtStart => initializeAtStart;
    [JsonIgnore] public string GameKeyIos => gameKeyIos ?? string.Empty;
    [JsonIgnore] public string SecretKeyIos => secretKeyIos ?? string.Empty;
    [JsonIgnore] public string GameKeyAndroid => gameKeyAndroid ?? string.Empty;
    [JsonIgnore] public string SecretKeyAndroid => secretKeyAndroid ?? string.Empty;
    [JsonIgnore] public bool SubscribeToMaxImpression => subscribeToMaxImpression;

    /// <summary>The keys for the running platform; every platform but iOS uses the Android pair.</summary>
    [JsonIgnore] public string GameKey => Application.platform == RuntimePlatform.IPhonePlayer ? GameKeyIos : GameKeyAndroid;
    /// <summary>
    /// Tests the same platform as GameKey, so both halves come from one pair: on Windows,
    /// GameKeyAndroid goes with SecretKeyAndroid.
    /// </summary>
    [JsonIgnore] public string SecretKey => Application.platform == RuntimePlatform.IPhonePlayer ? SecretKeyIos : SecretKeyAndroid;

    /// <summary>
    /// Each of the four keys passes through SecretText.Mask; a new key field needs the same.
    /// </summary>
    public override string ToString() =>
        $"initializeAtStart: {initializeAtStart}, gameKeyIos: {SecretText.Mask(gameKeyIos)}, secretKeyIos: {SecretText.Mask(secretKeyIos)}, " +
        $"gameKeyAndroid: {SecretText.Mask(gameKeyAndroid)}, secretKeyAndroid: {SecretText.Mask(secretKeyAndroid)}, subscribeToMaxImpression: {subscribeToMaxImpression}";
}

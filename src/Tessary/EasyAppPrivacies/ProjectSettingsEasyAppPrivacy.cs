/*
 * Holds the consent options in public fields, with JsonIgnore properties that replace null texts
 * or lists by empty ones for readers. Validate removes null list entries in place.
 */
using System.Text.Json.Serialization;

namespace Tessary.EasyAppPrivacies;

/// <summary>Consent settings: the privacy manager and the tracking-permission texts.</summary>
public sealed class ProjectSettingsEasyAppPrivacy
{
    public PrivacyManagerTypes privacyManagerType = PrivacyManagerTypes.None;
    public bool attEnabled = true;
    public string attDescription = AttLocalized.DefaultDescription;
    public List<AttLocalized> attLocalizeds = new();

    [JsonIgnore] public PrivacyManagerTypes PrivacyManagerType => privacyManagerType;
    [JsonIgnore] public bool AttEnabled => attEnabled;
    [JsonIgnore] public string AttDescription => attDescription ?? string.Empty;
    /// <summary>
    /// A null list is replaced in the field itself, so later reads return the same list.
    /// </summary>
    [JsonIgnore] public IReadOnlyList<AttLocalized> AttLocalizeds => attLocalizeds ??= new();

    internal void Validate(List<string> problems)
    {
        // A null list is no problem to report, since AttLocalizeds creates one when read.
        if (attLocalizeds is null) return;
        // RemoveAll returns the number removed, so several null entries still give one message.
        if (attLocalizeds.RemoveAll(static a => a is null) > 0)
            problems.Add("easyAppPrivacy.attLocalizeds holds empty entries; they are left out.");
    }

    public override string ToString() =>
        $"privacyManagerType: {privacyManagerType}, attEnabled: {attEnabled}, attDescription: {AttDescription}, attLocalizeds: {AttLocalizeds.Count}";
}

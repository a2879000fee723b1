using Engine;

namespace Tessary.EasyAppPrivacies;

/// <summary>
/// Reads the consent strings a consent platform following the IAB TCF version 2 left on the
/// device. Each read returns the stored text, or "" when nothing was stored.
/// </summary>
public static class IabHelper
{
    public const string TCStringKey = "IABTCF_TCString";
    public const string VendorConsentsKey = "IABTCF_VendorConsents";
    public const string VendorInterestsKey = "IABTCF_VendorLegitimateInterests";
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string PurposeInterestsKey = "IABTCF_PurposeLegitimateInterests";
    public const string PublisherConsentKey = "IABTCF_PublisherConsent";
    public const string PublisherInterestsKey = "IABTCF_PublisherLegitimateInterests";

    public static string GetTCFString() => GetString(TCStringKey);
    public static string GetVendorConsents() => GetString(VendorConsentsKey);
    public static string GetVendorInterests() => GetString(VendorInterestsKey);
    public static string GetPurposeConsents() => GetString(PurposeConsentsKey);
    public static string GetPurposeInterests() => GetString(PurposeInterestsKey);
    public static string GetPublisherConsent() => GetString(PublisherConsentKey);
    public static string GetPublisherInterests() => GetString(PublisherInterestsKey);

    /// <summary>Android: the default shared preferences; iOS: the engine's stored preferences; other platforms have no consent platform.</summary>
    public static string GetString(string key) => Application.platform switch
    {
        RuntimePlatform.Android => AndroidSharedPreferences.GetString(key, string.Empty),
        RuntimePlatform.IPhonePlayer => PlayerPrefs.GetString(key, string.Empty),
        _ => string.Empty,
    };
}

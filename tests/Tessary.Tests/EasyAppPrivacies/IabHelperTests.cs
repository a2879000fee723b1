/*
 * Checks where the IAB consent strings are read from on different platforms. Android reads a
 * preference store named after the app, the iPhone reads PlayerPrefs, and the two desktop
 * platforms tested here read nothing. The tests write a value to one store or to both, call the
 * reader, and compare, so a reader that looks in the wrong place returns the wrong text.
 */
using Engine;
using Tessary.Core.Saves.Internals;
using Tessary.EasyAppPrivacies;
using Tessary.Tests.Analytics;

namespace Tessary.Tests.EasyAppPrivacies;

public sealed class IabHelperTests
{
    /// <summary>
    /// Pairs a reader with the literal key it must use. The keys are spelled out instead of taken
    /// from IabHelper, so a changed constant there makes the test fail.
    /// </summary>
    public static TheoryData<Func<string>, string> Readers => new()
    {
        { IabHelper.GetTCFString, "IABTCF_TCString" },
        { IabHelper.GetVendorConsents, "IABTCF_VendorConsents" },
        { IabHelper.GetVendorInterests, "IABTCF_VendorLegitimateInterests" },
        { IabHelper.GetPurposeConsents, "IABTCF_PurposeConsents" },
        { IabHelper.GetPurposeInterests, "IABTCF_PurposeLegitimateInterests" },
        { IabHelper.GetPublisherConsent, "IABTCF_PublisherConsent" },
        { IabHelper.GetPublisherInterests, "IABTCF_PublisherLegitimateInterests" },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void OnAndroidEachKeyIsReadFromTheDefaultSharedPreferences(Func<string> read, string key)
    {
        using var f = new ServiceFixture(null, RuntimePlatform.Android, typeof(SaveManager));
        Assert.Equal("com.vorrak.vorrak_preferences", AndroidSharedPreferences.StoreName);
        PreferenceStore.Get(AndroidSharedPreferences.StoreName).SetString(key, "value of " + key);
        // A decoy under the same key: a reader that fell back to PlayerPrefs would return this
        // text.
        PlayerPrefs.SetString(key, "wrong store");
        Assert.Equal("value of " + key, read());
    }

    [Fact]
    public void ConsentWrittenByAnEarlierRunIsReadFromTheStoreFile()
    {
        using var f = new ServiceFixture(null, RuntimePlatform.Android, typeof(SaveManager));
        PreferenceStore.Get(AndroidSharedPreferences.StoreName).SetString(IabHelper.TCStringKey, "CPXxRfAPXxRfAAfKABENB-CgAAAAAAAAAAYgAAAAAAAA");
        // The restart comes between the write and the read, so the value has to survive in the
        // store's file and not just in memory.
        f.Restart();
        Assert.Equal("CPXxRfAPXxRfAAfKABENB-CgAAAAAAAAAAYgAAAAAAAA", IabHelper.GetTCFString());
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    [InlineData(RuntimePlatform.LinuxPlayer, "")]
    [InlineData(RuntimePlatform.WindowsPlayer, "")]
    public void EachPlatformReadsItsOwnStoreAndMissingKeysReadEmpty(RuntimePlatform platform, string expected)
    {
        using var f = new ServiceFixture(null, platform, typeof(SaveManager));
        // Written for all four platforms, but only the iPhone case may see it; the others must
        // give an empty string, not null.
        PlayerPrefs.SetString(IabHelper.TCStringKey, "ios");
        Assert.Equal(expected, IabHelper.GetTCFString());
        Assert.Equal("", IabHelper.GetPublisherConsent());
    }
}

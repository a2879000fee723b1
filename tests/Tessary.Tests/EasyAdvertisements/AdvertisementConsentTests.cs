/*
 * Adds the privacy service to the advertisement services to check that the mediation waits for
 * consent. The fixture is built directly, so each test picks its own settings and number of
 * frames.
 */
using Tessary.EasyAdvertisements;
using Tessary.EasyAppPrivacies;
using Tessary.Tests.Analytics;

namespace Tessary.Tests.EasyAdvertisements;

public sealed class AdvertisementConsentTests
{
    private static readonly Type[] Services = [.. AdFixture.Services, typeof(EasyAppPrivacy)];

    [Fact]
    public void AdsStartOnceTheConsentFlowIsDone()
    {
        using var f = new ServiceFixture(null, null, Services);
        f.Frames();
        Assert.True(EasyAppPrivacy.IsConsentDone);
        Assert.True(EasyAdvertisement.IsInitialized);
    }

    [Fact]
    public void AdsStayUnavailableWhileConsentIsUndecided()
    {
        // Consent stays undecided with this manager type, so even five frames create no mediation,
        // where one frame is enough above.
        using var f = new ServiceFixture("{ \"easyAppPrivacy\": { \"privacyManagerType\": 9 } }", null, Services);
        f.Frames(5);
        Assert.False(EasyAdvertisement.IsInitialized);
        Assert.Null(EasyAdvertisement.Mediation);
    }
}

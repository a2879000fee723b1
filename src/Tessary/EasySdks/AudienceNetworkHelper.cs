using Tessary.EasySdks.Libraries;

namespace Tessary.EasySdks;

/// <summary>The audience network's privacy switches.</summary>
public static class AudienceNetworkHelper
{
    /// <summary>Only iOS has the tracking switch; here it does nothing.</summary>
    public static void SetAdvertiserTrackingEnabled(bool enabled) { }

    public static void SetDataProcessingOptions(string[] options) => AudienceNetworkSettings.SetDataProcessingOptions(options);

    public static void SetDataProcessingOptions(string[] options, int country, int state) =>
        AudienceNetworkSettings.SetDataProcessingOptions(options, country, state);
}

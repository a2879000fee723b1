/*
 * Keeps the latest data-processing options, country and state in static fields until the next set
 * call or a statics reset. Both setters end in the longer overload, which replaces all three
 * values together.
 */
using Engine;

namespace Tessary.EasySdks.Libraries;

/// <summary>Our stand-in for the audience network's settings class: it keeps the data-processing options it is given.</summary>
public static class AudienceNetworkSettings
{
    private static string[] options = [];
    private static int country;
    private static int state;

    static AudienceNetworkSettings() => EngineHost.StaticsReset += static () =>
    {
        options = [];
        country = 0;
        state = 0;
    };

    public static IReadOnlyList<string> DataProcessingOptions => options;
    public static int Country => country;
    public static int State => state;

    /// <summary>
    /// Passing zeros also overwrites a country and state set by an earlier call.
    /// </summary>
    public static void SetDataProcessingOptions(string[] dataProcessingOptions) => SetDataProcessingOptions(dataProcessingOptions, 0, 0);

    public static void SetDataProcessingOptions(string[] dataProcessingOptions, int countryCode, int stateCode)
    {
        // The array is cloned so that later changes by the caller do not reach the stored options;
        // null is stored as an empty array.
        options = (string[])(dataProcessingOptions ?? []).Clone();
        country = countryCode;
        state = stateCode;
    }
}

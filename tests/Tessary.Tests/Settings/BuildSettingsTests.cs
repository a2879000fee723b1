/*
 * Checks the build settings: the build info text, the stamping of a build, the type mask, the
 * setting that holds one value or one per platform, and the app id read from a JSON file. Tests
 * that depend on the running platform create an engine host first. The app id test works in its
 * own temporary folder and deletes it at the end.
 */
using System.Globalization;
using Engine;
using Tessary.EasyBuilds;
using Tessary.EasySdks;

namespace Tessary.Tests.Settings;

public sealed class BuildSettingsTests
{
    /// <summary>
    /// The value 9 is no defined build type and must fall back to NONE instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(BuildTypes.Development, "DEV - ")]
    [InlineData(BuildTypes.Alpha, "ALPHA - ")]
    [InlineData(BuildTypes.Release, "PROD - ")]
    [InlineData((BuildTypes)9, "NONE - ")]
    public void BuildInfoStartsWithTheBuildTypesShortNameInCapitals(BuildTypes type, string start)
    {
        var build = new ProjectSettingsEasyBuild { buildType = type, buildId = "AB12C", buildAt = new DateTime(2025, 3, 14, 9, 26, 0).Ticks };
        Assert.Equal(start + "AB12C - 03/14/2025 09:26", build.BuildInfo);
    }

    [Fact]
    public void ABuildWhoseTimeWasNeverSetShowsTheCurrentTime()
    {
        using var host = new EngineHost();
        var build = new ProjectSettingsEasyBuild();
        // With no id set, the two separators meet, which leaves two spaces in the prefix that is
        // cut off before parsing.
        var shown = DateTime.ParseExact(build.BuildInfo["DEV -  - ".Length..], "MM/dd/yyyy HH:mm", CultureInfo.InvariantCulture);
        // The text has no seconds, so the parsed time can lie almost a minute back; the two-minute
        // margin allows for that and for a change of minute.
        Assert.InRange(shown, DateTime.Now.AddMinutes(-2), DateTime.Now.AddMinutes(1));
    }

    [Fact]
    public void StampingABuildGivesAFiveCharacterIdAndTheTimeNow()
    {
        using var host = new EngineHost();
        var build = new ProjectSettingsEasyBuild();
        build.StampBuild();
        // The pattern leaves out the letter O but allows the digit 0.
        Assert.Matches("^[A-NP-Z0-9]{5}$", build.BuildId);
        Assert.InRange(new DateTime(build.BuildAt), DateTime.Now.AddMinutes(-1), DateTime.Now);
    }

    /// <summary>
    /// In the last row all bits are set, yet type 40 is not held. A plain 1 &lt;&lt; 40 on an int
    /// wraps to 1 &lt;&lt; 8 and would find a set bit, so the result can't rest on the shift alone.
    /// </summary>
    [Theory]
    [InlineData(BuildTypesMask.Alpha | BuildTypesMask.Release, BuildTypes.Development, false)]
    [InlineData(BuildTypesMask.Alpha | BuildTypesMask.Release, BuildTypes.Alpha, true)]
    [InlineData(BuildTypesMask.Alpha | BuildTypesMask.Release, BuildTypes.Release, true)]
    [InlineData(BuildTypesMask.Development, BuildTypes.Development, true)]
    [InlineData(BuildTypesMask.None, BuildTypes.Release, false)]
    [InlineData((BuildTypesMask)(-1), (BuildTypes)40, false)]
    public void AMaskHoldsATypeWhenItsBitIsSet(BuildTypesMask mask, BuildTypes type, bool held) => Assert.Equal(held, mask.Contains(type));

    /// <summary>
    /// One argument fills all three values; two arguments turn unified off and reuse the Android
    /// value as the unified one.
    /// </summary>
    public static TheoryData<UnifiedAndroidIos<string>, bool, string?, string?, string?> Forms => new()
    {
        { new UnifiedAndroidIos<string>(), true, null, null, null },
        { new UnifiedAndroidIos<string>("1.2"), true, "1.2", "1.2", "1.2" },
        { new UnifiedAndroidIos<string>("a", "i"), false, "a", "a", "i" },
        { new UnifiedAndroidIos<string>(true, "a", "i"), true, "a", "a", "i" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void EachConstructorPlacesItsValues(UnifiedAndroidIos<string> setting, bool unified, string? unifiedValue, string? android, string? ios)
    {
        Assert.Equal((unified, unifiedValue, android, ios), (setting.Unified, setting.unifiedValue, setting.androidValue, setting.iosValue));
    }

    /// <summary>
    /// Linux shows that a platform other than iOS gets the Android value; in the last row unified
    /// overrides the platform.
    /// </summary>
    [Theory]
    [InlineData(false, RuntimePlatform.Android, "a")]
    [InlineData(false, RuntimePlatform.IPhonePlayer, "i")]
    [InlineData(false, RuntimePlatform.LinuxPlayer, "a")]
    [InlineData(true, RuntimePlatform.IPhonePlayer, "a")]
    public void ValueIsTheRunningPlatformsForm(bool unified, RuntimePlatform platform, string expected)
    {
        using var host = new EngineHost(new HostOptions { Platform = platform });
        var setting = new UnifiedAndroidIos<string>(unified, "a", "i");
        Assert.Equal(expected, setting.Value);
        // ValueIos ignores the running platform but still obeys the unified flag.
        Assert.Equal(unified ? "a" : "i", setting.ValueIos);
    }

    [Fact]
    public void TheServiceAppIdIsReadFromGoogleServicesWhenTheFileHasIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessary-gs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var log = new LogCapture();
        try
        {
            // The folder is still empty here: a missing file gives an empty id, not an exception.
            Assert.Equal("", ProjectSettingsSdkFirebase.ReadServiceAppId(folder));
            var file = Path.Combine(folder, ProjectSettingsSdkFirebase.GoogleServicesFileName);
            File.WriteAllText(file, "{ \"client\": [ { \"client_info\": { \"mobilesdk_app_id\": \"1:42:android:abc\" } } ] }");
            Assert.Equal("1:42:android:abc", ProjectSettingsSdkFirebase.ReadServiceAppId(folder));
            // Valid JSON without a client also gives an empty id, but this time with a warning
            // that names the missing key.
            File.WriteAllText(file, "{ \"client\": [] }");
            Assert.Equal("", ProjectSettingsSdkFirebase.ReadServiceAppId(folder));
            Assert.Contains(log.Warnings, w => w.Contains("mobilesdk_app_id"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

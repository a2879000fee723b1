/*
 * Checks how AppVersion compares the running version with the versions stored on the device, and
 * how it parses version text. The start-up tests make a first start on a save fixture, change the
 * version and restart, then read the static results and the stored list. Callbacks given to
 * WhenUpdated are counted to show when they run.
 */
using Tessary.Core.Saves.Internals;
using Tessary.Core.Utils;
using Tessary.Tests.Saves;

namespace Tessary.Tests.Utils;

public sealed class AppVersionTests
{
    private static readonly Type[] services = [typeof(SaveManager), typeof(AppVersion)];

    /// <summary>Starts of the application with the given versions, on one device.</summary>
    private static SaveFixture FirstStart(string version) => new(true, version, services);

    private static void NextStart(SaveFixture fx, string version)
    {
        // The version must be in place before Restart, because the check made during start-up
        // reads it.
        fx.Version = version;
        fx.Restart();
    }

    [Fact]
    public void FirstStartIsAnUpdateFromZeroAndStoresTheVersion()
    {
        using var fx = FirstStart("1.2.0");
        var calls = new List<(Version, Version)>();
        AppVersion.WhenUpdated((p, c) => calls.Add((p, c)));
        Assert.True(AppVersion.HasBeenUpdated);
        Assert.Equal([(new Version(0, 0, 0), new Version(1, 2, 0))], calls);
        Assert.Equal(["1.2.0"], AppVersion.Instance!.appVersionSave!.Versions);

        // Registered before the service has checked the version, this callback cannot run at once.
        // It stays at 0 when 1.2.0 starts again and reaches 1 when 1.2.1 starts.
        var early = 0;
        fx.BeforeStartUp = () => AppVersion.WhenUpdated((_, _) => early++);
        NextStart(fx, "1.2.0");
        Assert.False(AppVersion.HasBeenUpdated);
        AppVersion.WhenUpdated((p, c) => calls.Add((p, c)));
        Assert.Single(calls);
        Assert.Equal(0, early);

        NextStart(fx, "1.2.1");
        Assert.Equal(1, early); // registered before the check of an update start: called by the check
        Assert.Equal(["1.2.0", "1.2.1"], AppVersion.Instance!.appVersionSave!.Versions);
    }

    /// <summary>
    /// System.Version treats a missing component as lower than zero, so 1.0 to 1.0.0 is an update
    /// while 2.0 to 2.0 is not. A lower version, as in 1.3.0 to 1.2.9, is not stored.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.3", true)]
    [InlineData("1.2.0", "1.2.0.1", true)]
    [InlineData("1.0", "1.0.0", true)]
    [InlineData("1.3.0", "1.2.9", false)]
    [InlineData("2.0", "2.0", false)]
    public void OnlyANewerVersionCountsAsAnUpdateAndIsStored(string before, string now, bool updated)
    {
        using var fx = FirstStart(before);
        NextStart(fx, now);
        Assert.Equal(updated, AppVersion.HasBeenUpdated);
        Assert.Equal(new Version(before), AppVersion.PreviousVersion);
        Assert.Equal(updated ? [before, now] : [before], AppVersion.Instance!.appVersionSave!.Versions);
        // Another start with the same version must leave the list unchanged, also after a
        // downgrade.
        NextStart(fx, now);
        Assert.Equal(updated ? [before, now] : [before], AppVersion.Instance!.appVersionSave!.Versions);
    }

    [Fact]
    public void ForceAddCurrentVersionStoresItOnce()
    {
        using var fx = FirstStart("3.1.4");
        // The first start has already stored 3.1.4, so both calls meet an existing entry.
        AppVersion.Instance!.ForceAddCurrentVersion();
        AppVersion.Instance.ForceAddCurrentVersion();
        fx.Settle();
        Assert.Equal(["3.1.4"], AppVersion.Instance.appVersionSave!.Versions);
    }

    /// <summary>
    /// A suffix after a dash or plus is dropped, but at least two numeric components must come
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("1.0", true, "1.0")]
    [InlineData("1.2.3.4", true, "1.2.3.4")]
    [InlineData("1.2.0-beta", true, "1.2.0")]
    [InlineData("1.2.0+abc", true, "1.2.0")]
    [InlineData("1", false, "")]
    [InlineData("1.2.3.4.5", false, "")]
    [InlineData("1.-2", false, "")]
    [InlineData("v1.2", false, "")]
    [InlineData("", false, "")]
    public void VersionNumbersHaveTwoToFourComponents(string text, bool valid, string parsed)
    {
        Assert.Equal(valid, AppVersion.TryParse(text, out var version));
        if (valid) Assert.Equal(parsed, version.ToString());
    }
}

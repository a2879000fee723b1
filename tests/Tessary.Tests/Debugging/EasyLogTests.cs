/*
 * Checks the text EasyLog hands to the engine log for tags, titles and lists, and that information
 * stays silent until it is switched on. LogCapture keeps the entries as level and text, and the
 * tests compare the whole list in order, so a surplus line fails them too.
 */
using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.Debugging;

public sealed class EasyLogTests
{
    [Fact]
    public void TaggedWarningsAndErrorsReachTheEngineLogWithTheTagInBrackets()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        EasyLog.Error("N", "M");
        // The context object leaves the text unchanged.
        EasyLog.Warning("Saves", "disk nearly full", context: host);
        EasyLog.Error("plain");
        EasyLog.Warning("plain warning");
        Assert.Equal([(LogLevel.Error, "[N] M"), (LogLevel.Warning, "[Saves] disk nearly full"), (LogLevel.Error, "plain"), (LogLevel.Warning, "plain warning")],
            log.Entries);
    }

    [Fact]
    public void InformationIsSilentUnlessSwitchedOn()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        EasyLog.Log("quiet");
        EasyLog.Log("T", "quiet");
        EasyLog.Log("T", ["a", "b"]);
        Assert.Empty(log.Entries);

        // Affects later calls only: the three "quiet" ones above were dropped, not held back, and
        // do not appear in the final list.
        EasyLog.InformationEnabled = true;
        EasyLog.Log("T", ["a", "b"]);
        // The items are joined with " | ", and a title goes before them with a colon.
        EasyLog.Log("T", "Title", ["a", "b"]);
        EasyLog.Log("loud");
        Assert.Equal([(LogLevel.Info, "[T] a | b"), (LogLevel.Info, "[T] Title: a | b"), (LogLevel.Info, "loud")], log.Entries);
    }

    [Fact]
    public void TheShippedToolboxAssetKeepsInformationSilentAndCreatesItsObject()
    {
        using var host = new EngineHost();
        ServiceCatalog.Filter = static t => t == typeof(Toolbox);
        FrameworkStartup.Run();
        Assert.NotNull(Toolbox.Instance);
        Assert.False(Toolbox.Instance.logInformation);
        // Loading the asset carries its logInformation value, false here, to the static switch.
        Assert.False(EasyLog.InformationEnabled);
        Assert.Null(Toolbox.Instance.SplashScreenBuildInfo);
        Assert.Contains(host.Scenes.PersistentScene.GetRootGameObjects(), o => o.name == "DebuggingToolbox");
    }
}

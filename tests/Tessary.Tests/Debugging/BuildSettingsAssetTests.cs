/*
 * Checks the shipped scripting symbol asset, loaded through the framework's startup, and the
 * argument order of the ModuleData constructor.
 */
using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Modules;
using Tessary.Core.Utils;

namespace Tessary.Tests.Debugging;

public sealed class BuildSettingsAssetTests
{
    [Fact]
    public void TheShippedSymbolAssetLoadsWithModuleSymbolsOnAndPlaceholderSdksOff()
    {
        using var host = new EngineHost();
        // Has to be set before Run, so that this asset is the one type started.
        ServiceCatalog.Filter = static t => t == typeof(ScriptingSymbolHelper);
        FrameworkStartup.Run();
        var helper = ScriptingSymbolHelper.Instance!;
        Assert.True(helper.IsActive("EasyCore"));
        Assert.True(helper.IsActive("EasySdkFirebase"));
        Assert.False(helper.IsActive("EasySdkAdjust"));
        // An unknown symbol counts as inactive and does not throw.
        Assert.False(helper.IsActive("NoSuchSymbol"));
        // Has to change together with the asset whenever a symbol is added or removed.
        Assert.Equal(35, helper.symbols.Count);
    }

    [Fact]
    public void ModuleDataConstructorTakesFolderBeforeTheAddresses()
    {
        // All seven arguments are strings, so the compiler cannot catch a swap; distinct values
        // reveal one.
        var module = new ModuleData("id", "Name", "Description", "1.0", "Folder", "https://url", "https://download");
        Assert.Equal(("id", "Name", "Description", "1.0"), (module.Id, module.Name, module.Description, module.Version));
        Assert.Equal(("https://url", "https://download", "Folder"), (module.Url, module.DownloadUrl, module.Folder));
        Assert.Equal(string.Empty, new ModuleData().Url);
    }
}

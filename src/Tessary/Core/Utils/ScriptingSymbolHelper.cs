using Tessary.Core.DesignPatterns;

namespace Tessary.Core.Utils;

/// <summary>
/// The settings asset ("Tessary/ScriptingSymbolHelper") in which build tooling keeps the feature
/// symbols the program's modules declare and which of them are active.
/// </summary>
[SingletonAsset("Tessary/ScriptingSymbolHelper")]
public sealed class ScriptingSymbolHelper : SingletonAsset<ScriptingSymbolHelper>
{
    public List<ScriptingSymbolState> symbols = new();

    /// <summary>Whether <paramref name="define"/> is declared and active.</summary>
    public bool IsActive(string define)
    {
        foreach (var s in symbols)
            if (s is not null && s.define == define) return s.active;
        return false;
    }
}

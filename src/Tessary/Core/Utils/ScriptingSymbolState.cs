namespace Tessary.Core.Utils;

/// <summary>One feature symbol as the build tooling records it.</summary>
public sealed class ScriptingSymbolState
{
    public string define = string.Empty;
    public bool auto = true;
    public bool active;
}

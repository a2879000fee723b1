namespace Tessary.Core.Utils;

/// <summary>
/// The compile-time feature symbol of the module a class belongs to; <see cref="auto"/> marks symbols
/// build tooling sets by itself. Build metadata only.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ScriptingSymbolAttribute(string define, bool auto = true) : Attribute
{
    public readonly string define = define;
    public readonly bool auto = auto;
}

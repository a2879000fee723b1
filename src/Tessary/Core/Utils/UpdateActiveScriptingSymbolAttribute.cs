namespace Tessary.Core.Utils;

/// <summary>Marks an editor hook that recomputes the active feature symbols, run in ascending <see cref="order"/>.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class UpdateActiveScriptingSymbolAttribute(int order = 0) : Attribute
{
    public readonly int order = order;

    /// <summary>Filled in by the tooling that collects the hooks.</summary>
    public Action? Action { get; set; }
}

namespace Tessary.Core;

/// <summary>
/// Marks a settings field as a page of the settings window: its label, the field holding the parent
/// group (empty at top level) and its place among its siblings. No run-time role.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class ProjectSettingsItemAttribute(string label, string path = "", int order = 0) : Attribute
{
    public string Label { get; } = label;
    public string Path { get; } = path;
    public int Order { get; } = order;
}

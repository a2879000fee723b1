namespace Tessary.Core;

/// <summary>Marks a method the settings window calls when it closes a page. No run-time role.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class ProjectSettingsWindowCloseAttribute : Attribute;

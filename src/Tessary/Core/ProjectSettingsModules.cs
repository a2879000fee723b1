namespace Tessary.Core;

/// <summary>The settings window's module page; it has nothing the running game reads.</summary>
public sealed class ProjectSettingsModules
{
    public override string ToString() => string.Empty;
}

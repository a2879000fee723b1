namespace Tessary.RenderSettings;

public sealed partial class RenderSettings
{
    /// <summary>An entry of the module picker: a module class, its display name, and whether the settings already hold one.</summary>
    public sealed class ModuleData
    {
        public Type? Type;
        public string Name = string.Empty;
        public bool Used;
    }
}

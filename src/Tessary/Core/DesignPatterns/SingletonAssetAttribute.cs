namespace Tessary.Core.DesignPatterns;

/// <summary>Where a settings asset lives in the resource store (path without extension).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SingletonAssetAttribute(string filePath, string? customResourcesPath = null) : Attribute
{
    public string FilePath { get; } = filePath;

    /// <summary>Authoring-time folder of the asset; not used at run time.</summary>
    public string? CustomResourcesPath { get; } = customResourcesPath;
}

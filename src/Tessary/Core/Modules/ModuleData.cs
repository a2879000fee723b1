/*
 * Carries one module's catalogue entry as mutable string fields, filled by the full constructor or
 * one by one, with get-only properties over them.
 */
namespace Tessary.Core.Modules;

/// <summary>One entry of the framework's module catalogue.</summary>
public sealed class ModuleData
{
    public string id = string.Empty;
    public string name = string.Empty;
    public string description = string.Empty;
    public string version = string.Empty;
    public string url = string.Empty;
    public string downloadUrl = string.Empty;
    public string folder = string.Empty;

    /// <summary>
    /// Must be declared, since the other constructor suppresses the implicit one; the fields keep
    /// their empty-string initialisers.
    /// </summary>
    public ModuleData() { }

    /// <remarks>The argument order differs from the field order; kept as catalogue files expect it.</remarks>
    public ModuleData(string id, string name, string description, string version, string folder, string url, string downloadUrl)
    {
        this.id = id;
        this.name = name;
        this.description = description;
        this.version = version;
        // All parameters are strings, so swapping folder, url and downloadUrl at a call still
        // compiles.
        this.folder = folder;
        this.url = url;
        this.downloadUrl = downloadUrl;
    }

    /// <summary>
    /// Reads the field on each call, so later field writes show through.
    /// </summary>
    public string Id => id;
    public string Name => name;
    public string Description => description;
    public string Version => version;
    public string Url => url;
    public string DownloadUrl => downloadUrl;
    public string Folder => folder;
}

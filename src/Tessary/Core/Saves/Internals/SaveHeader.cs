namespace Tessary.Core.Saves.Internals;

/// <summary>First line of every save file. Field order is the JSON member order.</summary>
public sealed class SaveHeader
{
    public int Version;
    public string SaveName = string.Empty;
    public string PrettyName = string.Empty;

    public SaveHeader() { }

    public SaveHeader(string saveName, string prettyName, int version)
    {
        SaveName = saveName;
        PrettyName = prettyName;
        Version = version;
    }
}

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>The stored form of one element's state in a generic store: its GUID and its JSON.</summary>
public sealed class StoreSaveElementData
{
    public string guid = string.Empty;
    public string json = string.Empty;

    public StoreSaveElementData() { }

    public StoreSaveElementData(string guid, string json)
    {
        this.guid = guid;
        this.json = json;
    }
}

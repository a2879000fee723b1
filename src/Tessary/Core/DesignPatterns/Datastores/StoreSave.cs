using Tessary.Core.Saves;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>The saved state of a saveable store: one JSON string per element, keyed by its GUID.</summary>
public sealed class StoreSave : SaveData<StoreSave>
{
    public List<Data> datas = new();

    /// <summary>The stored JSON of the element, or empty when it has none.</summary>
    public string GetData(string guid)
    {
        foreach (var d in datas)
            if (d.guid == guid) return d.value ?? string.Empty;
        return string.Empty;
    }

    public void SetData(string guid, string data)
    {
        foreach (var d in datas)
        {
            if (d.guid != guid) continue;
            d.value = data;
            return;
        }
        datas.Add(new Data { guid = guid, value = data });
    }

    protected override void OnAfterLoad() => datas.RemoveAll(static d => d is null);

    public sealed class Data
    {
        public string guid = string.Empty;
        public string value = string.Empty;
    }
}

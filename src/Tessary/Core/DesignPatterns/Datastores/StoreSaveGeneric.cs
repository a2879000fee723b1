using System.Text.Json.Serialization;
using Tessary.Core.Saves;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>
/// The saved state of a generic store: the live states of the elements that registered in this
/// run, stored as (GUID, JSON) pairs. States of elements that did not register are dropped by the
/// next save.
/// </summary>
public sealed class StoreSaveGeneric : SaveData<StoreSaveGeneric>
{
    [JsonIgnore] public List<StoreSaveElement> saveElements = new();

    public List<StoreSaveElementData> saveElementDatas = new();

    public string GetJson(string guid)
    {
        foreach (var d in saveElementDatas)
            if (d.guid == guid) return d.json ?? string.Empty;
        return string.Empty;
    }

    public void AddElement(StoreSaveElement element) => saveElements.Add(element);

    protected override void OnAfterLoad()
    {
        saveElementDatas.RemoveAll(static d => d is null);
        saveElements.Clear();
    }

    protected override void OnBeforeSave()
    {
        saveElementDatas.Clear();
        foreach (var e in saveElements) saveElementDatas.Add(e.ToData());
    }
}

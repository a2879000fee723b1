using Tessary.Core.Saves;

namespace Tessary.Core.Utils;

/// <summary>Every application version that has run on this device, oldest first (save "AppVersionDefault").</summary>
public sealed class AppVersionSave : SaveData<AppVersionSave>
{
    public List<string> versions = new();

    public IReadOnlyList<string> Versions => versions;

    public void AddVersion(string version) => versions.Add(version);

    protected override void OnAfterLoad() => versions.RemoveAll(static v => v is null);
}

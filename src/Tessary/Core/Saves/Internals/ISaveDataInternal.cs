namespace Tessary.Core.Saves.Internals;

/// <summary>The view the save manager has of every record, whatever its class.</summary>
public interface ISaveDataInternal
{
    void Save(bool forceInstant);
    void Delete();
    string PrettyName { get; }
    string SaveName { get; }
}

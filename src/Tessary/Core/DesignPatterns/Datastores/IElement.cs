namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>An element of a datastore: a stable GUID and a display name.</summary>
public interface IElement
{
    string Guid { get; }
    string Name { get; }
}

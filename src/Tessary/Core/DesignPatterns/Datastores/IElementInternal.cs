namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>How a store initialises its elements; not for game code.</summary>
public interface IElementInternal<TStore, TElement>
    where TStore : Store<TStore, TElement>
    where TElement : Element<TStore, TElement>
{
    void Initialize(TStore store);
}

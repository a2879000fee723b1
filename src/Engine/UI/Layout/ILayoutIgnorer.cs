namespace Engine.UI.Layout;

/// <summary>An object whose enabled ignorer answers true is left out by its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}

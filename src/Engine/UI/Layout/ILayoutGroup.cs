namespace Engine.UI.Layout;

/// <summary>A controller that places its children; a rebuild root is the highest unbroken chain of them.</summary>
public interface ILayoutGroup : ILayoutController;

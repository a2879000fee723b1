namespace Engine.UI.Layout;

/// <summary>A controller that sizes its own object; runs before the groups of the same object.</summary>
public interface ILayoutSelfController : ILayoutController;

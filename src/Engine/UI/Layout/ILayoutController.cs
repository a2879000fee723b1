namespace Engine.UI.Layout;

/// <summary>Sets rectangles during a rebuild, top-down (parents before children), horizontally first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

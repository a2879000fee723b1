namespace Engine.UI.Layout;

/// <summary>
/// Reports the sizes an object would like. During a rebuild the calculate calls run bottom-up
/// (children first), horizontally before vertically, so a height may depend on the width set
/// just before. A size below 0 means "no preference"; among several elements on one object the
/// highest <see cref="layoutPriority"/> answering wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}

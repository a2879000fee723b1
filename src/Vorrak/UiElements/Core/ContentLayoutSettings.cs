using Engine.UI;
using Engine.UI.Layout;

namespace UiElements.Core;

/// <summary>The settings of an element's content layout group, gathered from the element's fields.</summary>
public readonly record struct ContentLayoutSettings(
    RectOffset Padding,
    float Spacing,
    TextAnchor ChildAlignment,
    bool ChildControlWidth,
    bool ChildControlHeight,
    bool ForceExpandWidth,
    bool ForceExpandHeight);

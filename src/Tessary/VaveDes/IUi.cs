/*
 * Lets callers drive and watch a screen without rewiring it: Canvas and Body are read-only here,
 * and their setters sit on IUiEditor.
 */
using Engine.UI;

namespace Tessary.VaveDes;

/// <summary>What the rest of the game may ask of a screen.</summary>
public interface IUi
{
    Ui.States State { get; }
    bool IsDisplayed { get; }
    bool IsShownOrAlmost { get; }
    bool IsHiddenOrAlmost { get; }
    Canvas? Canvas { get; }
    int SortingOrder { get; set; }
    void SetDefaultSortingOrder();
    /// <summary>
    /// May be null; a transition then animates nothing but still waits out its Duration before it
    /// reports the end.
    /// </summary>
    Body? Body { get; }
    UiEvent OnShowStartEvent { get; }
    UiEvent OnShowEndEvent { get; }
    UiEvent OnHideStartEvent { get; }
    UiEvent OnHideEndEvent { get; }
    void Initialize();
    void Uninitialize();
    void Show(Action? callback = null, Transitions.Transition? transition = null, bool previousTransitionCallback = true, bool closeShownUI = false, bool autoBlock = true);
    void Hide(Action? callback = null, Transitions.Transition? transition = null, bool previousTransitionCallback = true, bool autoBlock = true);
}

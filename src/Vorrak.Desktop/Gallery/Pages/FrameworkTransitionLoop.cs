using Engine;
using Engine.UI.Events;
using Tessary.VaveDes;
using Tessary.VaveDes.Transitions;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Shows and hides a demo screen in turn; a tap toggles it at once, interrupting the transition.</summary>
internal sealed class FrameworkTransitionLoop : Behaviour, IPointerClickHandler
{
    public Ui? screen;
    public Transition? transition;
    public float shownFor = 0.9f;
    public float hiddenFor = 0.5f;
    private float since;

    protected override void Update()
    {
        if (screen is null) return;
        since += Time.unscaledDeltaTime;
        var wait = screen.State == Ui.States.Shown ? shownFor : screen.State == Ui.States.Hidden ? hiddenFor : float.MaxValue;
        if (since >= wait) Toggle();
    }

    public void OnPointerClick(PointerEventData eventData) => Toggle();

    private void Toggle()
    {
        if (screen is null) return;
        since = 0;
        // autoBlock off: a gallery tile must not freeze the whole gallery while it animates.
        if (screen.IsShownOrAlmost) screen.Hide(null, transition, true, autoBlock: false);
        else screen.Show(null, transition, true, false, autoBlock: false);
    }
}

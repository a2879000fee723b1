using Tessary.VaveDes;

namespace Uis;

/// <summary>The help chart of which unit kind beats which; opened from the main menu after a defeat.</summary>
public class WeaknessChart : Ui<WeaknessChart>
{
    protected override void OnShowStart() => base.OnShowStart();

    protected override void OnShowEnd() => base.OnShowEnd();

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd() => base.OnHideEnd();

    /// <summary>The close button: hides with the screen's defaults.</summary>
    public void Hide() => base.Hide();
}

using Tessary.VaveDes;

namespace Uis;

/// <summary>A screen about upgrading a unit kind; the upgrades themselves are bought on the main menu.</summary>
public class UpgradeUnit : Ui<UpgradeUnit>
{
    protected override void OnShowStart() => base.OnShowStart();

    protected override void OnShowEnd() => base.OnShowEnd();

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd() => base.OnHideEnd();

    /// <summary>The close button.</summary>
    public void Hide() => base.Hide();
}

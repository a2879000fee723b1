namespace Uis;

/// <summary>The bush curtain between the menu and a battle.</summary>
public class BushTransition : UiStandIn<BushTransition>
{
    public void DeployBushes(Action? callback) => callback?.Invoke();
    public void DeployBushesImmediate() { }
    public void HideBushes(Action? callback) => callback?.Invoke();
    public void HideUI(Action? callback) => callback?.Invoke();
}

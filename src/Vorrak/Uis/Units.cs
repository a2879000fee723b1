using System.Numerics;

namespace Uis;

/// <summary>The in-battle unit bar with its cards and the energy bar.</summary>
public class Units : UiStandIn<Units>
{
    public void EnableButton(int index) { }
    public void DisableButtons() { }
    public void EnableButtons() { }
    public void TutoCheck() { }
    public void ResetEnergyBar() { }
    public void SetSurfaces() { }
    public void FadeOut() { }
    public Vector3 GetCurrentButtonPosition() => Vector3.Zero;
}

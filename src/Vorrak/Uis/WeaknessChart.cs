using Tessary.VaveDes;

namespace Uis;

/// <summary>The help chart of which unit beats which; opened from the main menu.</summary>
public class WeaknessChart : Ui<WeaknessChart>
{
    /// <summary>The close button.</summary>
    public void Hide() => base.Hide();
}

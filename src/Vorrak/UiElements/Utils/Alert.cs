using System.Globalization;
using Engine;
using Engine.UI;

namespace UiElements.Utils;

/// <summary>A count badge: hidden at zero, otherwise showing the count.</summary>
public sealed class Alert : Behaviour
{
    public Text? countText;

    public void Set(int count)
    {
        if (count <= 0)
        {
            sceneObject.SetActive(false);
            return;
        }
        sceneObject.SetActive(true);
        if (countText is not null) countText.text = count.ToString(CultureInfo.InvariantCulture);
    }
}

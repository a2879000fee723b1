using Engine;
using Engine.UI;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The "next wave" overlay. Until a boss has come into play it is held fully transparent;
/// nothing in the game shows it.
/// </summary>
public class NextWave : Ui<NextWave>
{
    public Text? text;
    public Image? image;
    public CanvasGroup? canvasGroup;

    /// <summary>Off: the overlay's image turns opaque black when it shows.</summary>
    public bool debug = true;

    /// <summary>Authored; no behaviour reads it.</summary>
    public float timeToShow = 10f;

    protected override void OnShowStart()
    {
        if (!debug && image is not null) image.color = Color.Black;
        base.OnShowStart();
    }

    /// <summary>Every frame: transparent while no boss has ever been initialised.</summary>
    protected override void Update()
    {
        if (Entity.Boss is null && canvasGroup is not null) canvasGroup.alpha = 0f;
    }
}

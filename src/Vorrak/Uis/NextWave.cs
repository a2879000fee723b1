using Engine;
using Engine.UI;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The "next wave" overlay. Until a boss has come into play it is held fully transparent;
/// a boss's entrance shows it for a moment (<see cref="Announce"/>).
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

    [NonCloned] private Action? hideNow;
    private Engine.Tweening.TweenHandle hideLater;

    /// <summary>Shows the ribbon and hides it again after <paramref name="seconds"/> of real time.</summary>
    public void Announce(float seconds)
    {
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
        Show();
        hideLater.Kill();
        hideLater = Engine.Tweening.Tween.DelayedCall(seconds, hideNow ??= () => Hide(), ignoreTimeScale: true);
    }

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

using Engine;
using Engine.UI;
using Tessary.VaveDes;

namespace Uis;

/// <summary>An overlay announcing a boss wave; held transparent until a boss has appeared. Nothing shows it.</summary>
public class NextWave : Ui<NextWave>
{
    public Text? text;
    public Image? image;
    public CanvasGroup? canvasGroup;
    public bool debug = true;
    /// <summary>Not used.</summary>
    public float timeToShow = 10f;

    protected override void OnShowStart()
    {
        if (!debug && image is not null) image.color = Color.Black;
        base.OnShowStart();
    }

    protected override void OnShowEnd() => base.OnShowEnd();

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd() => base.OnHideEnd();

    /// <summary>Every frame while shown: transparent as long as no boss was ever initialised.</summary>
    protected override void Update()
    {
        if (Entity.Boss is null && canvasGroup is not null) canvasGroup.alpha = 0f;
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Tessary.VaveDes;
using Unit = Units.Unit;

namespace Uis;

/// <summary>
/// The in-battle unit bar at the bottom of the screen: one card per deployable unit kind with
/// its price, the energy bar that pays for squads, the player's city wall life and the help
/// button. The squad deployment asks it what is selected, whether the squad can be paid for and
/// how large it is; the tutorial restricts it to one card.
/// </summary>
public partial class Units : Ui<Units>
{
    public const float DefaultTimeToTween = 0.2f;
    public const float FadeDuration = 0.25f;
    public const int SelectedCardOrder = -2;
    public const int CardOrder = -3;

    /// <summary>Card layouts wait this long (real seconds), so they land after the frame's own moves.</summary>
    public const float LayoutDelay = 0.001f;

    /// <summary>The deployable kinds, one per card; every per-card list below has the same index.</summary>
    public List<Unit?> unitTemplates = new();
    /// <summary>Each card's price; the price is always read back from the text.</summary>
    public List<Text> texts = new();
    public List<Image> unitOverlays = new();
    public List<Image> unitHighlights = new();
    /// <summary>Each card's picture, the part that moves.</summary>
    public List<RectTransform> unitImages = new();
    public List<Canvas> unitCanvases = new();
    public List<CanvasGroup> unitCanvasGroups = new();
    /// <summary>Its y is the rest height of unselected cards.</summary>
    public RectTransform? unitImageBottom;
    /// <summary>Each card's raised position; its x is also the card's x.</summary>
    public List<RectTransform> unitImageTops = new();
    public List<Button> unitButtons = new();
    public int defaultUnitTemplateIndex;
    public EnergyBar? energyBar;
    /// <summary>The player's city wall life gauge.</summary>
    public Image? fill;
    public Text? wallLife;
    public Text? wallLifeMax;
    /// <summary>The padlock by the city wall gauge: this level's wall stops above 0 and cannot fall.</summary>
    public Engine.SceneObject? wallLock;
    public CanvasGroup? canvasGroup;
    public SceneObject? helpImage;
    public SceneObject? helpBackground;
    /// <summary>Opens the help pause.</summary>
    public Button? downHelpButton;
    /// <summary>Closes the help pause.</summary>
    public Button? upHelpButton;
    /// <summary>Per card, the width and height of one squad's formation.</summary>
    public List<Vector2> spawnSurface = new();
    /// <summary>Per card, the number of units in one squad (truncated when used).</summary>
    public List<float> unitsInSurface = new();
    [NonCloned] private Unit? selectedUnitTemplate;
    [NonCloned] private List<TweenHandle> tweens = new();
    [NonCloned] private TweenHandle fadeTween;
    public float timeToTween = DefaultTimeToTween;
    private int currentIndex = -1;
    private bool gamePaused;

    [NonCloned] private TweenHandle barFadeTween;
    [NonCloned] private Action? applyDefaultLayout;
    [NonCloned] private Action? applyRestLayout;

    /// <summary>The selected kind, or none.</summary>
    public Unit? SelectedUnitTemplate => selectedUnitTemplate;

    /// <summary>The selected card, −1 for none.</summary>
    public int CurrentIndex => currentIndex;

    /// <summary>The help pause is on.</summary>
    public bool GamePaused => gamePaused;

    public IReadOnlyList<TweenHandle> Tweens => tweens;

    /// <summary>Number of cards.</summary>
    public int CardCount => unitButtons.Count;

    protected override void OnShowStart()
    {
        barFadeTween.Kill();
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
        base.OnShowStart();
    }

    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        UnselectUnit();
        if (CoverUnderSafeArea.HasInstance) CoverUnderSafeArea.Instance!.UpdateUI();
    }

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd() => base.OnHideEnd();

    /// <summary>The whole bar fades to transparent (the player's city wall fell).</summary>
    public void FadeOut()
    {
        barFadeTween.Kill();
        if (canvasGroup is { } group) barFadeTween = Tween.To(() => group.alpha, value => group.alpha = value, 0f, FadeDuration);
    }

    private Unit? TemplateAt(int index) => index >= 0 && index < unitTemplates.Count ? unitTemplates[index] : null;

    private bool HasCard(int index) => index >= 0 && index < unitButtons.Count;

    private void KillTweens()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
    }
}

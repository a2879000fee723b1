using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The tutorial layer: eleven explanation panels, a hand that points from a unit card to the
/// field, and the button that closes a panel and lets the battle go on.
/// </summary>
public class Tutorial : Ui<Tutorial>
{
    public enum TutoPanels
    {
        Defense = 0,
        Attack = 1,
        Letsgo = 2,
        Bomb = 3,
        Tower = 4,
        Meteor = 5,
        Knight = 6,
        Barbarian = 7,
        Goblin = 8,
        Archer = 9,
        Chart = 10,
        None = 11,
    }

    public const float HandDuration = 3f;

    public CanvasGroup? tutoHand;
    public Transform? handPosition;
    public AnimationCurve? curve;
    public SceneObject? defensePanel;
    public SceneObject? attackPanel;
    public SceneObject? letsgoPanel;
    public SceneObject? bombPanel;
    public SceneObject? towerPanel;
    public SceneObject? meteorPanel;
    public SceneObject? knightPanel;
    public SceneObject? barbarianPanel;
    public SceneObject? goblinPanel;
    public SceneObject? archerPanel;
    public SceneObject? chartPanel;
    public Vector3 startPoint;
    public Vector3 endPoint;

    private TweenHandle positionTween;
    private TweenHandle colorTween;
    private bool tutoDisplayed;

    /// <summary>A panel is up (also for <see cref="TutoPanels.None"/>, which shows nothing).</summary>
    public bool TutoDisplayed => tutoDisplayed;

    /// <summary>The hand is moving between two points.</summary>
    public bool HandShown => positionTween.IsActive;

    /// <summary>The panel now up, or <see cref="TutoPanels.None"/>.</summary>
    public TutoPanels? DisplayedPanel { get; private set; }

    protected override void OnShowStart()
    {
        base.OnShowStart();
        tutoDisplayed = false;
    }

    protected override void OnShowEnd() => base.OnShowEnd();

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd()
    {
        base.OnHideEnd();
        tutoDisplayed = false;
    }

    /// <summary>The hand travels from <paramref name="start"/> to <paramref name="end"/> and fades in, over and over.</summary>
    public void ShowTuto(Vector3 start, Vector3 end)
    {
        startPoint = start;
        endPoint = end;
        positionTween.Kill();
        colorTween.Kill();
        if (handPosition is not null)
        {
            handPosition.position = start;
            positionTween = handPosition.DoMove(end, HandDuration).SetEase(Ease.InOutCirc).SetLoops(-1, LoopType.Restart);
        }
        if (tutoHand is { } hand)
        {
            // Each pass of the loop fades in from nothing.
            hand.alpha = 0f;
            var fade = Tween.To(() => hand.alpha, value => hand.alpha = value, 1f, HandDuration).SetLoops(-1, LoopType.Restart);
            colorTween = curve is not null ? fade.SetEase(curve) : fade;
        }
    }

    public void HideTuto()
    {
        positionTween.Kill();
        colorTween.Kill();
        if (tutoHand is not null) tutoHand.alpha = 0f;
    }

    /// <summary>A panel goes up; <see cref="TutoPanels.None"/> shows nothing yet still counts as displayed.</summary>
    public void ShowTutoPanel(TutoPanels panel)
    {
        tutoDisplayed = true;
        DisplayedPanel = panel;
        PanelOf(panel)?.SetActive(true);
    }

    public void HideTutoPanel()
    {
        tutoDisplayed = false;
        DisplayedPanel = null;
        for (var p = TutoPanels.Defense; p < TutoPanels.None; p++) PanelOf(p)?.SetActive(false);
    }

    /// <summary>The panel's continue button: the battle resumes and the pause counts as done.</summary>
    public void ResumeGame()
    {
        var game = Game.HasInstance ? Game.Instance : null;
        game?.ResumeGame();
        var level = VorrakSceneLevel.Instance;
        if (level is { IsTuto: true }) game?.PassTutoStep();
        EnemyWalls.Instance?.StartWave();
        level?.DOAPause();
    }

    /// <summary>A panel button that makes every unit card usable.</summary>
    public void EnableButtons() => Units.Instance?.EnableButtons();

    /// <summary>The panel object shown for <paramref name="panel"/>; none for <see cref="TutoPanels.None"/>.</summary>
    public SceneObject? PanelOf(TutoPanels panel) => panel switch
    {
        TutoPanels.Defense => defensePanel,
        TutoPanels.Attack => attackPanel,
        TutoPanels.Letsgo => letsgoPanel,
        TutoPanels.Bomb => bombPanel,
        TutoPanels.Tower => towerPanel,
        TutoPanels.Meteor => meteorPanel,
        TutoPanels.Knight => knightPanel,
        TutoPanels.Barbarian => barbarianPanel,
        TutoPanels.Goblin => goblinPanel,
        TutoPanels.Archer => archerPanel,
        TutoPanels.Chart => chartPanel,
        _ => null,
    };
}

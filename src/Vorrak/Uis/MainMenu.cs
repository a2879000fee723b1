using Engine;
using Engine.Particles;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The home screen between levels: the play button and, once the first level is done, the four
/// upgrade cards (Knight, Barbarian, Goblin, Archer) where coins buy unit levels.
/// </summary>
public partial class MainMenu : Ui<MainMenu>
{
    public const int Knight = 0;
    public const int Barbarian = 1;
    public const int Goblin = 2;
    public const int Archer = 3;
    public const int UnitCount = 4;

    /// <summary>How long the upgrade message stays fully visible, then how long it fades.</summary>
    public const float MessageWait = 2f;
    public const float MessageFade = 1f;

    public TweenHandle knightFadeTween;
    public TweenHandle knightWaitTween;
    public TweenHandle barbarianFadeTween;
    public TweenHandle barbarianWaitTween;
    public TweenHandle goblinFadeTween;
    public TweenHandle goblinWaitTween;
    public TweenHandle archerFadeTween;
    public TweenHandle archerWaitTween;

    /// <summary>The four upgrade cards; they appear once the first level has been completed.</summary>
    public SceneObject? cardsContent;

    public Button? knightButton;
    public Button? barbarianButton;
    public Button? goblinButton;
    public Button? archerButton;

    public Text? knightLevel;
    public Text? barbarianLevel;
    public Text? goblinLevel;
    public Text? archerLevel;

    /// <summary>Price texts; the number shown is the number charged.</summary>
    public Text? knightCost;
    public Text? barbarianCost;
    public Text? goblinCost;
    public Text? archerCost;

    /// <summary>Shown on a card while its upgrade is affordable.</summary>
    public SceneObject? knightArrow;
    public SceneObject? barbarianArrow;
    public SceneObject? goblinArrow;
    public SceneObject? archerArrow;

    /// <summary>The congratulation messages an upgrade picks from.</summary>
    public List<string> upgradeTexts = new();

    /// <summary>One burst per unit, played on its card when it is upgraded.</summary>
    public List<ParticleSystem> upgradePSs = new();

    /// <summary>Opens the settings.</summary>
    public Button? settingsButton;

    /// <summary>Per card, what buying the next level gives.</summary>
    public List<Text> gainTexts = new();

    public Text? knightStatText;
    public Text? barbarianStatText;
    public Text? goblinStatText;
    public Text? archerStatText;

    public Image? knightButtonImage;
    public Image? barbarianButtonImage;
    public Image? goblinButtonImage;
    public Image? archerButtonImage;

    public UiSprite? availableImage;
    public UiSprite? unavailableImage;

    /// <summary>The play button.</summary>
    public void StartGame() => Game.Instance?.StartLevel();

    /// <summary>The settings button.</summary>
    public void OpenSettings() => SettingsMenu.Instance?.Open(fromBattle: false);

    /// <summary>The cards and their prices follow the progress record (after a purchase elsewhere or a reset).</summary>
    public void Refresh()
    {
        if (Game.Instance is not { } game) return;
        cardsContent?.SetActive(game.PlayerSave.CurrentLevel != 0);
        UpdateMainMenu();
    }

    /// <summary>Opens the weakness chart.</summary>
    public void OpenHelp() => WeaknessChart.Instance?.Show();

    /// <summary>The cards show from the second level on; a run of defeats opens the help chart.</summary>
    protected override void OnShowStart()
    {
        GameMusic.PlayMenu();
        if (Game.Instance is { } game)
        {
            Refresh();
            if (game.ConsecutiveDefeats >= game.MaxConsecutiveDefeats)
            {
                game.ResetDefeats();
                OpenHelp();
            }
        }
        base.OnShowStart();
    }
}

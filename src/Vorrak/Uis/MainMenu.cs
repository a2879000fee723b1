using Engine;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>The home screen between levels: the play button and, once the tutorial is done, the upgrade cards.</summary>
public class MainMenu : Ui<MainMenu>
{
    /// <summary>The four upgrade cards; they appear once the first level has been completed.</summary>
    public SceneObject? cardsContent;

    /// <summary>The play button.</summary>
    public void StartGame() => Game.Instance?.StartLevel();

    /// <summary>Refreshes every card from the progress record.</summary>
    public void UpdateMainMenu() { }

    /// <summary>Opens the weakness chart.</summary>
    public void OpenHelp() => WeaknessChart.Instance?.Show();

    /// <summary>The cards show from the second level on; a run of defeats opens the help chart.</summary>
    protected override void OnShowStart()
    {
        if (Game.Instance is { } game)
        {
            cardsContent?.SetActive(game.PlayerSave.CurrentLevel != 0);
            UpdateMainMenu();
            if (game.ConsecutiveDefeats >= game.MaxConsecutiveDefeats)
            {
                game.ResetDefeats();
                OpenHelp();
            }
        }
        base.OnShowStart();
    }
}

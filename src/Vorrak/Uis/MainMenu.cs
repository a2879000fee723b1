using Games;

namespace Uis;

/// <summary>The home screen between levels: the play button and the upgrade cards.</summary>
public class MainMenu : UiStandIn<MainMenu>
{
    public void StartGame() => Game.Instance?.StartLevel();

    public void UpdateMainMenu() { }

    public void OpenHelp() => WeaknessChart.Instance?.Show();

    protected override void OnShowStart()
    {
        UpdateMainMenu();
        if (Game.Instance is { } game && game.ConsecutiveDefeats >= game.MaxConsecutiveDefeats)
        {
            game.ResetDefeats();
            OpenHelp();
        }
        base.OnShowStart();
    }
}

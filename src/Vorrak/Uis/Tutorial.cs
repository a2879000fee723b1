using System.Numerics;
using Games;

namespace Uis;

/// <summary>The tutorial layer: the explanation panels, the pointing hand and the continue button.</summary>
public class Tutorial : UiStandIn<Tutorial>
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

    private bool tutoDisplayed;

    public bool TutoDisplayed => tutoDisplayed;

    public void ShowTuto(Vector3 start, Vector3 end) { }

    public void HideTuto() { }

    public void ShowTutoPanel(TutoPanels panel) => tutoDisplayed = true;

    public void HideTutoPanel() => tutoDisplayed = false;

    public void ResumeGame()
    {
        Game.Instance?.ResumeGame();
        VorrakSceneLevel.Instance?.DOAPause();
    }
}

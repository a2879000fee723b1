namespace Uis;

/// <summary>The level-end screen for a win and a loss alike.</summary>
public class LevelWin : UiStandIn<LevelWin>
{
    public void Show(bool win) => Show();
}

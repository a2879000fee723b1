using System.Globalization;
using Controler;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The one screen that ends a level, won or lost: it pays the reward, moves the player's level on
/// after a win, reports the end to the game controller and saves, then after a while closes the
/// bushes over the battle and brings the main menu back.
/// </summary>
public class LevelWin : Ui<LevelWin>
{
    public const int WinCoins = 200;
    public const int WinWallsReported = 3;
    public const int LossCoinsPerWall = 40;
    public const float CoinsDelay = 1.5f;
    public const float CoinsFlightDuration = 1.5f;
    public const float BackToMenuDelay = 5f;

    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public Text? currencyWon;

    /// <summary>The outcome of the level this screen was last shown for.</summary>
    public bool LastWin { get; private set; }

    /// <summary>The coins paid when this screen was last shown.</summary>
    public int LastCoins { get; private set; }

    /// <summary>The level end: reward, report, save; the bushes and the menu follow later.</summary>
    public void Show(bool win)
    {
        Show();
        InputControllerSquad.Instance?.ClearGhosts();
        if (Units.Instance is { IsShownOrAlmost: true } units) units.Hide();
        if (CityWallLife.Instance is { IsShownOrAlmost: true } life) life.Hide();
        if (Currency.Instance is { IsHiddenOrAlmost: true } currency) currency.Show();
        if (LevelProgression.Instance is { IsHiddenOrAlmost: true } progression) progression.Show();

        var game = Game.Instance;
        var save = game?.PlayerSave;
        int coins;
        if (win)
        {
            coins = WinCoins;
            game?.WinLevel(true, coins, WinWallsReported);
            save?.AddCoins(coins);
            save?.IncrementLevel(1);
            game?.ResetDefeats();
        }
        else
        {
            var walls = (EnemyWalls.Instance?.CurrentWall ?? 0) + 1;
            coins = LossCoinsPerWall * walls;
            game?.WinLevel(false, coins, walls);
            save?.AddCoins(coins);
            game?.IncrementDefeats();
        }
        LastWin = win;
        LastCoins = coins;
        if (currencyWon is not null) currencyWon.text = coins.ToString(CultureInfo.InvariantCulture);
        winPanel?.SetActive(win);
        losePanel?.SetActive(!win);

        game?.EndLevel();
        save?.Save(false);

        Tween.DelayedCall(CoinsDelay, () => GetCoins(coins, CoinsFlightDuration, UpdateUI), ignoreTimeScale: true);
        Tween.DelayedCall(BackToMenuDelay, BackToMenu, ignoreTimeScale: true);
    }

    /// <summary>Flies a quarter of <paramref name="qtt"/> coins to the counter; <paramref name="callback"/> when they have arrived.</summary>
    public void GetCoins(int qtt, float duration, Action? callback) =>
        Tween.DelayedCall(duration, () => callback?.Invoke(), ignoreTimeScale: true);

    /// <summary>The level progression and the coin counter catch up.</summary>
    public void UpdateUI()
    {
        LevelProgression.Instance?.UpdateProgression();
        Currency.Instance?.UpdateCurrency();
    }

    private void BackToMenu()
    {
        if (BushTransition.Instance is { } bushes) bushes.DeployBushes(ShowMenuBehindBushes);
        else ShowMenuBehindBushes();
        Hide();
    }

    private static void ShowMenuBehindBushes()
    {
        if (MainMenu.Instance is { IsHiddenOrAlmost: true } menu) menu.Show();
    }
}

using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// A second loss screen with a smaller reward (20 coins per wall reached). The level end goes
/// through <see cref="LevelWin"/>; nothing in the game shows this one.
/// </summary>
public class LevelLose : Ui<LevelLose>
{
    public const int CoinsPerWall = 20;
    public const float BackToMenuDelay = 2f;

    /// <summary>Shows the coins this screen paid.</summary>
    public Text? currencyWon;

    [NonCloned] private Action? backToMenu;

    /// <summary>Pays at once (not saved here); two seconds later the menu comes back.</summary>
    protected override void OnShowStart()
    {
        base.OnShowStart();
        var coins = CoinsPerWall * ((EnemyWalls.Instance?.CurrentWall ?? 0) + 1);
        Game.Instance?.PlayerSave.AddCoins(coins);
        if (currencyWon is not null) currencyWon.text = coins.ToString(CultureInfo.InvariantCulture);
        Currency.Instance?.UpdateCurrency();
        Tween.DelayedCall(BackToMenuDelay, backToMenu ??= BackToMenu, ignoreTimeScale: true);
    }

    private void BackToMenu()
    {
        if (Currency.Instance is { IsHiddenOrAlmost: true } currency) currency.Show();
        if (MainMenu.Instance is { IsHiddenOrAlmost: true } menu) menu.Show();
        if (Units.Instance is { IsShownOrAlmost: true } units) units.Hide();
        if (CityWallLife.Instance is { IsShownOrAlmost: true } life) life.Hide();
        Hide();
    }
}

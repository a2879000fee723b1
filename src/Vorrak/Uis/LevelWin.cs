using System.Globalization;
using System.Numerics;
using Controler;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;
using Tessary.VaveDes.Utils;

namespace Uis;

/// <summary>
/// The one screen that ends a level, won or lost: it pays the reward, moves the player's level on
/// after a win, reports the end to the game controller and saves, flies the coins into the
/// counter, then closes the bushes over the battle and brings the main menu back.
/// </summary>
public class LevelWin : Ui<LevelWin>
{
    public const int WinCoins = 200;
    public const int WinWallsReported = 3;
    public const int LossCoinsPerWall = 40;
    public const float CoinsDelay = 1.5f;
    public const float CoinsFlightDuration = 1.5f;
    public const float BackToMenuDelay = 5f;
    public const string WinClip = "WinBanner";
    public const string LoseClip = "LoseBanner";

    /// <summary>One flying coin stands for this many coins won.</summary>
    public const int CoinsPerFlyingCoin = 4;

    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public Text? currencyWon;

    /// <summary>The coin icon whose copies fly to the counter.</summary>
    public Collectable? collectable;

    /// <summary>Where the coins burst out and where they land (the coin counter).</summary>
    public Transform? from;
    public Transform? to;

    public Animation? winAnimation;
    public Animation? loseAnimation;

    /// <summary>The settings of the coin flight, made on first use.</summary>
    public CollectableSettings? collectableSettings;

    /// <summary>The outcome of the level this screen was last shown for.</summary>
    public bool LastWin { get; private set; }

    /// <summary>The coins paid when this screen was last shown.</summary>
    public int LastCoins { get; private set; }

    [NonCloned] private Action? updateUI;
    [NonCloned] private Action? backToMenu;
    [NonCloned] private Action? showMenuBehindBushes;

    /// <summary>The level end: reward, report, save; the coins, the bushes and the menu follow.</summary>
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
            if (currencyWon is not null) currencyWon.text = coins.ToString(CultureInfo.InvariantCulture);
            save?.IncrementLevel(1);
            game?.ResetDefeats();
            winPanel?.SetActive(true);
            losePanel?.SetActive(false);
            PlayBanner(winAnimation, WinClip);
        }
        else
        {
            var walls = (EnemyWalls.Instance?.CurrentWall ?? 0) + 1;
            coins = LossCoinsPerWall * walls;
            game?.WinLevel(false, coins, walls);
            save?.AddCoins(coins);
            game?.IncrementDefeats();
            if (currencyWon is not null) currencyWon.text = coins.ToString(CultureInfo.InvariantCulture);
            winPanel?.SetActive(false);
            losePanel?.SetActive(true);
            PlayBanner(loseAnimation, LoseClip);
        }
        LastWin = win;
        LastCoins = coins;

        game?.EndLevel();
        save?.Save(false);

        Tween.DelayedCall(CoinsDelay, () => GetCoins(coins, CoinsFlightDuration, updateUI ??= UpdateUI), ignoreTimeScale: true);
        Tween.DelayedCall(BackToMenuDelay, backToMenu ??= BackToMenu, ignoreTimeScale: true);
    }

    /// <summary>
    /// Flies a quarter of <paramref name="qtt"/> coins from <see cref="from"/> to <see cref="to"/>;
    /// <paramref name="callback"/> when the burst is due to have arrived.
    /// </summary>
    public void GetCoins(int qtt, float duration, Action? callback)
    {
        if (collectable is not { IsAlive: true } coin)
        {
            Log.Warning("LevelWin: no coin to fly; the counter is updated without the coins' flight.");
            Tween.DelayedCall(duration, callback ?? NoOp, ignoreTimeScale: true);
            return;
        }
        collectableSettings = coin.Settings.Override(collectableSettings ?? new CollectableSettings());
        collectableSettings.Amount = qtt / CoinsPerFlyingCoin;
        collectableSettings.Duration = duration;
        collectableSettings.ScaleStart = 1f;
        coin.Play(PlanePosition(from), PlanePosition(to), collectableSettings, callback);
    }

    /// <summary>The level progression and the coin counter catch up.</summary>
    public void UpdateUI()
    {
        LevelProgression.Instance?.UpdateProgression();
        Currency.Instance?.UpdateCurrency();
    }

    /// <summary>The banners play once from now on, whatever their clips were made with.</summary>
    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        PlayOnce(winAnimation);
        PlayOnce(loseAnimation);
    }

    private static void PlayBanner(Animation? animation, string clip)
    {
        if (animation is { IsAlive: true }) animation.Play(clip);
    }

    private static void PlayOnce(Animation? animation)
    {
        if (animation is not { IsAlive: true }) return;
        var states = animation.States;
        for (var i = 0; i < states.Count; i++) states[i].wrapMode = WrapMode.Once;
    }

    private void BackToMenu()
    {
        showMenuBehindBushes ??= ShowMenuBehindBushes;
        if (BushTransition.Instance is { } bushes) bushes.DeployBushes(showMenuBehindBushes);
        else showMenuBehindBushes();
        Hide();
    }

    private static void ShowMenuBehindBushes()
    {
        if (MainMenu.Instance is { IsHiddenOrAlmost: true } menu) menu.Show();
    }

    private static Vector2 PlanePosition(Transform? t) => t is { IsAlive: true } ? new Vector2(t.position.X, t.position.Y) : Vector2.Zero;

    private static void NoOp() { }
}

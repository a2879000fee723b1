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

    /// <summary>Per star of the win banner, the gold face shown when that star is earned.</summary>
    public List<SceneObject> earnedStars = new();

    /// <summary>The line under the reward: time, squads deployed, enemies defeated.</summary>
    public Text? summary;

    /// <summary>The loss banner's advice; the tutorial gets its own.</summary>
    public Text? loseHint;

    public Button? continueButton;
    public Button? retryButton;
    public Button? nextButton;

    /// <summary>The keyboard over the three choices, in their order on screen: Continue, Retry, Next.</summary>
    public MenuKeyboard? keyboard;

    public const string LoseHint = "Upgrade your army and try again!";
    public const string TutorialLoseHint = "Try again: send the unit that beats each enemy!";

    /// <summary>The settings of the coin flight, made on first use.</summary>
    public CollectableSettings? collectableSettings;

    /// <summary>The outcome of the level this screen was last shown for.</summary>
    public bool LastWin { get; private set; }

    /// <summary>The coins paid when this screen was last shown.</summary>
    public int LastCoins { get; private set; }

    /// <summary>The stars of the last level end (0 after a loss).</summary>
    public int LastStars { get; private set; }

    /// <summary>The progress index of the level that just ended.</summary>
    public int LastLevelPlayed { get; private set; }

    [NonCloned] private TweenHandle coinsTween;
    [NonCloned] private TweenHandle backTween;
    [NonCloned] private Action? flyCoins;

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
        var played = game?.LevelInPlay ?? 0;
        int coins;
        var stars = 0;
        if (win)
        {
            coins = WinCoins;
            stars = LevelStars.ForWin(Walls.CurrentLife, Walls.MaxLife);
            game?.WinLevel(true, coins, WinWallsReported);
            save?.AddCoins(coins);
            if (currencyWon is not null) currencyWon.text = coins.ToString(CultureInfo.InvariantCulture);
            // A replayed level pays but never moves the progress on, so no level is skipped.
            if (save is not null && played == save.currentLevel) save.IncrementLevel(1);
            if (game is not null && game.Stars.RecordStars(played, stars)) game.Stars.Save(false);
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
            if (loseHint is not null) loseHint.text = played == 0 ? TutorialLoseHint : LoseHint;
            winPanel?.SetActive(false);
            losePanel?.SetActive(true);
            PlayBanner(loseAnimation, LoseClip);
        }
        LastWin = win;
        LastCoins = coins;
        LastStars = stars;
        LastLevelPlayed = played;
        for (var i = 0; i < earnedStars.Count; i++) earnedStars[i].SetActive(i < stars);
        // The button's holder goes, so the row of choices closes up around the others.
        (nextButton?.transform.parent ?? nextButton?.transform)?.sceneObject.SetActive(win);
        keyboard?.Focus(win ? 2 : 1);
        if (summary is not null) summary.text = Summary(BattleTally.Seconds, SquadsDeployed(), BattleTally.EnemiesDefeated);

        game?.EndLevel();
        save?.Save(false);

        coinsTween.Kill();
        backTween.Kill();
        coinsTween = Tween.DelayedCall(CoinsDelay, flyCoins ??= FlyCoins, ignoreTimeScale: true);
        backTween = Tween.DelayedCall(BackToMenuDelay, backToMenu ??= BackToMenu, ignoreTimeScale: true);
    }

    /// <summary>"Time 1:05   Squads 12   Enemies 40".</summary>
    public static string Summary(float seconds, int squads, int enemies)
    {
        var total = (int)MathF.Max(0f, seconds);
        var inv = CultureInfo.InvariantCulture;
        return "Time " + (total / 60).ToString(inv) + ":" + (total % 60).ToString("00", inv)
            + "   Squads " + squads.ToString(inv) + "   Enemies " + enemies.ToString(inv);
    }

    /// <summary>Continue: straight back to the menu, without waiting for the automatic return.</summary>
    public void Continue()
    {
        if (!KillPendingReturn()) return;
        BackToMenu();
    }

    /// <summary>
    /// Retry: the same level again. After a win that is the level just won (one below the progress
    /// it raised); after a loss it is the replay button's start, or the replayed level itself.
    /// </summary>
    public void Retry()
    {
        if (!KillPendingReturn()) return;
        Hide();
        if (!Game.HasInstance) return;
        var game = Game.Instance!;
        if (!LastWin && LastLevelPlayed == game.PlayerSave.currentLevel && Replay.Instance is { } replay) replay.ReplayGame();
        else game.StartLevel(LastLevelPlayed);
    }

    /// <summary>Next (after a win): the level the progress now stands at.</summary>
    public void Next()
    {
        if (!KillPendingReturn()) return;
        Hide();
        if (Game.HasInstance) Game.Instance!.StartLevel();
    }

    /// <summary>
    /// Every choice first stops the automatic return; coins still on their way are counted at once.
    /// False when the return has already begun (the choice comes too late and is ignored).
    /// </summary>
    private bool KillPendingReturn()
    {
        if (!backTween.IsActive) return false;
        backTween.Kill();
        if (coinsTween.IsActive)
        {
            coinsTween.Kill();
            UpdateUI();
        }
        return true;
    }

    private void FlyCoins() => GetCoins(LastCoins, CoinsFlightDuration, updateUI ??= UpdateUI);

    private static int SquadsDeployed() => InputControllerSquad.HasInstance && InputControllerSquad.Instance is { } input
        ? input.TotalKnightSpawns + input.TotalBarbarianSpawns + input.TotalGoblinSpawns + input.TotalArcherSpawns
        : 0;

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

/*
 * Runs the upgrade cards: it writes each unit's level, price and gain, and carries out a purchase.
 * The cost text is both display and input: UpdateMainMenu and UpdateLevel write it, and ShownPrice
 * parses it back to decide what is affordable and what to charge. A purchase takes the coins,
 * raises the level, redraws the card, shows a message, saves, then turns off cards that have
 * become too dear. The message runs on two tweens per card, a wait whose end starts a fade, and
 * both handles are kept so the next purchase can stop them.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.Analytics;

namespace Uis;

public partial class MainMenu
{
    /// <summary>
    /// Indexed by the unit constants, so the order must stay that of Knight = 0 to Archer = 3.
    /// </summary>
    private static readonly string[] UnitNames = ["Knight", "Barbarian", "Goblin", "Archer"];

    [NonCloned] private readonly GraphicColor?[] messageColors = new GraphicColor?[UnitCount];
    /// <summary>
    /// Each delegate captures its unit index, so it is built on a card's first purchase and reused
    /// afterwards.
    /// </summary>
    [NonCloned] private readonly Action?[] fadeStarters = new Action?[UnitCount];

    /// <summary>The price of the next upgrade of <paramref name="unit"/> at its present <paramref name="level"/>.</summary>
    public static int UpgradePrice(int unit, int level) => unit == Archer ? 75 * level + 125 : 50 * level + 50;

    /// <summary>The name the analytics give the unit: "Knight", "Barbarian", "Goblin" or "Archer".</summary>
    public static string UnitName(int unit) => UnitNames[unit];

    /// <summary>The unit's level in the progress record.</summary>
    public static int UnitLevel(VorraksSave save, int unit) => unit switch
    {
        Knight => save.KnightLevel,
        Barbarian => save.BarbarianLevel,
        Goblin => save.GoblinLevel,
        _ => save.ArcherLevel,
    };

    /// <summary>Refreshes every card: level, price, whether it can be bought; the messages are cleared.</summary>
    public void UpdateMainMenu()
    {
        if (Game.Instance is not { } game) return;
        var save = game.PlayerSave;
        for (var unit = 0; unit < UnitCount; unit++)
        {
            var level = UnitLevel(save, unit);
            SetText(LevelText(unit), "LEVEL " + level.ToString(CultureInfo.InvariantCulture));
            SetText(CostText(unit), UpgradePrice(unit, level).ToString(CultureInfo.InvariantCulture));
            SetGain(unit, level);
            // Reads back the text written just above, so the cost must be set first. A card
            // without a cost text has no price and counts as unaffordable.
            var affordable = ShownPrice(unit) is { } price && save.Coins >= price;
            SetAffordable(unit, affordable);
            if (StatText(unit) is { } message)
            {
                message.text = string.Empty;
                message.color = Opaque(message.color);
            }
        }
    }

    /// <summary>Buys the next upgrade of <paramref name="unit"/> (0 Knight, 1 Barbarian, 2 Goblin, 3 Archer) at the price its card shows.</summary>
    public void UpdateLevel(int unit)
    {
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        if ((uint)unit >= UnitCount)
        {
            Log.Error($"MainMenu: no upgrade card for unit {unit}; the cards are 0 Knight, 1 Barbarian, 2 Goblin, 3 Archer.");
            return;
        }
        if (Game.Instance is not { } game) return;
        // The price is read before the card is redrawn below; read later, it would be that of the
        // following level.
        if (ShownPrice(unit) is not { } price)
        {
            Log.Error($"MainMenu: the {UnitName(unit)} card shows no price ('{CostText(unit)?.text}'); nothing is bought.");
            return;
        }
        var save = game.PlayerSave;

        if (unit < upgradePSs.Count && upgradePSs[unit] is { IsAlive: true } burst) burst.Play();
        // Both tweens of an earlier purchase must stop here, or its pending wait or running fade
        // would dim the new message too soon.
        FadeTween(unit).Kill();
        WaitTween(unit).Kill();

        save.RemoveCoins(price);
        Currency.Instance?.UpdateCurrency();

        // The level goes up before it is read again, so the card moves on to the next price: a
        // Knight bought at level 1 costs 100, then shows level 2 and 150.
        IncrementLevel(save, unit);
        var level = UnitLevel(save, unit);
        SetText(LevelText(unit), "LEVEL " + level.ToString(CultureInfo.InvariantCulture));
        SetText(CostText(unit), UpgradePrice(unit, level).ToString(CultureInfo.InvariantCulture));
        SetGain(unit, level);

        if (StatText(unit) is { } message)
        {
            message.text = upgradeTexts.Count > 0 ? upgradeTexts[GameRandom.Range(0, upgradeTexts.Count)] : string.Empty;
            // An earlier fade may have left the text transparent, so its alpha is restored.
            message.color = Opaque(message.color);
        }

        EasyAnalytics.Event("Upgrade")
            .AddParameter("UnitType", UnitName(unit))
            .AddParameter("Level", level)
            .AddParameter("LevelID", game.GetCurrentLevelName())
            .AddParameter("LevelIndex", game.GetCurrentLevel());

        // Real time is used, so the message still goes away while the game's time scale is zero.
        SetWaitTween(unit, Tween.DelayedCall(MessageWait, FadeStarter(unit), ignoreTimeScale: true));
        save.Save(false);

        // Spending can only put cards out of reach, so none is switched on here. With 220 coins
        // and all units at level 1, buying Knight for 100 leaves 120: Knight (now 150) and Archer
        // (200) turn off, Barbarian and Goblin (100) stay.
        for (var other = 0; other < UnitCount; other++)
            if (ShownPrice(other) is not { } otherPrice || otherPrice > save.Coins) SetAffordable(other, false);
    }

    /// <summary>The price the card shows, which is the one charged; none when it shows no number.</summary>
    public int? ShownPrice(int unit) =>
        CostText(unit) is { } cost && int.TryParse(cost.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : null;

    private void SetAffordable(int unit, bool affordable)
    {
        if (Button(unit) is { } button) button.interactable = affordable;
        if (ButtonImage(unit) is { } image) image.sprite = affordable ? availableImage : unavailableImage;
        Arrow(unit)?.SetActive(affordable);
    }

    /// <summary>The message fades out once its wait is over; the starter is made once per card.</summary>
    private Action FadeStarter(int unit) => fadeStarters[unit] ??= () =>
    {
        if (StatText(unit) is not { } message) return;
        // The colour target is made at the card's first fade and kept for later ones.
        var target = messageColors[unit] ??= new GraphicColor(message);
        SetFadeTween(unit, target.DoFade(0f, MessageFade).SetUpdate(true));
    };

    private static void IncrementLevel(VorraksSave save, int unit)
    {
        switch (unit)
        {
            case Knight: save.IncrementKnightLevel(1); break;
            case Barbarian: save.IncrementBarbarianLevel(1); break;
            case Goblin: save.IncrementGoblinLevel(1); break;
            default: save.IncrementArcherLevel(1); break;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);

    /// <summary>The buy button of an upgrade card (0 Knight, 1 Barbarian, 2 Goblin, 3 Archer).</summary>
    public Button? UpgradeButton(int unit) => (uint)unit < UnitCount ? Button(unit) : null;

    /// <summary>
    /// As in the lookups below, any index but 0, 1 or 2 falls to Archer, so the range has to be
    /// checked by the caller, as UpgradeButton and UpdateLevel do.
    /// </summary>
    private Button? Button(int unit) => unit switch { Knight => knightButton, Barbarian => barbarianButton, Goblin => goblinButton, _ => archerButton };
    private void SetGain(int unit, int level)
    {
        // The gain list may be shorter than the number of units; a card without an entry is
        // skipped.
        if (unit < gainTexts.Count && gainTexts[unit] is { IsAlive: true } gain) SetText(gain, global::Units.UpgradeEffects.NextLevelGain(unit, level));
    }

    private Text? LevelText(int unit) => unit switch { Knight => knightLevel, Barbarian => barbarianLevel, Goblin => goblinLevel, _ => archerLevel };
    private Text? CostText(int unit) => unit switch { Knight => knightCost, Barbarian => barbarianCost, Goblin => goblinCost, _ => archerCost };
    private SceneObject? Arrow(int unit) => unit switch { Knight => knightArrow, Barbarian => barbarianArrow, Goblin => goblinArrow, _ => archerArrow };
    private Text? StatText(int unit) => unit switch { Knight => knightStatText, Barbarian => barbarianStatText, Goblin => goblinStatText, _ => archerStatText };
    private Image? ButtonImage(int unit) => unit switch { Knight => knightButtonImage, Barbarian => barbarianButtonImage, Goblin => goblinButtonImage, _ => archerButtonImage };

    private TweenHandle FadeTween(int unit) => unit switch { Knight => knightFadeTween, Barbarian => barbarianFadeTween, Goblin => goblinFadeTween, _ => archerFadeTween };
    private TweenHandle WaitTween(int unit) => unit switch { Knight => knightWaitTween, Barbarian => barbarianWaitTween, Goblin => goblinWaitTween, _ => archerWaitTween };

    private void SetFadeTween(int unit, TweenHandle tween)
    {
        switch (unit)
        {
            case Knight: knightFadeTween = tween; break;
            case Barbarian: barbarianFadeTween = tween; break;
            case Goblin: goblinFadeTween = tween; break;
            default: archerFadeTween = tween; break;
        }
    }

    /// <summary>
    /// Only replaces the stored handle; the previous tween keeps running unless it was killed
    /// first, as UpdateLevel does.
    /// </summary>
    private void SetWaitTween(int unit, TweenHandle tween)
    {
        switch (unit)
        {
            case Knight: knightWaitTween = tween; break;
            case Barbarian: barbarianWaitTween = tween; break;
            case Goblin: goblinWaitTween = tween; break;
            default: archerWaitTween = tween; break;
        }
    }
}

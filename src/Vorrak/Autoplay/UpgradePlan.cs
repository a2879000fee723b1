using Uis;
using Units;

namespace Autoplay;

/// <summary>
/// The upgrades a player owns who won every level so far and, after each win, bought what the
/// coins allowed, cheapest first (ties to the first card) — the bot's own rule between levels.
/// The balance report starts each level with them.
/// </summary>
public static class UpgradePlan
{
    /// <summary>Levels of Knight, Barbarian, Goblin, Archer after <paramref name="wins"/> won levels from a fresh record.</summary>
    public static int[] AfterWins(int wins)
    {
        int[] levels = [1, 1, 1, 1];
        var coins = 0;
        for (var w = 0; w < wins; w++)
        {
            coins += LevelWin.WinCoins;
            while (Cheapest(levels, out var price) is var unit && unit >= 0 && price <= coins)
            {
                coins -= price;
                levels[unit]++;
            }
        }
        return levels;
    }

    /// <summary>The card whose next upgrade costs least (first on ties), or -1 when every unit is at the top level.</summary>
    public static int Cheapest(IReadOnlyList<int> levels, out int price)
    {
        var best = -1;
        price = int.MaxValue;
        for (var unit = 0; unit < levels.Count; unit++)
        {
            if (levels[unit] >= UpgradeEffects.MaxUnitLevel) continue;
            var p = MainMenu.UpgradePrice(unit, levels[unit]);
            if (p >= price) continue;
            best = unit;
            price = p;
        }
        return best;
    }
}

using System.Globalization;

namespace Units;

/// <summary>
/// What an upgrade level of a unit kind gives in battle, in one place: the battle applies the
/// factors when a unit enters the field and the upgrade cards describe the next level with them.
/// Kinds are the card indices 0 Knight, 1 Barbarian, 2 Goblin, 3 Archer.
/// </summary>
public static class UpgradeEffects
{
    /// <summary>The highest level a unit kind can reach; saves holding more are clamped to it.</summary>
    public const int MaxUnitLevel = 100;

    /// <summary>Health and damage gained per level above the first, as a fraction (linear, not compounding).</summary>
    public const float GainPerLevel = 0.08f;

    public const int Knight = 0, Barbarian = 1, Goblin = 2, Archer = 3;

    /// <summary>
    /// The factor on the damage of a unit of <paramref name="unit"/> at <paramref name="level"/>
    /// (1 at level 1); every kind but the Goblin gets it on its health too.
    /// </summary>
    public static float StatFactor(int unit, int level) =>
        1f + GainPerLevel * (Math.Clamp(level, 1, MaxUnitLevel) - 1);

    /// <summary>
    /// The factor on health. A goblin's health stays as it is: one barbarian blow must still fell
    /// it at any level, or a swarm of upgraded goblins would beat its own counter.
    /// </summary>
    public static float HealthFactor(int unit, int level) => unit == Goblin ? 1f : StatFactor(unit, level);

    /// <summary>What buying the next level gives, as the upgrade card says it ("+8 % health and damage").</summary>
    public static string NextLevelGain(int unit, int level)
    {
        if (level >= MaxUnitLevel) return "Fully upgraded";
        var percent = (int)MathF.Round(GainPerLevel * 100f);
        var what = unit == Goblin ? " % damage" : " % health and damage";
        return "+" + percent.ToString(CultureInfo.InvariantCulture) + what;
    }

    /// <summary>The kind index of a player unit's entity name ("Ranger" is the Archer card); -1 for any other name.</summary>
    public static int KindOf(string entityName) => entityName switch
    {
        "Knight" => Knight,
        "Barbarian" => Barbarian,
        "Goblin" => Goblin,
        "Ranger" or "Archer" => Archer,
        _ => -1,
    };
}

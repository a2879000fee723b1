using Tessary.Core.Saves;
using Tessary.Core.Utils;
using Units;

namespace Games;

/// <summary>
/// The player's progress: coins, the next level to play and the upgrade level of each unit kind.
/// Every operation changes memory only; the caller saves. Arithmetic saturates (coins near the top
/// of the range stay there instead of wrapping negative), and values read from the file are
/// clamped to what they can mean, with a warning.
/// </summary>
public sealed class VorraksSave : SaveData<VorraksSave>
{
    /// <summary>
    /// The highest level index a save may hold. Past the last authored level the sequence loops,
    /// so any index plays; this bound only keeps a damaged file from holding an absurd one.
    /// </summary>
    public const int MaxCurrentLevel = 1_000_000;

    // Persisted under their own names, in this order.
    public int coins;
    public int currentLevel;
    public int knightLevel = 1;
    public int barbarianLevel = 1;
    public int goblinLevel = 1;
    public int archerLevel = 1;

    public int Coins => coins;
    public int CurrentLevel => currentLevel;
    public int KnightLevel => knightLevel;
    public int BarbarianLevel => barbarianLevel;
    public int GoblinLevel => goblinLevel;
    public int ArcherLevel => archerLevel;

    /// <summary>A negative amount removes coins.</summary>
    public void AddCoins(int amount) => coins = Saturating.Add(coins, amount);

    /// <summary>No floor: the menu only offers purchases the player can afford.</summary>
    public void RemoveCoins(int amount) => coins = Saturating.Subtract(coins, amount);

    public void IncrementLevel(int number) => currentLevel = LevelIndex(Saturating.Add(currentLevel, number));

    /// <summary>Negative values store 0.</summary>
    public void SetLevel(int level) => currentLevel = LevelIndex(level);

    public void IncrementKnightLevel(int level) => knightLevel = UnitLevel(Saturating.Add(knightLevel, level));
    public void IncrementBarbarianLevel(int level) => barbarianLevel = UnitLevel(Saturating.Add(barbarianLevel, level));
    public void IncrementGoblinLevel(int level) => goblinLevel = UnitLevel(Saturating.Add(goblinLevel, level));
    public void IncrementArcherLevel(int level) => archerLevel = UnitLevel(Saturating.Add(archerLevel, level));

    /// <summary>
    /// A negative level soft-locks every start (no level has that number), a unit level out of
    /// range has no price or effect. Coins need no check: the reader already clamps a count too
    /// large for the field, and any count in range is a balance.
    /// </summary>
    protected override void OnAfterLoad()
    {
        currentLevel = CheckLoaded(nameof(currentLevel), currentLevel, 0, MaxCurrentLevel);
        knightLevel = CheckLoaded(nameof(knightLevel), knightLevel, 1, UpgradeEffects.MaxUnitLevel);
        barbarianLevel = CheckLoaded(nameof(barbarianLevel), barbarianLevel, 1, UpgradeEffects.MaxUnitLevel);
        goblinLevel = CheckLoaded(nameof(goblinLevel), goblinLevel, 1, UpgradeEffects.MaxUnitLevel);
        archerLevel = CheckLoaded(nameof(archerLevel), archerLevel, 1, UpgradeEffects.MaxUnitLevel);
    }

    private static int LevelIndex(int level) => Math.Clamp(level, 0, MaxCurrentLevel);

    private static int UnitLevel(int level) => Math.Clamp(level, 1, UpgradeEffects.MaxUnitLevel);
}

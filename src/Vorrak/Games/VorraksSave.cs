using Tessary.Core.Saves;

namespace Games;

/// <summary>
/// The player's progress: coins, the next level to play and the upgrade level of each unit kind.
/// Every operation changes memory only; the caller saves.
/// </summary>
public sealed class VorraksSave : SaveData<VorraksSave>
{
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

    public void AddCoins(int amount) => coins += amount;

    /// <summary>No floor: the menu only offers purchases the player can afford.</summary>
    public void RemoveCoins(int amount) => coins -= amount;

    public void IncrementLevel(int number) => currentLevel += number;

    /// <summary>Negative values store 0.</summary>
    public void SetLevel(int level) => currentLevel = level < 0 ? 0 : level;

    public void IncrementKnightLevel(int level) => knightLevel += level;
    public void IncrementBarbarianLevel(int level) => barbarianLevel += level;
    public void IncrementGoblinLevel(int level) => goblinLevel += level;
    public void IncrementArcherLevel(int level) => archerLevel += level;
}

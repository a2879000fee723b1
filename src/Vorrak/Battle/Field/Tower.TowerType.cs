public partial class Tower
{
    /// <summary>Who holds a tower.</summary>
    public enum TowerType
    {
        Neutral = 0,
        /// <summary>Held by the player's side.</summary>
        Unit = 1,
        /// <summary>Held by the enemy side.</summary>
        Minion = 2,
    }
}

/// <summary>Why a combatant dies at once, which picks the effect it leaves behind.</summary>
public enum DeathState
{
    /// <summary>It reached a wall, or the wall it fought fell.</summary>
    Wall = 0,
    /// <summary>A tower absorbed it.</summary>
    Tower = 1,
    /// <summary>A lava pit, a bomb, a mortar ball or a pool clean-up.</summary>
    Meteor = 2,
}

using Engine;

namespace Games;

/// <summary>
/// The tips the bush curtain shows between levels, taken in order and starting over after the
/// last; where the cycle stands is kept in the preferences, so a new session goes on from there
/// and never shows the same tip twice in a row.
/// </summary>
public static class TipCycle
{
    public const string PositionKey = "TipPosition";

    /// <summary>One tip: its line of advice and the unit card (0 Knight, 1 Barbarian, 2 Goblin, 3 Archer) pictured with it.</summary>
    public readonly record struct Tip(string Text, int Unit);

    /// <summary>Every entry differs from its neighbours (and the last from the first), so the cycle never repeats a tip back to back.</summary>
    public static readonly Tip[] Tips =
    [
        new("Knights shrug off\narrows: hit archers!", 0),
        new("Barbarians cleave\nthrough goblins!", 1),
        new("Goblin swarms\nbring knights down!", 2),
        new("Archers shoot down\nbarbarians early!", 3),
        new("Energy refills\nby itself: no rush!", 0),
        new("A fallen wall gives\nfresh energy!", 1),
        new("Drop squads right\nin the enemy's path!", 2),
        new("March into towers\nto take them over!", 3),
        new("Push bombs to the\nenemy wall: boom!", 1),
        new("Meteors hit the lava:\nstay away from it!", 2),
        new("Keep your wall safe\nfor three stars!", 0),
        new("Spend coins on\nupgrades in the menu!", 3),
        new("Stuck? Tap ? to see\nwho beats who!", 2),
    ];

    /// <summary>The tip to show now; the stored position moves on to the next one.</summary>
    public static Tip Next()
    {
        var position = PlayerPrefs.GetInt(PositionKey, 0);
        // A damaged or hand-edited value restarts the cycle instead of failing.
        if (position < 0 || position >= Tips.Length) position = 0;
        PlayerPrefs.SetInt(PositionKey, (position + 1) % Tips.Length);
        PlayerPrefs.Save();
        return Tips[position];
    }
}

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
        new("Knights soak arrows:\nsend them at archers!", 0),
        new("Barbarians cleave through\ngoblin swarms!", 1),
        new("Goblins swarm knights\nand bring them down!", 2),
        new("Archers shoot barbarians\nbefore they arrive!", 3),
        new("Energy refills on its own:\nno need to rush.", 0),
        new("Each fallen wall gives\nyour energy a fresh start.", 1),
        new("Drop a squad where the\nenemy will walk into it.", 2),
        new("Fill a tower with units\nto win it for your side!", 3),
        new("Push bombs up the field:\nthey blast the enemy wall.", 1),
        new("Meteors fall on lava:\nkeep your squads away!", 2),
        new("Keep your wall healthy\nto earn three stars!", 0),
        new("Spend coins on upgrades\nin the main menu.", 3),
        new("Stuck? Press ? in battle\nto see who beats who.", 2),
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

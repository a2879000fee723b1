using Engine;

namespace Autoplay;

/// <summary>One squad to drop: the card and the world x across the invoking area.</summary>
public readonly record struct SquadChoice(int Card, float X);

/// <summary>
/// Picks the bot's next squad from what it sees (<see cref="IBattleView"/>), by strategy. It
/// returns none while the bot saves up for the card it wants. Kept apart from the touches so each
/// strategy's choice can be checked on a small fixture.
/// </summary>
public sealed class SquadChooser(BotStrategy strategy, Func<float, float, float>? range = null)
{
    /// <summary>The cards of the unit bar, in their fixed order.</summary>
    public const int Knight = 0, Barbarian = 1, Goblin = 2, Archer = 3;

    private readonly Func<float, float, float> range = range ?? GameRandom.Range;
    /// <summary>The counter bot saves up to this much energy, then drops squad after squad so they fight together.</summary>
    public const float MassEnergy = 10f;
    /// <summary>An enemy within this share of the field from the city wall is answered at once, saved up or not.</summary>
    public const float UrgentShare = 0.45f;

    private int laneTurn;
    private bool massing;
    private int randomCard = -1;

    public BotStrategy Strategy => strategy;

    /// <summary>The card that beats an enemy kind: barbarians beat goblins, goblins knights, knights archers, archers barbarians; archers wear a boss down from afar.</summary>
    public static int CounterTo(string enemyName) => enemyName switch
    {
        "Archer" => Knight,
        "Knight" => Goblin,
        "Goblin" => Barbarian,
        "Barbarian" => Archer,
        "Warlord" or "Overlord" => Archer,
        _ => Barbarian,
    };

    /// <summary>About the energy an enemy is worth (what the player pays for one of its kind), so a swarm of goblins and a line of knights weigh alike.</summary>
    private static float Worth(string enemyName) => enemyName switch
    {
        "Knight" => 2f,
        "Barbarian" => 1.5f,
        "Goblin" => 0.5f,
        "Archer" => 1f,
        _ => 12f,
    };

    public SquadChoice? Choose(IBattleView view) => strategy switch
    {
        BotStrategy.Random => ChooseRandom(view),
        BotStrategy.Spam => ChooseSpam(view),
        _ => ChooseCounter(view),
    };

    // The kind whose enemies weigh most, nearness to the city wall counting; the preview when the field is empty.
    // Squads that go one at a time into a crowd die one at a time: the counter bot saves up and
    // sends its squads together, unless an enemy is about to reach the city wall.
    private SquadChoice? ChooseCounter(IBattleView view)
    {
        var threat = Threat(view, out var x);
        var wanted = threat is null ? Barbarian : CounterTo(threat);
        if (threat is null) x = NextLane(view);
        if (view.Energy >= MassEnergy) massing = true;
        if (!massing && !Urgent(view)) return null;
        var card = Affordable(view, wanted);
        if (card < 0)
        {
            if (view.CardUsable(wanted) && view.Energy < view.Price(wanted)) massing = false;
            return null;
        }
        return new SquadChoice(card, Clamp(view, x));
    }

    private static bool Urgent(IBattleView view)
    {
        var enemies = view.Enemies;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i].Y - view.CityWallY < UrgentShare * view.FieldLength) return true;
        return false;
    }

    private static string? Threat(IBattleView view, out float x)
    {
        x = 0f;
        var enemies = view.Enemies;
        string? best = null;
        var bestScore = 0f;
        for (var i = 0; i < enemies.Count; i++)
        {
            var name = enemies[i].Name;
            if (best == name) continue;
            var score = 0f;
            var nearestY = float.PositiveInfinity;
            var nearestX = 0f;
            for (var j = 0; j < enemies.Count; j++)
            {
                var e = enemies[j];
                if (e.Name != name) continue;
                var distance = MathF.Max(0f, e.Y - view.CityWallY);
                score += Worth(name) / (1f + distance);
                if (e.Y < nearestY)
                {
                    nearestY = e.Y;
                    nearestX = e.X;
                }
            }
            if (score <= bestScore) continue;
            best = name;
            bestScore = score;
            x = nearestX;
        }
        if (best is not null) return best;

        // Nothing on the field: get ready for the largest formation the preview shows.
        var wave = view.UpcomingWave;
        var most = 0f;
        for (var i = 0; i < wave.Count; i++)
        {
            var worth = wave[i].Count * Worth(wave[i].Name);
            if (worth <= most) continue;
            most = worth;
            best = wave[i].Name;
        }
        return best;
    }

    // A card drawn among the usable ones, kept until the energy pays for it, then dropped anywhere.
    private SquadChoice? ChooseRandom(IBattleView view)
    {
        if (randomCard < 0 || !view.CardUsable(randomCard))
        {
            randomCard = -1;
            var usable = 0;
            for (var i = 0; i < view.CardCount; i++)
                if (view.CardUsable(i)) usable++;
            if (usable == 0) return null;
            var pick = Math.Min((int)range(0f, usable), usable - 1);
            for (var i = 0; i < view.CardCount; i++)
            {
                if (!view.CardUsable(i)) continue;
                if (pick-- == 0)
                {
                    randomCard = i;
                    break;
                }
            }
        }
        if (view.Energy < view.Price(randomCard)) return null;
        var card = randomCard;
        randomCard = -1;
        var half = view.DropHalfWidth;
        return new SquadChoice(card, range(-half, half));
    }

    private SquadChoice? ChooseSpam(IBattleView view)
    {
        var cheapest = -1;
        for (var i = 0; i < view.CardCount; i++)
            if (view.CardUsable(i) && (cheapest < 0 || view.Price(i) < view.Price(cheapest))) cheapest = i;
        if (cheapest < 0 || view.Energy < view.Price(cheapest)) return null;
        return new SquadChoice(cheapest, NextLane(view));
    }

    /// <summary>
    /// <paramref name="wanted"/> when usable and paid for; when usable but not yet paid for, none
    /// (save up). A card that cannot be used gives way to the cheapest one that can be paid for.
    /// </summary>
    private static int Affordable(IBattleView view, int wanted)
    {
        var energy = view.Energy;
        if (view.CardUsable(wanted)) return energy >= view.Price(wanted) ? wanted : -1;
        var best = -1;
        for (var i = 0; i < view.CardCount; i++)
            if (view.CardUsable(i) && energy >= view.Price(i) && (best < 0 || view.Price(i) < view.Price(best))) best = i;
        return best;
    }

    // With nothing to answer, squads go up the field in turn on the left, middle and right.
    private float NextLane(IBattleView view)
    {
        laneTurn = (laneTurn + 1) % 3;
        return (laneTurn - 1) * 0.5f * view.DropHalfWidth;
    }

    private static float Clamp(IBattleView view, float x) => Math.Clamp(x, -view.DropHalfWidth, view.DropHalfWidth);
}

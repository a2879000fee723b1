using System.Numerics;

namespace Vorrak.Tests.Battle.Units;

/// <summary>
/// The kinds counter each other in a cycle: Barbarian beats Goblin, Goblin beats Knight, Knight
/// beats Archer (the player's Ranger), Archer beats Barbarian. Each duel spends the same energy
/// on both sides, the squads marching at each other on an open field, in both directions (the
/// winner's side as the player and as the enemy).
/// </summary>
public sealed class BalanceTests
{
    private const float Energy = 12f;

    [Theory]
    [InlineData("Barbarian", "Goblin")]
    [InlineData("Goblin", "Knight")]
    [InlineData("Knight", "Ranger")]
    [InlineData("Ranger", "Barbarian")]
    public void EachKindBeatsTheNextInTheCycleOnEitherSide(string winner, string loser)
    {
        Assert.True(Duel(winner, loser) > 0, $"{winner} as the player should beat {loser}");
        Assert.True(Duel(loser, winner) < 0, $"{winner} as the enemy should beat {loser}");
    }

    /// <summary>Positive when the player's side wins: the share of health left, player minus enemy.</summary>
    private static float Duel(string player, string enemy)
    {
        using var f = new BattleFixture();
        f.FillPools(40);
        var playerId = "Player" + player;
        var enemyId = "Enemy" + (enemy == "Ranger" ? "Archer" : enemy);
        Formation(f, playerId, (int)(Energy / f.Template(playerId).EnergyCost), -1.5f, player: true);
        // Enemy groups multiply by their cost; the duel gives them the player's count of the same kind.
        var mirror = f.Template("Player" + enemy);
        Formation(f, enemyId, (int)(Energy / mirror.EnergyCost), 1.5f, player: false);
        for (var t = 0; t < 60 * 40 && Entity.Allies.Count > 0 && Entity.Enemies.Count > 0; t += 30) f.Frames(30);
        return Entity.Allies.Sum(e => e.Health / e.MaxHealth) - Entity.Enemies.Sum(e => e.Health / e.MaxHealth);
    }

    private static void Formation(BattleFixture f, string id, int count, float y, bool player)
    {
        var r = f.Template(id).Radius;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count * 2));
        var spacing = 2 * r + 0.02f;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((i % columns - (columns - 1) * 0.5f) * spacing, y + (player ? -1 : 1) * (i / columns) * spacing);
            if (player) f.Deploy(id, at);
            else f.Spawn(id, at);
        }
    }
}

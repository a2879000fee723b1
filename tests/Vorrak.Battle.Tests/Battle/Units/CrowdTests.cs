using System.Numerics;
using Engine.Physics2D;

namespace Vorrak.Tests.Battle.Units;

public sealed class CrowdTests
{
    // Away from the grid's centre cell: an entity's first life there never enters the grid (see UpdateGridCell).
    private static readonly Vector2 Spot = new(1f, 1f);

    /// <summary>Two of one side overlapping, standing still (speed ratio 0): where each stands after a second, from <see cref="Spot"/>.</summary>
    private static (Vector2 Heavy, Vector2 Light) AfterASecond(BattleFixture f, bool player, string heavy, string light)
    {
        f.Link.Ratio = 0f;
        f.FillPools(2, heavy, light);
        Entity a, b;
        if (player)
        {
            a = f.Deploy(heavy, Spot);
            b = f.Deploy(light, Spot + new Vector2(0.1f, 0f));
        }
        else
        {
            a = f.Spawn(heavy, Spot);
            b = f.Spawn(light, Spot + new Vector2(0.1f, 0f));
        }
        f.Frames(60);
        return (a.RigidBody!.position - Spot, b.RigidBody!.position - Spot);
    }

    [Theory]
    [InlineData(true, "PlayerKnight", "PlayerGoblin")]
    [InlineData(false, "EnemyKnight", "EnemyGoblin")]
    public void ASideKeepsItsOwnCrowdApartAndTheHeavierGivesLessWay(bool player, string heavy, string light)
    {
        using var f = new BattleFixture();
        var (h, l) = AfterASecond(f, player, heavy, light);
        var reach = f.Template(heavy).Radius + f.Template(light).Radius;
        Assert.InRange(Vector2.Distance(h, l), reach - 0.01f, reach + 0.05f);
        // Pushed apart along the line between them, the light one taking most of the way (masses 2.5 and 0.6).
        Assert.True(h.X < 0f && l.X > 0.1f);
        Assert.InRange(l.X - 0.1f, 3f * -h.X, 5f * -h.X);
        Assert.Equal(0f, h.Y, 3);
        Assert.Equal(0f, l.Y, 3);
    }

    [Fact]
    public void OneSideNeverMeetsItselfInThePhysicsWorldButMeetsTheOther()
    {
        using var f = new BattleFixture();
        f.Link.Ratio = 0f;
        f.FillPools(2, "PlayerKnight", "EnemyKnight");
        f.Deploy("PlayerKnight", Spot);
        f.Deploy("PlayerKnight", Spot + new Vector2(0.1f, 0f));
        f.Frames(1);
        Assert.Equal(0, Physics2D.touchingPairCount);
        f.Spawn("EnemyKnight", Spot + new Vector2(0.05f, 0.2f));
        f.Frames(1);
        Assert.Equal(2, Physics2D.touchingPairCount);
    }

    /// <summary>
    /// A packed crowd of every radius straddling cell edges: the pass that leaves out the cells too
    /// far for anyone in them to overlap must give every combatant exactly the push of the pass
    /// that reads all nine cells.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SkippingFarCellsChangesNoPush(bool player)
    {
        using var f = new BattleFixture();
        f.Link.Ratio = 0f;
        string[] kinds = player ? ["PlayerKnight", "PlayerGoblin", "PlayerRanger"] : ["EnemyKnight", "EnemyGoblin", "EnemyArcher"];
        f.FillPools(40, kinds);
        var random = new Random(7);
        var crowd = new List<Entity>();
        for (var i = 0; i < 110; i++)
        {
            var at = new Vector2(0.7f + (float)random.NextDouble() * 1.6f, 0.7f + (float)random.NextDouble() * 1.6f);
            crowd.Add(player ? f.Deploy(kinds[i % 3], at) : f.Spawn(kinds[i % 3], at));
        }
        // Two frames: everyone moves into a cell of its own, then the cells are current.
        f.Frames(2);
        f.Manager.RunTargeting();
        f.Manager.SeparateCrowds(skipFarCells: false);
        var full = crowd.Select(e => e.crowdPush).ToArray();
        f.Manager.SeparateCrowds(skipFarCells: true);
        Assert.Equal(full, crowd.Select(e => e.crowdPush).ToArray());
        Assert.True(full.Count(p => p != Vector2.Zero) > 50, "the crowd should be packed");
    }
}

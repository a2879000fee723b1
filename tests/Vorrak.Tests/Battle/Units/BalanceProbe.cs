/*
 * Plays unit kinds against each other and prints the outcome for a person to read; it asserts
 * nothing, so balance changes cannot fail it. Probe gives both sides equal energy, lets Formation
 * place them, and runs until one side is gone or time is up.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Vorrak.Tests.Battle.Units;

public sealed class BalanceProbe(ITestOutputHelper output)
{
    private static readonly (string Player, string Enemy, float Cost)[] Kinds =
    [
        ("PlayerKnight", "EnemyKnight", 2f), ("PlayerBarbarian", "EnemyBarbarian", 1.5f),
        ("PlayerGoblin", "EnemyGoblin", 0.5f), ("PlayerRanger", "EnemyArcher", 1f),
    ];

    [Fact]
    public void Probe()
    {
        for (var a = 0; a < 4; a++)
            for (var b = 0; b < 4; b++)
            {
                // Mirror matches are skipped, but each pairing is played from both sides.
                if (a == b) continue;
                using var f = new BattleFixture();
                f.FillPools(40);
                var pa = Kinds[a];
                var pb = Kinds[b];
                // A budget of 12 buys 6 knights, 8 barbarians, 24 goblins or 12 archers, all
                // within the pools of 40.
                Formation(f, pa.Player, (int)(12 / pa.Cost), -1.5f, player: true);
                Formation(f, pb.Enemy, (int)(12 / pb.Cost), 1.5f, player: false);
                var frames = 0;
                // Checked every 30 frames up to 3600, so printed times step by half a second and
                // end at 60.
                while (frames < 3600 && Entity.Allies.Count > 0 && Entity.Enemies.Count > 0) { f.Frames(30); frames += 30; }
                var allyHp = Entity.Allies.Sum(e => e.Health / e.MaxHealth);
                var enemyHp = Entity.Enemies.Sum(e => e.Health / e.MaxHealth);
                output.WriteLine($"{pa.Player,-16} vs {pb.Enemy,-15}: allies {Entity.Allies.Count,2} ({allyHp:F1})  enemies {Entity.Enemies.Count,2} ({enemyHp:F1})  t={frames / 60f:F1}s");
            }
    }

    private static void Formation(BattleFixture f, string id, int n, float y, bool player)
    {
        var r = f.Template(id).Radius;
        // About twice as wide as deep: 6 units give ceil(3.46) = 4 columns, in rows of 4 and 2.
        var cols = (int)MathF.Ceiling(MathF.Sqrt(n * 2));
        for (var i = 0; i < n; i++)
        {
            var c = i % cols;
            var row = i / cols;
            var x = (c - (cols - 1) * 0.5f) * (2 * r + 0.02f);
            var yy = y + (player ? -1 : 1) * row * (2 * r + 0.02f);
            if (player) f.Deploy(id, new Vector2(x, yy));
            else f.Spawn(id, new Vector2(x, yy));
        }
    }
}

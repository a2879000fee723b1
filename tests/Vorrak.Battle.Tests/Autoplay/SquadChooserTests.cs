/*
 * Tests how the bot picks a card and a drop position, using a hand-made battle view instead of a
 * real battle. Each test sets the enemies, wave preview, energy or usable cards it cares about and
 * asks a SquadChooser for one choice; null means wait. Choose spends no energy and plays no card,
 * so the view changes only when the test changes it. The last test covers the upgrade plan, which
 * uses no view.
 */
using Autoplay;

namespace Vorrak.Tests.Autoplay;

/// <summary>Each strategy picks what it should from what the bot sees.</summary>
public sealed class SquadChooserTests
{
    /// <summary>
    /// Prices follow the card order Knight, Barbarian, Goblin, Archer. The default energy of 12
    /// pays for any card, so a test about waiting has to lower it.
    /// </summary>
    private sealed class View : IBattleView
    {
        public float[] Prices = [4f, 3f, 2f, 3f];
        public bool[] Usable = [true, true, true, true];
        public float Energy { get; set; } = 12f;
        public List<SeenEnemy> Seen = new();
        public List<PreviewedFormation> Preview = new();
        public int CardCount => Prices.Length;
        public bool CardUsable(int card) => Usable[card];
        public float Price(int card) => Prices[card];
        public float DropHalfWidth => 1.5f;
        public float CityWallY => -2f;
        public float FieldLength => 7.5f;
        public IReadOnlyList<SeenEnemy> Enemies => Seen;
        public IReadOnlyList<PreviewedFormation> UpcomingWave => Preview;
    }

    [Theory]
    [InlineData("Goblin", SquadChooser.Barbarian)]
    [InlineData("Knight", SquadChooser.Goblin)]
    [InlineData("Archer", SquadChooser.Knight)]
    [InlineData("Barbarian", SquadChooser.Archer)]
    public void CounterAnswersTheKindOnTheFieldWhereItWalks(string enemy, int card)
    {
        // Both enemies are of one kind, so the card is settled and only the position differs. The
        // one at Y 0.5 is nearer the city wall at -2, so its X of 0.6 is expected.
        var view = new View { Seen = [new SeenEnemy(enemy, 0.8f, 1f), new SeenEnemy(enemy, 0.6f, 0.5f)] };
        var choice = new SquadChooser(BotStrategy.Counter).Choose(view);
        Assert.Equal(card, choice!.Value.Card);
        Assert.Equal(0.6f, choice.Value.X);
    }

    [Fact]
    public void CounterWeighsASwarmNearTheWallOverAFarLine()
    {
        // The distant knight alone would call for goblins; eight goblins one unit from the wall
        // outweigh it and call for barbarians.
        var view = new View
        {
            Seen = [new SeenEnemy("Knight", 0f, 4f), .. Enumerable.Range(0, 8).Select(i => new SeenEnemy("Goblin", -1f, -1f))],
        };
        Assert.Equal(SquadChooser.Barbarian, new SquadChooser(BotStrategy.Counter).Choose(view)!.Value.Card);
    }

    [Fact]
    public void CounterReadsTheWavePreviewWhenTheFieldIsEmpty()
    {
        // Six knights outnumber four goblins, so the answer is the card that counters knights.
        var view = new View { Preview = [new PreviewedFormation("Goblin", 4), new PreviewedFormation("Knight", 6)] };
        Assert.Equal(SquadChooser.Goblin, new SquadChooser(BotStrategy.Counter).Choose(view)!.Value.Card);
    }

    [Fact]
    public void CounterSavesUpUnlessAnEnemyNearsTheCityWall()
    {
        // Energy 5 would pay for the barbarian at 3, so null here means saving up, not a shortage.
        // The same energy is spent once the goblin stands at -1.
        var far = new View { Energy = 5f, Seen = [new SeenEnemy("Goblin", 0f, 4f)] };
        Assert.Null(new SquadChooser(BotStrategy.Counter).Choose(far));
        var near = new View { Energy = 5f, Seen = [new SeenEnemy("Goblin", 0f, -1f)] };
        Assert.Equal(SquadChooser.Barbarian, new SquadChooser(BotStrategy.Counter).Choose(near)!.Value.Card);
    }

    [Fact]
    public void SpamAlwaysPlaysTheCheapestUsableCard()
    {
        var view = new View { Seen = [new SeenEnemy("Goblin", 0f, 0f)] };
        var spam = new SquadChooser(BotStrategy.Spam);
        Assert.Equal(SquadChooser.Goblin, spam.Choose(view)!.Value.Card);
        view.Usable[SquadChooser.Goblin] = false;
        // Barbarian and archer both cost 3 here; the tie goes to the earlier card.
        Assert.Equal(SquadChooser.Barbarian, spam.Choose(view)!.Value.Card);
        view.Energy = 2f;
        // With the goblin unusable the cheapest card left costs 3, more than the 2 available.
        Assert.Null(spam.Choose(view));
    }

    [Fact]
    public void RandomDrawsAUsableCardWaitsUntilItIsPaidForAndDropsItAnywhere()
    {
        // Draws are used in the order card, position, card, position. The queue holds exactly
        // four, so an extra draw would throw.
        var draws = new Queue<float>([3.5f, 0.9f, 0.2f, -1.2f]);
        var view = new View { Energy = 1f };
        view.Usable[SquadChooser.Knight] = false;
        var random = new SquadChooser(BotStrategy.Random, (_, _) => draws.Dequeue());
        // A draw at the top end is the last usable card (the archer), kept while the energy is short.
        Assert.Null(random.Choose(view));
        view.Energy = 3f;
        // The archer is kept from the first call, so this one draws only the position, 0.9. Had
        // the card been drawn again, 0.9 would have picked the barbarian.
        var choice = random.Choose(view)!.Value;
        Assert.Equal(SquadChooser.Archer, choice.Card);
        Assert.Equal(0.9f, choice.X);
        // The next draw is a new card: 0.2 of three usable cards is the first one, the barbarian.
        Assert.Equal(SquadChooser.Barbarian, random.Choose(view)!.Value.Card);
    }

    [Fact]
    public void TheUpgradePlanBuysTheCheapestUpgradeAfterEachWin()
    {
        // Levels are listed in card order and start at 1, so no wins means no upgrades.
        Assert.Equal([1, 1, 1, 1], UpgradePlan.AfterWins(0));
        // 200 coins: Knight 100, then Barbarian 100.
        Assert.Equal([2, 2, 1, 1], UpgradePlan.AfterWins(1));
        // Then 200 more: Goblin 100; the 100 left pay for nothing (the next ones cost 150).
        Assert.Equal([2, 2, 2, 1], UpgradePlan.AfterWins(2));
        // 300: Knight 150, Barbarian 150.
        Assert.Equal([3, 3, 2, 1], UpgradePlan.AfterWins(3));
    }
}

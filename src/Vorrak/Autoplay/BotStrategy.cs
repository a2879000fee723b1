namespace Autoplay;

/// <summary>How the bot picks its squads (<c>--autoplay [counter|random|spam]</c>).</summary>
public enum BotStrategy
{
    /// <summary>The kind that beats what it sees coming, dropped where it meets it.</summary>
    Counter,
    /// <summary>A card drawn at random among the usable ones, dropped at a random point once paid for.</summary>
    Random,
    /// <summary>Always the cheapest card.</summary>
    Spam,
}

/// <summary>The names the command line and the balance report give the strategies.</summary>
public static class BotStrategies
{
    public static readonly BotStrategy[] All = [BotStrategy.Counter, BotStrategy.Random, BotStrategy.Spam];

    public static string Name(BotStrategy strategy) => strategy switch
    {
        BotStrategy.Random => "random",
        BotStrategy.Spam => "spam",
        _ => "counter",
    };

    public static bool TryParse(string text, out BotStrategy strategy)
    {
        foreach (var s in All)
        {
            if (!string.Equals(Name(s), text, StringComparison.OrdinalIgnoreCase)) continue;
            strategy = s;
            return true;
        }
        strategy = BotStrategy.Counter;
        return false;
    }
}

namespace Autoplay;

/// <summary>An enemy on the field as a player sees it: its kind and where it is.</summary>
public readonly record struct SeenEnemy(string Name, float X, float Y);

/// <summary>One formation of the coming wave as the wave preview shows it.</summary>
public readonly record struct PreviewedFormation(string Name, int Count);

/// <summary>
/// What the bot may know of a battle: what a player sees on the screen. The unit bar's cards
/// (usable, price), the energy, the width of the invoking area, the enemies on the field and the
/// wave preview. Never the level file.
/// </summary>
public interface IBattleView
{
    int CardCount { get; }
    bool CardUsable(int card);
    float Price(int card);
    float Energy { get; }
    /// <summary>Half the width a squad can be dropped across (world units, centred on 0).</summary>
    float DropHalfWidth { get; }
    /// <summary>The city wall's line: enemies nearer to it are the nearer threat.</summary>
    float CityWallY { get; }
    /// <summary>How far the field reaches from the city wall to the enemy wall in play (world units).</summary>
    float FieldLength { get; }
    IReadOnlyList<SeenEnemy> Enemies { get; }
    /// <summary>The formations of the next wave; empty when the preview shows none.</summary>
    IReadOnlyList<PreviewedFormation> UpcomingWave { get; }
}

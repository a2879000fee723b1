namespace Autoplay;

/// <summary>One level the bot played to its end; <see cref="Wall"/> is the enemy wall fought at the end (0-based) of <see cref="Walls"/>.</summary>
public readonly record struct AutoplayLevelResult(
    int LevelIndex,
    string LevelName,
    bool Won,
    int Wall,
    int Walls,
    float GameSeconds,
    double WallSeconds,
    int Squads);

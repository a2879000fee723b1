namespace Autoplay;

/// <summary>One level the bot played to its end.</summary>
public readonly record struct AutoplayLevelResult(
    int LevelIndex,
    string LevelName,
    bool Won,
    float GameSeconds,
    double WallSeconds,
    int Squads);

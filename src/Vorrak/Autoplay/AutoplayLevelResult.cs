namespace Autoplay;

/// <summary>
/// One level the bot played to its end; <see cref="Wall"/> is the enemy wall fought at the end
/// (0-based) of <see cref="Walls"/>, <see cref="CityLife"/> what was left of the player's city wall,
/// <see cref="EndFrame"/> the frame the level ended on (to aim a screenshot at the level-end screen).
/// </summary>
public readonly record struct AutoplayLevelResult(
    int LevelIndex,
    string LevelName,
    bool Won,
    int Wall,
    int Walls,
    float CityLife,
    float CityMaxLife,
    float GameSeconds,
    double WallSeconds,
    int Squads,
    int EndFrame = 0);

namespace Vorrak.Content.Levels;

/// <summary>The level scene's tutorial flags and pause counts.</summary>
public sealed class LevelSceneSettings
{
    public bool isTuto;
    public bool isTowerTuto;
    public bool isBombTuto;
    public bool isMeteorTuto;
    public bool isChartTuto;
    /// <summary>A boss comes in this level's waves; the level row marks it with the boss icon.</summary>
    public bool isBossLevel;
    public int numberOfPausesWave1;
    public int numberOfPausesWave2;
    public int numberOfPausesWave3;
}

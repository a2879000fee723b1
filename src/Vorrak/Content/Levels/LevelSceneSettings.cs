namespace Vorrak.Content.Levels;

/// <summary>The level scene's tutorial flags and pause counts.</summary>
public sealed class LevelSceneSettings
{
    public bool isTuto;
    public bool isTowerTuto;
    public bool isBombTuto;
    public bool isMeteorTuto;
    public bool isChartTuto;
    public int numberOfPausesWave1;
    public int numberOfPausesWave2;
    public int numberOfPausesWave3;
}

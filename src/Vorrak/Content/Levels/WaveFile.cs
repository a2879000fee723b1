namespace Vorrak.Content.Levels;

/// <summary>One wave: formations sent together, and the waves that must not follow it.</summary>
public sealed class WaveFile
{
    public List<FormationFile> formations = new();
    public List<int> counters = new();
}

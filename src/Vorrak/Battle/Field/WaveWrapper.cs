/// <summary>One wave: the formations sent together, and the waves that must not follow it.</summary>
[Serializable]
public sealed class WaveWrapper
{
    public List<Wave> waves = new();

    /// <summary>Wave indices never drawn right after this one when the set draws at random with easy waves.</summary>
    public List<int> counters = new();
}

/// <summary>One formation: one enemy kind spawned in lines across part of the field's width.</summary>
[Serializable]
public sealed class Wave
{
    private Entity? enemyTemplate;
    private float waveLeftAnchorWidthPercent;
    private float waveLenghtPercent;
    private float waveDelay;

    public Wave() { }

    public Wave(Entity enemyTemplate, float waveLeftAnchorWidthPercent, float waveLenghtPercent, float waveDelay)
    {
        this.enemyTemplate = enemyTemplate;
        this.waveLeftAnchorWidthPercent = waveLeftAnchorWidthPercent;
        this.waveLenghtPercent = waveLenghtPercent;
        this.waveDelay = waveDelay;
    }

    public Entity? EnemyTemplate => enemyTemplate;

    /// <summary>Left edge across the field: 0 at the left side wall, 1 at the right one.</summary>
    public float WaveLeftAnchorWidthPercent => waveLeftAnchorWidthPercent;

    /// <summary>Width as a fraction of the whole field width.</summary>
    public float WaveLenghtPercent => waveLenghtPercent;

    /// <summary>Seconds from the wave's start to this formation's first line.</summary>
    public float WaveDelay => waveDelay;
}

using Engine;

/// <summary>The wave set and the life of one enemy wall.</summary>
[Serializable]
public sealed class WavesListWrapper
{
    public List<WaveWrapper> waves = new();
    public float maxLife;
    public float currentLife;
    public int currentWave;
    public int startingWaveSize = 30;
    public int currentWaveSize;
    public float timeBetweenWaves = 5f;
    public float unitInvocationMultiplier = 1f;
    public bool loop = true;
    public bool randomize = true;
    public bool easyWaves = true;

    /// <summary>Index of the next wave to send when the set has run out (no loop, no random draw).</summary>
    public const int NoMoreWaves = -1;

    public float MaxLife => maxLife;
    public float CurrentLife => currentLife;
    public int CurrentWave => currentWave;
    public int CurrentWaveSize => currentWaveSize;

    /// <summary>The wall becomes current: full life, starting wave size, first wave chosen.</summary>
    public void StartWave()
    {
        currentLife = maxLife;
        currentWaveSize = startingWaveSize;
        currentWave = randomize ? GameRandom.Range(0, waves.Count) : 0;
    }

    /// <summary>The formations to send now; moves <see cref="currentWave"/> on to the next wave.</summary>
    public List<Wave> SpawnWave()
    {
        if (currentWave == NoMoreWaves || (uint)currentWave >= (uint)waves.Count) return new List<Wave>();
        var taken = waves[currentWave];
        if (randomize)
        {
            var next = GameRandom.Range(0, waves.Count);
            // Level data is checked on load so that every counter list leaves an index free;
            // the bound only keeps a broken set from hanging the frame.
            for (var tries = 0; easyWaves && taken.counters.Contains(next) && tries < 10000; tries++)
                next = GameRandom.Range(0, waves.Count);
            currentWave = next;
        }
        else if (loop) currentWave = (currentWave + 1) % waves.Count;
        else currentWave = currentWave == waves.Count - 1 ? NoMoreWaves : currentWave + 1;
        return taken.waves;
    }

    public void IncreaseWaveSize(float amount) => currentWaveSize = (int)((amount + 1f) * currentWaveSize);

    /// <summary>True when the life has reached 0.</summary>
    public bool TakeDamage(float damage)
    {
        currentLife = Math.Clamp(currentLife - damage, 0f, maxLife);
        return currentLife <= 0f;
    }
}

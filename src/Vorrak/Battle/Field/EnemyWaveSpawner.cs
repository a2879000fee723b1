using Tessary.Core.DesignPatterns;

/// <summary>Kept for the scenes that carry it; it has no behaviour.</summary>
public sealed class EnemyWaveSpawner : Singleton<EnemyWaveSpawner>
{
}

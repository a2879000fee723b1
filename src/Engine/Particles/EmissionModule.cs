namespace Engine.Particles;

[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    /// <summary>Particles per second, over the loop's normalised time.</summary>
    public MinMaxCurve rateOverTime = new(10f);
    public List<ParticleBurst> bursts = new();

    public void SetBursts(params ParticleBurst[] list)
    {
        bursts.Clear();
        bursts.AddRange(list);
    }
}

namespace Tessary.EasyAudios;

/// <summary>A sound made in code from tones, so the game ships its effects without audio files.</summary>
[Serializable]
public sealed class SoundRecipe
{
    public int sampleRate = 22050;
    public List<SoundTone> tones = new();

    /// <summary>Peak level of the mix, 0..1.</summary>
    public float gain = 0.8f;
}

namespace Tessary.EasyAudios;

/// <summary>The oscillator of a synthesised tone.</summary>
public enum SoundWave
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise; the frequency sets how often a new random value is held.</summary>
    Noise,
}

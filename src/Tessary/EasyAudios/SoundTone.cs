namespace Tessary.EasyAudios;

/// <summary>
/// One voice of a synthesised sound: an oscillator whose pitch slides from <see cref="frequency"/>
/// to <see cref="frequencyEnd"/>, shaped by a linear attack and an exponential decay to silence.
/// </summary>
[Serializable]
public sealed class SoundTone
{
    public SoundWave wave = SoundWave.Sine;

    /// <summary>Hz at the start of the tone.</summary>
    public float frequency = 440f;

    /// <summary>Hz at the end; 0 keeps <see cref="frequency"/>.</summary>
    public float frequencyEnd;

    /// <summary>Seconds from the start of the sound.</summary>
    public float start;

    /// <summary>Seconds.</summary>
    public float duration = 0.1f;

    /// <summary>Seconds to reach full volume.</summary>
    public float attack = 0.005f;

    /// <summary>How fast the tone dies away after the attack: 0 holds it, higher is shorter.</summary>
    public float decay = 4f;

    public float volume = 1f;
}

using Engine;

namespace Tessary.EasyAudios;

/// <summary>Renders a <see cref="SoundRecipe"/> into mono samples in -1..1.</summary>
public static class SoundSynth
{
    /// <summary>Longest sound a recipe may make; a typo must not allocate minutes of samples.</summary>
    public const float MaxSeconds = 10f;

    /// <summary>Highest pitch a tone may have: above it nothing is heard and the samples only alias.</summary>
    public const float MaxFrequency = 48000f;

    /// <summary>The samples, or an empty array (with a logged reason) when the recipe cannot be played.</summary>
    public static float[] Render(SoundRecipe recipe, string name = "sound")
    {
        if (Problem(recipe) is { } problem)
        {
            Log.Error($"[EasyAudio] Sound \"{name}\" cannot be made: {problem}");
            return [];
        }
        var rate = recipe.sampleRate;
        var length = 0f;
        foreach (var t in recipe.tones) length = MathF.Max(length, t.start + t.duration);
        var samples = new float[(int)MathF.Ceiling(MathF.Min(length, MaxSeconds) * rate)];
        // Each tone draws its noise from its own fixed seed: the same recipe always sounds the same.
        var seed = 1;
        foreach (var tone in recipe.tones) AddTone(samples, rate, tone, seed++);
        Normalize(samples, MathUtil.Clamp01(recipe.gain));
        return samples;
    }

    /// <summary>Why the recipe cannot be played, or null when it can (also used by the content check).</summary>
    public static string? Problem(SoundRecipe recipe)
    {
        if (recipe.sampleRate < 4000 || recipe.sampleRate > 96000)
            return $"sample rate {recipe.sampleRate} is outside 4000..96000";
        if (recipe.tones is null || recipe.tones.Count == 0) return "it has no tones";
        if (!float.IsFinite(recipe.gain)) return "its gain is not a number";
        for (var i = 0; i < recipe.tones.Count; i++)
        {
            var t = recipe.tones[i];
            if (t is null) return $"tone {i} is empty";
            if (!(t.duration > 0) || !(t.start >= 0) || !(t.start + t.duration <= MaxSeconds))
                return $"tone {i} must start at 0 s or later and last between 0 and {MaxSeconds} s";
            if (!(t.frequency > 0 && t.frequency <= MaxFrequency) || !(t.frequencyEnd >= 0 && t.frequencyEnd <= MaxFrequency))
                return $"tone {i} needs a frequency above 0 Hz and at most {MaxFrequency} Hz";
            if (!float.IsFinite(t.attack) || !float.IsFinite(t.decay) || !float.IsFinite(t.volume))
                return $"tone {i} has an attack, decay or volume that is not a number";
        }
        return null;
    }

    private static void AddTone(float[] samples, int rate, SoundTone tone, int seed)
    {
        var first = (int)(tone.start * rate);
        var count = Math.Min((int)(tone.duration * rate), samples.Length - first);
        var endFrequency = tone.frequencyEnd > 0 ? tone.frequencyEnd : tone.frequency;
        var attack = MathF.Max(1f / rate, tone.attack);
        var random = new Random(seed);
        var phase = 0.0;
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)rate;
            var progress = i / (float)Math.Max(1, count - 1);
            // Exponential pitch slide sounds even in every octave.
            var f = tone.frequency * MathF.Pow(endFrequency / tone.frequency, progress);
            var before = phase;
            phase += f / rate;
            if (tone.wave == SoundWave.Noise && (int)phase != (int)before || i == 0) held = (float)(random.NextDouble() * 2 - 1);
            var p = (float)(phase - Math.Floor(phase));
            var value = tone.wave switch
            {
                SoundWave.Square => p < 0.5f ? 1f : -1f,
                SoundWave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                SoundWave.Saw => 2f * p - 1f,
                SoundWave.Noise => held,
                _ => MathF.Sin(p * 2f * MathF.PI),
            };
            var envelope = t < attack ? t / attack : MathF.Exp(-tone.decay * (t - attack));
            // The last milliseconds fade to zero so no tone ends with a click.
            var tail = MathF.Min(1f, (count - i) / (rate * 0.004f));
            samples[first + i] += value * envelope * tail * tone.volume;
        }
    }

    private static void Normalize(float[] samples, float gain)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak <= 0) return;
        var k = gain / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}

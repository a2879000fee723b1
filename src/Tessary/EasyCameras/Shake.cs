using System.Numerics;
using Engine;

namespace Tessary.EasyCameras;

/// <summary>
/// A procedural camera shake: a translation and a rotation driven by noise, scaled by an
/// envelope that eases it in, out or both, for a fixed duration or looping until stopped.
/// Follows game time (scaled), so it freezes while the game stands still. Authored shakes are
/// templates: <see cref="EasyCamera.ShakePlay(Shake)"/> plays a copy.
/// </summary>
[Serializable]
public sealed partial class Shake
{
    /// <summary>Ramp of a loop's envelope and length of a stop's fade-out, in seconds.</summary>
    public const float TRANSITION_DURATION = 1.0f;
    public const float SEED_RANGE = 1000.0f;

    public SmoothTypes smooth = SmoothTypes.EaseOut;
    public NoiseTypes noise = NoiseTypes.Perlin;

    /// <summary>Translation amplitude per axis, world units.</summary>
    public Vector3 moveExtent;

    /// <summary>Rotation amplitude per axis, degrees.</summary>
    public Vector3 rotateExtent;

    public float speed;
    public bool loop;

    /// <summary>Length of a one-shot shake, or of the envelope's ramp once playing.</summary>
    public float duration;

    /// <summary>Per-play offsets into the noise, one per axis.</summary>
    [NonCloned] public Vector3 seed;

    /// <summary>Game time when the shake (or its stop) started.</summary>
    [NonCloned] public float startTime;

    // Effects draw from their own generator: a shake must never change a battle's outcome. The
    // shaken camera picks the field points of touches, though, so the generator starts over with
    // each battle's seed and a replayed battle shakes exactly as the recorded one did. It is built
    // from the shared generator's current stream seed, not a constant: this class is first touched
    // whenever the first shake plays (often mid-battle, after the battle's reseed), and a later host
    // of the process already follows the reseeds, so both ways must give the same generator.
    private const int GeneratorSalt = 7331;
    private static Random random = ForStream(GameRandom.StreamSeed);

    static Shake()
    {
        EngineHost.StaticsReset += static () => random = ForStream(GameRandom.StreamSeed);
        GameRandom.Reseeded += static seed => random = ForStream(seed);
    }

    private static Random ForStream(int seed) => new(unchecked(seed ^ GeneratorSalt));

    /// <summary>A looping shake (runs until stopped).</summary>
    public static Shake Create(SmoothTypes smooth, NoiseTypes noise, Vector3 moveExtent, Vector3 rotateExtent, float speed) =>
        new() { smooth = smooth, noise = noise, moveExtent = moveExtent, rotateExtent = rotateExtent, speed = speed, loop = true, duration = 0f };

    /// <summary>A one-shot shake of <paramref name="duration"/> seconds.</summary>
    public static Shake Create(SmoothTypes smooth, NoiseTypes noise, Vector3 moveExtent, Vector3 rotateExtent, float speed, float duration) =>
        new() { smooth = smooth, noise = noise, moveExtent = moveExtent, rotateExtent = rotateExtent, speed = speed, loop = false, duration = duration };

    public Shake Copy() => new()
    {
        smooth = smooth, noise = noise, moveExtent = moveExtent, rotateExtent = rotateExtent,
        speed = speed, loop = loop, duration = duration,
    };

    /// <summary>This running copy returns to <see cref="EasyCamera"/>'s store of finished shakes when done.</summary>
    [NonCloned] internal bool recycle;

    /// <summary>Takes the authored values of <paramref name="other"/> (what <see cref="Copy"/> copies).</summary>
    internal void CopyFrom(Shake other)
    {
        smooth = other.smooth;
        noise = other.noise;
        moveExtent = other.moveExtent;
        rotateExtent = other.rotateExtent;
        speed = other.speed;
        loop = other.loop;
        duration = other.duration;
    }

    /// <summary>Game seconds this shake was held by <see cref="Hold"/>; its clock runs that much behind game time.</summary>
    [NonCloned] private float held;

    /// <summary>
    /// Holds the shake where it is for <paramref name="seconds"/> of game time that a caller's own
    /// pause let pass (game time itself did not stop): its clock, and with it the envelope and the
    /// noise, falls behind by that much.
    /// </summary>
    public void Hold(float seconds) => held += seconds;

    private float Now => Time.time - held;

    /// <summary>
    /// Starts the clock and draws the seeds. A loop ramps in over one second and then holds:
    /// its envelope becomes <see cref="SmoothTypes.EaseIn"/> (from ease in-out) or
    /// <see cref="SmoothTypes.Constant"/> (from ease out).
    /// </summary>
    public void Initialize()
    {
        held = 0f;
        startTime = Now;
        seed = new Vector3(NextSeed(), NextSeed(), NextSeed());
        if (!loop) return;
        duration = TRANSITION_DURATION;
        smooth = smooth switch
        {
            SmoothTypes.EaseInOut => SmoothTypes.EaseIn,
            SmoothTypes.EaseOut => SmoothTypes.Constant,
            _ => smooth,
        };
    }

    private static float NextSeed() => (float)(random.NextDouble() * SEED_RANGE);

    public Shake Play() => EasyCamera.ShakePlay(this);

    /// <summary>0 → 1 over <see cref="duration"/> along a quarter sine.</summary>
    public float Progress
    {
        get
        {
            if (!(duration > 0)) return 1f;
            return MathF.Sin(MathUtil.Clamp01((Now - startTime) / duration) * MathF.PI / 2f);
        }
    }

    public bool IsDone() => !loop && Progress >= 1f;

    /// <summary>
    /// Fades the shake out over one second (at once when <paramref name="immediate"/>). Only loops
    /// and shakes longer than a second are stopped; shorter ones end on their own soon enough.
    /// </summary>
    public void Stop(bool immediate = false)
    {
        if (!loop && !(duration > TRANSITION_DURATION)) return;
        loop = false;
        smooth = SmoothTypes.EaseOut;
        duration = TRANSITION_DURATION;
        startTime = immediate ? Now - TRANSITION_DURATION : Now;
    }

    /// <summary>The shake's pose now: translation × rotation (scale 1).</summary>
    public Matrix4x4 ComputeMatrix()
    {
        var p = Progress;
        var now = Now;
        var translation = moveExtent.Length() < 1e-5f ? Vector3.Zero : Noise(Envelope(moveExtent, p), now);
        var rotation = rotateExtent.Length() < 1e-5f ? Quaternion.Identity : MathUtil.FromEulerDegrees(Noise(Envelope(rotateExtent, p), now));
        // Row vectors: the rotation applies first, then the translation.
        return Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);
    }

    private Vector3 Envelope(Vector3 extent, float p) => smooth switch
    {
        SmoothTypes.EaseIn => Slerp(Vector3.Zero, extent, p),
        SmoothTypes.EaseOut => Slerp(extent, Vector3.Zero, p),
        SmoothTypes.EaseInOut => p < 0.5f ? Slerp(Vector3.Zero, extent, p) : Slerp(extent, Vector3.Zero, p),
        _ => extent,
    };

    private Vector3 Noise(Vector3 amplitude, float now) => new(
        Axis(amplitude.X, (now + seed.X) * speed),
        Axis(amplitude.Y, (now + seed.Y) * speed),
        Axis(amplitude.Z, (now + seed.Z) * speed));

    private float Axis(float amplitude, float n) => noise == NoiseTypes.Sin
        ? amplitude * MathF.Sin(n)
        : 2f * amplitude * (PerlinNoise.Sample(n, n) - 0.5f);

    /// <summary>Spherical interpolation of directions with the length interpolated linearly; a zero end falls back to a straight line.</summary>
    internal static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = MathUtil.Clamp01(t);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        var angle = MathF.Acos(dot) * t;
        var ortho = db - da * dot;
        var direction = ortho.LengthSquared() < 1e-12f ? Vector3.Lerp(da, db, t) : da * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        if (direction.LengthSquared() > 1e-12f) direction = Vector3.Normalize(direction);
        return direction * MathUtil.LerpUnclamped(la, lb, t);
    }
}

using System.Numerics;
using Engine;

namespace Uis;

/// <summary>
/// A short "no" on a piece of the interface: a wiggle (it turns left and right, dying away) or a
/// swell (it grows and settles). It writes only rotation or scale, so it never fights the moves
/// that place the piece, and it runs on real time, so it plays during a pause.
/// </summary>
public sealed class NudgeFeedback : Behaviour
{
    public enum Kinds
    {
        Wiggle,
        Swell,
    }

    public const float Duration = 0.35f;
    /// <summary>Largest turn of a wiggle, degrees.</summary>
    public const float WiggleDegrees = 7f;
    public const float WiggleTurns = 3f;
    public const float SwellAmount = 0.05f;

    public Kinds kind;
    /// <summary>What moves; this object when unset.</summary>
    public Transform? target;

    [NonCloned] private float age = Duration;
    [NonCloned] private Vector3 restScale = Vector3.One;
    [NonCloned] private bool captured;

    /// <summary>True while a nudge plays.</summary>
    public bool IsPlaying => age < Duration;

    /// <summary>How many nudges have started (for tests and the bot's log).</summary>
    public int Plays { get; private set; }

    private Transform Target => target ?? transform;

    public void Play()
    {
        if (!captured)
        {
            restScale = Target.localScale;
            captured = true;
        }
        age = 0f;
        Plays++;
    }

    protected override void Update()
    {
        if (age >= Duration) return;
        age += Time.unscaledDeltaTime;
        var t = MathF.Min(1f, age / Duration);
        var fade = 1f - t;
        var target = Target;
        if (kind == Kinds.Wiggle)
        {
            var degrees = t >= 1f ? 0f : WiggleDegrees * fade * MathF.Sin(t * WiggleTurns * 2f * MathF.PI);
            target.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
        else target.localScale = restScale * (1f + SwellAmount * MathF.Sin(t * MathF.PI));
    }
}

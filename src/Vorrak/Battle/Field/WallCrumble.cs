using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// A fallen enemy wall breaking apart: its drawing gives way at once to stone pieces across the
/// field's width that are thrown a little, fall, spin and fade during the second before the body
/// goes. Pieces only ever fall from where the wall stood, so they never reach the next wall above
/// while the camera zooms out to it. The pieces are built with the wall and reused; the throw of
/// each comes from its index, never from the battle's random generator.
/// </summary>
public sealed class WallCrumble : Behaviour
{
    public const float Duration = 1f;
    /// <summary>World units per second squared, for a wall one unit thick.</summary>
    public const float Gravity = 4.5f;
    public const int Columns = 12;
    public const int Rows = 3;

    public List<Transform> pieces = new();
    /// <summary>The drawing of each piece, in the order of <see cref="pieces"/>.</summary>
    public List<Renderer> pieceRenderers = new();

    [NonCloned] private Vector2[] velocity = [];
    [NonCloned] private float[] spin = [];
    [NonCloned] private float age = Duration;
    [NonCloned] private float scale = 1f;
    [NonCloned] private float top;

    public bool IsPlaying => age < Duration;

    /// <summary>The highest a piece may reach: the top of the wall as it stood.</summary>
    public float Top => top;

    /// <summary>
    /// Breaks a wall <paramref name="thickness"/> thick whose lower edge is at <paramref name="bottom"/>,
    /// across ±<paramref name="halfWidth"/>.
    /// </summary>
    public void Play(float bottom, float thickness, float halfWidth)
    {
        if (pieces.Count == 0) return;
        if (velocity.Length != pieces.Count)
        {
            velocity = new Vector2[pieces.Count];
            spin = new float[pieces.Count];
        }
        scale = thickness;
        var cellW = 2f * halfWidth / Columns;
        var cellH = thickness / Rows;
        top = bottom + thickness;
        for (var i = 0; i < pieces.Count; i++)
        {
            var c = i % Columns;
            var r = i / Columns % Rows;
            var piece = pieces[i];
            piece.sceneObject.SetActive(true);
            var x = -halfWidth + cellW * (c + 0.5f);
            piece.position = new Vector3(x, bottom + cellH * (r + 0.5f), -0.05f);
            piece.localRotation = Quaternion.Identity;
            piece.localScale = new Vector3(cellW * 0.96f, cellH * 0.96f, 1f);
            // Outwards from the middle, the upper row a little faster; no piece is thrown upwards.
            var h = Hash(i);
            velocity[i] = new Vector2((x / MathF.Max(halfWidth, 0.01f)) * (0.6f + h) * thickness, -(0.2f + 0.6f * h + 0.3f * r) * thickness);
            spin[i] = (h - 0.5f) * 400f;
            SetOpacity(i, 1f);
        }
        age = 0f;
    }

    protected override void Update()
    {
        if (age >= Duration) return;
        // Real time, as the delayed call that removes the body.
        var dt = Time.unscaledDeltaTime;
        age += dt;
        var done = age >= Duration;
        var fade = 1f - MathUtil.Clamp01((age / Duration - 0.35f) / 0.65f);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (done)
            {
                piece.sceneObject.SetActive(false);
                continue;
            }
            velocity[i].Y -= Gravity * scale * dt;
            var p = piece.position;
            piece.position = new Vector3(p.X + velocity[i].X * dt, p.Y + velocity[i].Y * dt, p.Z);
            piece.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin[i] * age * MathF.PI / 180f);
            SetOpacity(i, fade);
        }
    }

    private void SetOpacity(int index, float opacity)
    {
        if (index < pieceRenderers.Count && pieceRenderers[index] is { } r) r.opacity = opacity;
    }

    private static float Hash(int i)
    {
        var x = (uint)(i * 2654435761u) ^ 0x9E3779B9u;
        x ^= x >> 15;
        x *= 0x85EBCA6Bu;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}

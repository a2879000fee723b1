namespace Engine.Raylib;

/// <summary>
/// The last few vertices written to a batch, so a triangle list's repeated corners (a fan's
/// centre, the shared edges of a fringe's or a stroke's quads) are indexed again instead of
/// written and shaded again. Equal means the same position and packed colour, bit for bit, so
/// sharing never changes a triangle.
/// </summary>
public sealed class RecentVertices
{
    public const int Capacity = 8;

    private readonly float[] xs = new float[Capacity];
    private readonly float[] ys = new float[Capacity];
    private readonly uint[] colors = new uint[Capacity];
    private readonly int[] indices = new int[Capacity];
    private int known;
    private int next;

    /// <summary>Forgets every vertex (the batch they indexed was sent).</summary>
    public void Clear()
    {
        known = 0;
        next = 0;
    }

    /// <summary>The index of an equal vertex written lately, or −1.</summary>
    public int Find(float x, float y, uint color)
    {
        for (var r = 0; r < known; r++)
            if (xs[r] == x && ys[r] == y && colors[r] == color) return indices[r];
        return -1;
    }

    /// <summary>Remembers a vertex just written at <paramref name="index"/>, forgetting the oldest when full.</summary>
    public void Add(float x, float y, uint color, int index)
    {
        xs[next] = x;
        ys[next] = y;
        colors[next] = color;
        indices[next] = index;
        next = (next + 1) % Capacity;
        if (known < Capacity) known++;
    }
}

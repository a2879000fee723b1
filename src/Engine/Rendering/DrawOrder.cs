namespace Engine.Rendering;

/// <summary>
/// Puts a camera's collected renderers in drawing order starting from the order it drew them in
/// the pass before: a steady scene is nearly sorted already, so the renderers seen last pass go
/// back to their last places, an insertion sort mends what moved, and the renderers new to this
/// camera are sorted on their own and merged in. The keys are a total order, so the result is the
/// same as sorting from scratch. Buffers are kept between passes.
/// </summary>
internal sealed class DrawOrder
{
    private RenderItem[] byRank = new RenderItem[256];
    private RenderItem[] fresh = new RenderItem[64];
    private int passes;

    /// <summary>
    /// Sorts <paramref name="items"/> for <paramref name="camera"/> (each holding its <see cref="LastRank"/>);
    /// the caller then calls <see cref="Drawn"/> for each in order.
    /// </summary>
    public void Sort(Camera camera, Span<RenderItem> items)
    {
        var lastCount = camera.drawnLastPass;
        camera.drawPass = ++passes;
        camera.drawnLastPass = items.Length;
        if (byRank.Length < lastCount) byRank = new RenderItem[Math.Max(lastCount, byRank.Length * 2)];
        if (fresh.Length < items.Length) fresh = new RenderItem[Math.Max(items.Length, fresh.Length * 2)];

        var freshCount = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var rank = items[i].LastRank;
            if ((uint)rank < (uint)lastCount) byRank[rank] = items[i];
            else fresh[freshCount++] = items[i];
        }
        var kept = 0;
        for (var k = 0; k < lastCount; k++)
        {
            ref var slot = ref byRank[k];
            if (slot.Renderer is null) continue;
            items[kept++] = slot;
            slot.Renderer = null!;
        }

        var head = items[..kept];
        if (!InsertionSort(head)) head.Sort();
        if (freshCount == 0) return;
        var tail = fresh.AsSpan(0, freshCount);
        tail.Sort();
        MergeFromTheBack(items, kept, tail);
        tail.Clear();
    }

    /// <summary>Where the renderer was drawn in this camera's last pass, or -1; read while collecting, before <see cref="Sort"/>.</summary>
    public static int LastRank(Camera camera, Renderer renderer) => renderer.drawPass == camera.drawPass ? renderer.drawRank : -1;

    /// <summary>Remembers where a renderer was drawn in this camera's pass.</summary>
    public static void Drawn(Camera camera, Renderer renderer, int rank)
    {
        renderer.drawPass = camera.drawPass;
        renderer.drawRank = rank;
    }

    /// <summary>Sorts nearly sorted items in place; gives up (false) once the moves show they were not.</summary>
    private static bool InsertionSort(Span<RenderItem> items)
    {
        var budget = 8 * items.Length + 64;
        for (var i = 1; i < items.Length; i++)
        {
            if (items[i - 1].CompareTo(items[i]) <= 0) continue;
            var moving = items[i];
            var j = i - 1;
            do
            {
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    items[j + 1] = moving;
                    return false;
                }
            }
            while (j >= 0 && items[j].CompareTo(moving) > 0);
            items[j + 1] = moving;
        }
        return true;
    }

    /// <summary>Merges the sorted <paramref name="tail"/> into the sorted first <paramref name="kept"/> items, filling from the end.</summary>
    private static void MergeFromTheBack(Span<RenderItem> items, int kept, ReadOnlySpan<RenderItem> tail)
    {
        var i = kept - 1;
        var j = tail.Length - 1;
        for (var k = items.Length - 1; j >= 0; k--)
        {
            if (i >= 0 && items[i].CompareTo(tail[j]) > 0) items[k] = items[i--];
            else items[k] = tail[j--];
        }
        // What is left of the head is its own prefix, already in place.
    }
}

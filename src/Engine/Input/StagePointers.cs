using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns window pointer positions into stage positions for a window source. A press that
/// starts beside the stage (on the backdrop) is ignored until it is released; one that starts
/// on the stage is followed wherever it goes, like a finger dragged off a phone's edge.
/// </summary>
public sealed class StagePointers
{
    private readonly HashSet<int> followed = new();
    private readonly HashSet<int> ignored = new();
    private readonly HashSet<int> seen = new();

    /// <summary>Adds the pointers that belong to the stage, in stage coordinates, to the snapshot.</summary>
    public void Add(InputSnapshot snapshot, ScreenState screen, ReadOnlySpan<PointerSample> windowPointers)
    {
        seen.Clear();
        for (var i = 0; i < windowPointers.Length; i++)
        {
            var p = windowPointers[i];
            seen.Add(p.Id);
            if (!followed.Contains(p.Id) && !ignored.Contains(p.Id))
            {
                if (screen.IsOnStage(p.Position)) followed.Add(p.Id);
                else ignored.Add(p.Id);
            }
            if (followed.Contains(p.Id)) snapshot.Pointers.Add(new PointerSample(p.Id, screen.WindowToStage(p.Position)));
        }
        followed.IntersectWith(seen);
        ignored.IntersectWith(seen);
    }

    /// <summary>The mouse in stage coordinates; absent while it is over the backdrop.</summary>
    public static void SetMouse(InputSnapshot snapshot, ScreenState screen, Vector2 windowPosition)
    {
        snapshot.MousePosition = screen.WindowToStage(windowPosition);
        snapshot.MousePresent = screen.IsOnStage(windowPosition);
    }
}

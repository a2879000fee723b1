using Utils;

/// <summary>
/// Answers the battle camera's calls into the field: the wall resizer and the resize clock.
/// Installed when a battlefield wakes, unless something (a test harness) put its own link in place.
/// </summary>
internal sealed class FieldCameraLink : CameraLink
{
    public static void Install()
    {
        if (Current.GetType() == typeof(CameraLink)) Current = new FieldCameraLink();
    }

    internal override void ResizeWalls(float value)
    {
        if (WallResizer.HasInstance) WallResizer.Instance!.Resize(value);
    }

    internal override void StartMapResize(float duration)
    {
        if (Walls.HasInstance) Walls.Instance!.StartMapResize(duration);
    }
}

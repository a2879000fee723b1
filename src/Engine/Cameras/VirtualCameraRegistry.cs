namespace Engine.Cameras;

/// <summary>Enabled virtual cameras of the running host, with the order they were enabled in.</summary>
internal static class VirtualCameraRegistry
{
    static VirtualCameraRegistry() => EngineHost.StaticsReset += Reset;

    public static readonly List<VirtualCamera> Cameras = new();
    public static int Serial;

    /// <summary>Highest priority wins; a tie goes to the camera enabled last.</summary>
    public static VirtualCamera? Live()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (best is null || c.priority > best.priority || (c.priority == best.priority && c.activationSerial > best.activationSerial))
                best = c;
        }
        return best;
    }

    private static void Reset()
    {
        Cameras.Clear();
        Serial = 0;
    }
}

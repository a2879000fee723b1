using Engine;

/// <summary>
/// Stand-ins for the battle camera's zoom steps and the bush screen's field ratio fitter while
/// those classes are not in the code base. Each nested class carries the name of the class it
/// stands for, so the call sites read as they will once the real ones land. Calls are recorded in
/// <see cref="Calls"/> so tests can see what the battlefield asked for.
/// </summary>
internal static class FieldSeams
{
    internal static readonly List<string> Calls = new();

    // Each stand-in resets itself when a new host starts (nested classes initialise on their own).
    static FieldSeams() => EngineHost.StaticsReset += Calls.Clear;

    private static void Record(string call) => Calls.Add(call);

    /// <summary>The battle camera's three zoom steps; only their frame sizes and the zoom matter here.</summary>
    internal static class CameraManager
    {
        internal static float NearRatioOrthoSize, MidRatioOrthoSize, FarRatioOrthoSize;
        internal static float ZoomOutDuration;

        static CameraManager()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        /// <summary>Frame half-heights of the three steps: default orthographic sizes 3, 4 and 5 at the two-thirds field ratio.</summary>
        internal static void Reset()
        {
            NearRatioOrthoSize = 2f;
            MidRatioOrthoSize = 8f / 3f;
            FarRatioOrthoSize = 10f / 3f;
            ZoomOutDuration = 1f;
        }

        internal static void ZoomOut() => Record("CameraManager.ZoomOut");
    }

    /// <summary>The bush screen's field ratio fitter.</summary>
    internal static class ScreenRatioFitter
    {
        internal static float MaxFieldRatio;
        internal static float? RatioOverride;

        static ScreenRatioFitter()
        {
            Reset();
            EngineHost.StaticsReset += Reset;
        }

        internal static void Reset()
        {
            MaxFieldRatio = 2f / 3f;
            RatioOverride = null;
        }

        internal static float Ratio => RatioOverride ?? (Screen.height > 0 ? (float)Screen.width / Screen.height : 1f);
    }
}

using Engine;

/// <summary>
/// Stand-in for the bush screen's field ratio fitter while that class is not in the code base; the
/// nested class carries its name, so the call site reads as it will once the real one lands.
/// </summary>
internal static class FieldSeams
{
    /// <summary>The bush screen's field ratio fitter: the screen's ratio, and the widest field allowed.</summary>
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

        /// <summary>The bush screen's fitter measures the screen once it exists; the window's ratio before that.</summary>
        internal static float Ratio => RatioOverride
            ?? (UI.ScreenRatioFitter.HasInstance ? UI.ScreenRatioFitter.Instance!.Ratio : Screen.height > 0 ? (float)Screen.width / Screen.height : 1f);
    }
}

using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Decides the scale factor of the root canvas on its object. With
/// <see cref="ScaleMode.ScaleWithScreenSize"/> a layout authored at
/// <see cref="referenceResolution"/> keeps its proportions on any screen: the factor is blended
/// between the width ratio and the height ratio in log space, so a screen twice as wide and half
/// as tall with a match of 0.5 keeps a factor of 1.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        /// <summary>A fixed factor (<see cref="scaleFactor"/>) whatever the screen.</summary>
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Log-space blend of the width and height ratios by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,
        /// <summary>The smaller ratio: the whole reference area stays visible.</summary>
        Expand,
        /// <summary>The larger ratio: the reference area covers the screen.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    public Vector2 referenceResolution = new(800, 600);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight;

    [NonCloned] private Canvas? canvas;

    /// <summary>The factor this scaler gives for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0 ? scaleFactor : 1f;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y),
            ScreenMatchMode.Shrink => MathF.Max(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y),
            _ => MathF.Pow(2f, MathUtil.Lerp(logWidth, logHeight, matchWidthOrHeight)),
        };
    }

    protected internal override void OnEnable()
    {
        canvas = GetComponent<Canvas>();
        if (canvas is null)
        {
            Log.Warning($"CanvasScaler on '{name}' has no Canvas on its object and does nothing.");
            return;
        }
        canvas.scaler = this;
        if (canvas.isActiveAndEnabled) canvas.RefreshRoot();
    }

    protected internal override void OnDisable()
    {
        if (canvas is null || canvas.scaler != this) return;
        canvas.scaler = null;
        if (canvas.isActiveAndEnabled) canvas.RefreshRoot();
    }
}

using System.Numerics;
using Engine;
using Tessary.Core.DesignPatterns;

/// <summary>Covers the strip of screen above the fitted field with an opaque rectangle.</summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Replace, AutoCreateMode.Disable, DestroyMode.Component)]
public sealed class CoverAboveSafeArea : Singleton<CoverAboveSafeArea>
{
    public RectTransform? safeArea;
    public RectTransform? fitter;
    public RectTransform? cover;

    /// <summary>Called when the wall life bar has finished showing.</summary>
    public void UpdateUI()
    {
        if (safeArea is null || fitter is null || cover is null) return;
        var height = (1f - safeArea.anchorMax.Y) * Screen.height - fitter.offsetMax.Y;
        cover.sizeDelta = new Vector2(cover.sizeDelta.X, height);
        cover.anchoredPosition = new Vector2(cover.anchoredPosition.X, -height * 0.5f);
    }
}

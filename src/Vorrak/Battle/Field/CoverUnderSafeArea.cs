using System.Numerics;
using Engine;
using Tessary.Core.DesignPatterns;

/// <summary>Covers the strip of screen under the fitted field with an opaque rectangle.</summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Replace, AutoCreateMode.Disable, DestroyMode.Component)]
public sealed class CoverUnderSafeArea : Singleton<CoverUnderSafeArea>
{
    public RectTransform? safeArea;
    public RectTransform? fitter;
    public RectTransform? cover;

    /// <summary>Called when the unit bar has finished showing.</summary>
    public void UpdateUI()
    {
        if (safeArea is null || fitter is null || cover is null) return;
        var height = safeArea.anchorMin.Y * Screen.height + fitter.offsetMin.Y;
        cover.sizeDelta = new Vector2(cover.sizeDelta.X, height);
        cover.anchoredPosition = new Vector2(cover.anchoredPosition.X, height * 0.5f);
    }
}

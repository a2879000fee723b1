using System.Numerics;
using Engine;
using Tessary.Core.DesignPatterns;

namespace UI;

/// <summary>
/// Keeps the interface parents within <see cref="minFieldRatio"/> (width over height) on screens
/// narrower than that, by insetting them equally at the top and the bottom, and tells the wall
/// layout the screen's ratio. Runs late in the frame, after anything that resized the screen.
/// </summary>
[ExecutionOrder(1000)]
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Ignore, AutoCreateMode.Disable, DestroyMode.Component)]
public class ScreenRatioFitter : Singleton<ScreenRatioFitter>
{
    public float minFieldRatio = 2f / 3f;
    public float maxFieldRatio = 2f / 3f;

    /// <summary>The rectangles letterboxed to <see cref="minFieldRatio"/>.</summary>
    public List<RectTransform> rectTransformParents = new();

    /// <summary>The rectangle whose ratio is measured (the screen's canvas).</summary>
    public RectTransform? rectTransform;

    public float MinFieldRatio => minFieldRatio;
    public float MaxFieldRatio => maxFieldRatio;

    /// <summary>Width over height of <see cref="rectTransform"/>; the screen's when it has no size yet.</summary>
    public float Ratio
    {
        get
        {
            if (rectTransform is { IsAlive: true } rt && rt.rect.height > 0f) return rt.rect.width / rt.rect.height;
            return Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
        }
    }

    /// <summary>Late in every frame: letterboxes the parents while the screen is narrower than the minimum ratio.</summary>
    protected override void LateUpdate()
    {
        if (rectTransform is not { IsAlive: true } rt) return;
        var r = MathF.Round(Ratio * 1000f, MidpointRounding.ToEven);
        var m = MathF.Round(minFieldRatio * 1000f, MidpointRounding.ToEven);
        if (r >= m) return;
        var size = rt.rect.size;
        var g = (size.Y - size.X / minFieldRatio) / 2f;
        for (var i = 0; i < rectTransformParents.Count; i++)
        {
            if (rectTransformParents[i] is not { IsAlive: true } parent) continue;
            parent.offsetMin = new Vector2(parent.offsetMin.X, g);
            parent.offsetMax = new Vector2(parent.offsetMax.X, -g);
        }
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

namespace Tessary.VaveDes;

/// <summary>
/// The animated content of a screen: transitions move, scale and fade only these two. When the
/// builder wires neither, the object's own rectangle and canvas group are used (a group is added
/// if missing).
/// </summary>
public sealed class Body : Behaviour
{
    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;

    // Made once per body so every transition reuses them instead of allocating closures.
    [NonCloned] private Func<float>? alphaGetter;
    [NonCloned] private Action<float>? alphaSetter;
    [NonCloned] private bool warnedNotRect;

    /// <summary>The content's layout rectangle; none (logged once) when the object has no RectTransform.</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (rectTransform is { IsAlive: true }) return rectTransform;
            rectTransform = transform as RectTransform;
            if (rectTransform is null && !warnedNotRect)
            {
                warnedNotRect = true;
                Log.Error($"Body '{name}' has no RectTransform: transitions can only fade it. Create it with SceneObject.CreateUi.");
            }
            return rectTransform;
        }
    }

    public CanvasGroup CanvasGroup
    {
        get
        {
            if (canvasGroup is { IsAlive: true }) return canvasGroup;
            return canvasGroup = GetComponent<CanvasGroup>() ?? sceneObject.AddComponent<CanvasGroup>();
        }
    }

    internal Func<float> AlphaGetter => alphaGetter ??= () => CanvasGroup.alpha;
    internal Action<float> AlphaSetter => alphaSetter ??= value => CanvasGroup.alpha = value;

    internal void SetAlpha(float alpha) => CanvasGroup.alpha = alpha;

    internal void SetScale(float scale) => transform.localScale = new Vector3(scale, scale, scale);

    internal void SetAnchoredPosition(Vector2 position)
    {
        if (RectTransform is { } rt) rt.anchoredPosition = position;
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Tessary.UiShapesKit;
using UiElements.Core;
using UiElements.Utils;
using UiElements.Utils.Materials;

namespace UiElements.ProgressionBars;

/// <summary>
/// A horizontal progress bar drawn from rounded rectangles: a background, a gradient fill whose
/// width shows a value from 0 to 1, a scrolling line pattern, up to two outlines and a drop
/// shadow. The fill starts beyond the bar's left edge (by <see cref="ExtraProgression"/>) so its
/// rounded start stays hidden under the background's mask.
/// </summary>
public class ProgressionBarElement : UiElement
{
    public const string SetupError = "ProgressionBar not correctly setup";

    public ProgressionBarColor? progressionBarColor;
    public bool roundingMax;
    public float roundingValue = 20f;
    protected internal MaterialImage? lineImage;
    protected internal ImageScrollingWorld? lineImageScrollingWorld;
    public bool linesIsEnabled = true;
    public float lineScale = 100f;
    protected internal Rectangle? backgroundRectangle;
    protected internal Rectangle? progressionRectangle;
    protected internal UiGradient? progressionUiGradient;
    public bool primaryOutlineIsEnabled = true;
    public Color primaryOutlineColor = Color.Black;
    public float primaryOutlineWidth = 2f;
    protected internal Rectangle? primaryOutlineRectangle;
    public bool secondaryOutlineIsEnabled = true;
    public Color secondaryOutlineColor = Color.White;
    public float secondaryOutlineWidth = 2f;
    protected internal Rectangle? secondaryOutlineRectangle;
    public bool dropShadowIsEnabled = true;
    public Color dropShadowColor = Color.Black;
    public float dropShadowDistance = 10f;
    protected internal Rectangle? dropShadowRectangle;
    [NonCloned] protected TweenHandle progressionTween;
    [NonCloned] private Action<float>? onAnimatedValue;
    public float value;

    /// <summary>Authoring-time: whether both outlines are on.</summary>
    public bool primaryAndSecondaryOutlineAreEnabled => primaryOutlineIsEnabled && secondaryOutlineIsEnabled;

    /// <summary>The running value animation, if any.</summary>
    public TweenHandle ProgressionTween => progressionTween;

    /// <summary>Stops any animation and shows <paramref name="newValue"/> at once.</summary>
    public void SetProgression(float newValue)
    {
        progressionTween.Kill();
        value = newValue;
        SetVisualProgression(GetProgression(value));
    }

    /// <summary>Animates from the current value to <paramref name="newValue"/> with an overshooting ease.</summary>
    public void AnimateProgression(float newValue, float duration)
    {
        progressionTween.Kill();
        progressionTween = Tween.Value(value, newValue, duration, onAnimatedValue ??= OnAnimatedValue).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>The fill width for a value: the value clamped to 0..1 times the background's width.</summary>
    public float GetProgression(float forValue)
    {
        var width = backgroundRectangle is { IsAlive: true } bg ? bg.rectTransform.rect.width : 0f;
        return Math.Clamp(float.IsNaN(forValue) ? 0f : forValue, 0f, 1f) * width;
    }

    /// <summary>How far the fill extends left of the bar to hide its rounded start.</summary>
    public float ExtraProgression()
    {
        if (!roundingMax) return roundingValue;
        if (backgroundRectangle is not { IsAlive: true } bg) return 0f;
        var r = bg.rectTransform.rect;
        return MathF.Min(r.width, r.height);
    }

    /// <summary>The outline width around the bar: the primary's, plus the secondary's when both are on.</summary>
    public float OutlineWidth()
    {
        if (!primaryOutlineIsEnabled) return 0f;
        return primaryOutlineWidth + (secondaryOutlineIsEnabled ? secondaryOutlineWidth : 0f);
    }

    public override void OnRepaint()
    {
        if (progressionBarColor is null || lineImage is null || lineImageScrollingWorld is null || backgroundRectangle is null
            || progressionRectangle is null || primaryOutlineRectangle is null || secondaryOutlineRectangle is null || dropShadowRectangle is null)
        {
            Log.Error(SetupError);
            return;
        }

        backgroundRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(progressionBarColor.Background);
        Round(backgroundRectangle);
        backgroundRectangle.ForceMeshUpdate();

        if (progressionUiGradient is not null)
        {
            progressionUiGradient.color1 = progressionBarColor.TopProgression;
            progressionUiGradient.color2 = progressionBarColor.BottomProgression;
        }
        Round(progressionRectangle);
        progressionRectangle.ForceMeshUpdate();
        SetProgression(value);

        var a = OutlineWidth();

        Outline(primaryOutlineRectangle, primaryOutlineIsEnabled, primaryOutlineWidth, primaryOutlineColor);
        Outline(secondaryOutlineRectangle, primaryAndSecondaryOutlineAreEnabled, secondaryOutlineWidth + primaryOutlineWidth, secondaryOutlineColor);

        dropShadowRectangle.sceneObject.SetActive(dropShadowIsEnabled);
        Round(dropShadowRectangle);
        dropShadowRectangle.ShapeProperties.FillColor32 = KitColors.ToColor32(dropShadowColor);
        ElementLayout.SetOffsets(dropShadowRectangle.rectTransform, new Vector2(-a, -(a + dropShadowDistance)), new Vector2(a, -(a + dropShadowDistance)));
        dropShadowRectangle.ForceMeshUpdate();

        lineImage.sceneObject.SetActive(linesIsEnabled);
        lineImage.color = progressionBarColor.BottomProgression;
        lineImageScrollingWorld.SetScale(lineScale);
    }

    /// <summary>Shows a fill <paramref name="width"/> wide; none at all for 0.</summary>
    protected void SetVisualProgression(float width)
    {
        if (progressionRectangle is not { IsAlive: true } fill) return;
        if (width <= 0f)
        {
            fill.sceneObject.SetActive(false);
            return;
        }
        fill.sceneObject.SetActive(true);
        var extra = ExtraProgression();
        var rt = fill.rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, extra + width);
        rt.anchoredPosition = new Vector2(-extra, rt.anchoredPosition.Y);
    }

    /// <summary>Called when destroyed: a running animation must not outlive the bar.</summary>
    protected override void OnDestroy() => progressionTween.Kill();

    private void OnAnimatedValue(float animated)
    {
        if (!IsAlive) return;
        value = animated;
        SetVisualProgression(GetProgression(value));
    }

    private void Round(Rectangle shape)
    {
        shape.RoundedProperties.UniformRadius = roundingValue;
        shape.RoundedProperties.UseMaxRadius = roundingMax;
    }

    private void Outline(Rectangle shape, bool active, float weight, Color colorValue)
    {
        shape.sceneObject.SetActive(active);
        Round(shape);
        shape.OutlineProperties.LineWeight = weight;
        shape.ShapeProperties.OutlineColor32 = KitColors.ToColor32(colorValue);
        shape.ForceMeshUpdate();
    }
}

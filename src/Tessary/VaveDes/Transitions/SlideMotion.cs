using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Tessary.VaveDes.Transitions;

/// <summary>The sequences shared by <see cref="Slide"/> and <see cref="SlideFullScreen"/>.</summary>
internal static class SlideMotion
{
    /// <summary>Where a body sits when slid out by <paramref name="distance"/>; 0 top, 1 bottom, 2 left, 3 right.</summary>
    public static Vector2 OutPosition(int direction, float width, float height) => direction switch
    {
        0 => new Vector2(0, height),
        1 => new Vector2(0, -height),
        2 => new Vector2(-width, 0),
        3 => new Vector2(width, 0),
        _ => Vector2.Zero,
    };

    public static void Show(SequenceHandle sequence, Body body, Vector2 outPosition, float duration, Ease ease)
    {
        if (body.RectTransform is { } rt)
            sequence.Append(rt.DoAnchorPos(Vector2.Zero, duration).From(outPosition).SetEase(ease));
        else sequence.AppendInterval(duration);
        sequence.Insert(0f, Tween.To(body.AlphaGetter, body.AlphaSetter, 1f, 0.33f * duration).From(0f).SetEase(Ease.Linear));
    }

    public static void Hide(SequenceHandle sequence, Body body, Vector2 outPosition, float duration, Ease ease)
    {
        if (body.RectTransform is { } rt)
            sequence.Append(rt.DoAnchorPos(outPosition, duration).From(Vector2.Zero).SetEase(ease));
        else sequence.AppendInterval(duration);
        sequence.Insert(0.66f * duration, Tween.To(body.AlphaGetter, body.AlphaSetter, 0f, 0.33f * duration).From(1f).SetEase(Ease.Linear));
    }

    public static void Reset(Body body)
    {
        body.SetAnchoredPosition(Vector2.Zero);
        body.SetAlpha(1f);
    }

    /// <summary>
    /// The canvas rectangle in the body's units. The canvas's pixel rectangle is divided by its scale
    /// factor: anchored positions count reference pixels, so a scaled canvas would not clear the screen.
    /// </summary>
    public static Vector2 CanvasSize(Ui ui)
    {
        if (ui.Canvas is not { } canvas) return new Vector2(Screen.width, Screen.height);
        var pixels = canvas.pixelRect.size;
        var scale = canvas.scaleFactor;
        return scale > 0 ? pixels / scale : pixels;
    }
}

/*
 * Copies local position, rotation and scale, then the size, in LateUpdate, so the pose is relative
 * to each rectangle's own parent; a missing or dead end skips the frame.
 */
using Engine;

namespace Tessary.VaveDes.Utils;

/// <summary>Late in every frame, mirrors one rectangle's pose and size onto another.</summary>
public sealed class CopyRectTransform : Behaviour
{
    public RectTransform? rectTransformFrom;
    public RectTransform? rectTransformTo;

    protected override void LateUpdate()
    {
        if (rectTransformFrom is not { IsAlive: true } from || rectTransformTo is not { IsAlive: true } to) return;
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        var size = from.rect.size;
        // Sizing through the target's current anchors gives equal sizes even when the two are
        // anchored differently.
        to.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        to.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }
}

/*
 * Repaints the base title first, then colours the divider and secondary background from the owning
 * popup's colours, and sizes and tilts the divider.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace UiElements.Popup.SubElements;

/// <summary>A title band split by a slanted divider, with a secondary background on one side.</summary>
public class PopupSubElementTitleDivider : PopupSubElementTitle
{
    public float dividerSize = 40f;
    public float dividerRotation = -10f;
    protected internal Graphic? dividerImage;
    protected internal Graphic? dividerSecondaryBackground;

    public override void OnRepaint()
    {
        base.OnRepaint();
        var p = PopupElement;
        // Checked after the base repaint, so a missing reference leaves the title's base part
        // repainted but the divider and secondary background as they were.
        if (p?.popupColor is null || dividerImage is null || dividerSecondaryBackground is null)
        {
            Log.Error(SetupError);
            return;
        }
        dividerImage.color = p.popupColor.TitleDivider;
        var rt = dividerImage.rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, dividerSize);
        // The field holds degrees but the quaternion call takes radians: the default -10 becomes
        // about -0.175.
        rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dividerRotation * MathF.PI / 180f);
        dividerSecondaryBackground.color = p.popupColor.TitleSecondaryBackground;
    }
}

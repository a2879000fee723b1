/*
 * Moves a button's face and scales the whole button on pointer down, then restores the resting
 * layout on pointer up, with the pressed flag making sure that a refused press has nothing to
 * undo.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Events;

namespace Vorrak.Desktop.Gallery;

/// <summary>Pushes a candy button's face down into its band while it is held, and squashes it a little.</summary>
internal sealed class PressSquash : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? face;
    public float depth;
    private bool pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (face is null || GetComponent<Button>() is not { } b || !b.IsInteractable()) return;
        pressed = true;
        // Both edges drop by 0.65 of depth, so the face keeps its height: with a depth of 20 the
        // bottom inset goes from 20 to 7 and the top edge moves down 13.
        face.offsetMin = new Vector2(0, depth * 0.35f);
        face.offsetMax = new Vector2(0, -depth * 0.65f);
        transform.localScale = new Vector3(1.03f, 0.96f, 1);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed || face is null) return;
        pressed = false;
        face.offsetMin = new Vector2(0, depth);
        face.offsetMax = Vector2.Zero;
        transform.localScale = Vector3.One;
    }
}

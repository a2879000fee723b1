/*
 * Feeds a Popable with positions from two sources, a timer that picks random points inside the pad
 * and the pointer's own clicks.
 */
using System.Numerics;
using Engine;
using Engine.UI.Events;
using Tessary.VaveDes.Utils;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Pops the template where the pad is tapped, and every so often by itself.</summary>
internal sealed class FrameworkPopPad : Behaviour, IPointerClickHandler
{
    public Popable? popable;
    public float every = 0.45f;
    private float since;

    protected override void Update()
    {
        since += Time.unscaledDeltaTime;
        // Time keeps adding up while the template is missing, so the first pop comes on the next
        // update after it is set.
        if (since < every || popable is null || transform is not RectTransform rt) return;
        since = 0;
        var r = rt.rect;
        // The margin of 40 keeps pops off the edges; a 900 by 210 pad leaves a range of 820 by
        // 130.
        var local = new Vector3(GameRandom.Range(r.xMin + 40, r.xMax - 40), GameRandom.Range(r.yMin + 40, r.yMax - 40), 0);
        popable.Pop(rt.TransformPoint(local));
    }

    public void OnPointerClick(PointerEventData eventData) => popable?.Pop(new Vector3(eventData.position, 0));
}

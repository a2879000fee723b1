using Engine.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Something a camera draws. Every camera whose culling mask holds the object's layer draws it,
/// ordered by <see cref="sortingLayer"/>, then <see cref="sortingOrder"/>, then farther from the
/// camera first; ties keep creation order so the picture never flickers.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Multiplies every colour of the drawing.</summary>
    public Color color = Color.White;

    /// <summary>Multiplies the alpha on top of <see cref="color"/>; fades animate it.</summary>
    public float opacity = 1f;

    public int sortingLayer;
    public int sortingOrder;

    /// <summary>Scene lights, ambient and fog change this renderer's colours.</summary>
    public bool receiveLighting = true;

    [NonCloned] internal int registryIndex = -1;

    /// <summary>
    /// The world matrix and view depth the camera pass read while collecting this renderer, kept
    /// for <see cref="Render"/> so a drawing need not read its transform again after the sort.
    /// </summary>
    [NonCloned] internal Matrix4x4 collectedWorld = Matrix4x4.Identity;
    [NonCloned] internal float collectedDepth;

    /// <summary>The camera pass that last drew this renderer and its place in that pass's order (<see cref="DrawOrder"/>).</summary>
    [NonCloned] internal int drawPass;
    [NonCloned] internal int drawRank;

    protected internal sealed override void OnEnable()
    {
        RenderRegistry.AddRenderer(this);
        OnRendererEnabled();
    }

    protected internal sealed override void OnDisable()
    {
        RenderRegistry.RemoveRenderer(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled() { }
    protected virtual void OnRendererDisabled() { }

    /// <summary>
    /// Appends the drawing to <paramref name="list"/> for one camera; the pass has just read the
    /// transform's world matrix and view depth, see <see cref="CollectedWorld"/>.
    /// </summary>
    protected internal abstract void Render(in RenderContext context, DrawList list);

    /// <summary>This object's world matrix as the camera pass read it just before <see cref="Render"/>.</summary>
    protected ref readonly Matrix4x4 CollectedWorld => ref collectedWorld;

    /// <summary>The view depth of this object's origin as the camera pass read it just before <see cref="Render"/>.</summary>
    protected float CollectedDepth => collectedDepth;

    /// <summary>
    /// True while the renderer has nothing to draw (an idle particle system, no drawing set): the
    /// camera pass then skips it before any matrix or sort work. Must not change during the pass.
    /// </summary>
    protected internal virtual bool DrawsNothing => false;

    /// <summary>
    /// A circle in local space that holds the whole drawing, for culling; false when unknown
    /// (the renderer is then always drawn).
    /// </summary>
    protected internal virtual bool TryGetLocalBounds(out Vector2 center, out float radius)
    {
        center = default;
        radius = 0;
        return false;
    }
}

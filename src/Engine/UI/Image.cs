using System.Numerics;
using Engine.Drawing;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// A picture in a rectangle: a sprite (texture region or vector drawing) or, without one, the
/// built-in vector shape, a rounded rectangle with a radius per corner and an optional outline.
/// <see cref="ImageType.Filled"/> shows only <see cref="fillAmount"/> of it, cut horizontally,
/// vertically or by a sweeping ray (radial), for gauges and cool-downs.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    public enum ImageType { Simple, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial360 }

    public enum OriginHorizontal { Left, Right }

    public enum OriginVertical { Bottom, Top }

    public enum Origin360 { Bottom, Right, Top, Left }

    // Held in a struct so a cloned image shares the sprite (an asset) instead of losing it.
    private SpriteSlot spriteSlot;
    private ImageType typeValue;
    private FillMethod fillMethodValue = FillMethod.Horizontal;
    private float fillAmountValue = 1f;
    private int fillOriginValue;
    private bool fillClockwiseValue = true;
    private bool preserveAspectValue;
    private Vector4 radii;

    private readonly record struct SpriteSlot(UiSprite? Sprite);

    /// <summary>Outline of the built-in shape (not drawn for sprites).</summary>
    public Color outlineColor = Color.Black;
    public float outlineWidth;

    public UiSprite? sprite
    {
        get => spriteSlot.Sprite;
        set
        {
            if (spriteSlot.Sprite == value) return;
            spriteSlot = new SpriteSlot(value);
            SetAllDirty();
        }
    }

    private UiSprite? spriteValue => spriteSlot.Sprite;

    public ImageType type { get => typeValue; set { typeValue = value; SetVerticesDirty(); } }
    public FillMethod fillMethod { get => fillMethodValue; set { fillMethodValue = value; SetVerticesDirty(); } }

    /// <summary>0..1; values outside are clamped.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set
        {
            var v = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
            if (v == fillAmountValue) return;
            fillAmountValue = v;
            SetVerticesDirty();
        }
    }

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, per fill method.</summary>
    public int fillOrigin { get => fillOriginValue; set { fillOriginValue = value; SetVerticesDirty(); } }

    public bool fillClockwise { get => fillClockwiseValue; set { fillClockwiseValue = value; SetVerticesDirty(); } }

    /// <summary>Keeps a sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool preserveAspect { get => preserveAspectValue; set { preserveAspectValue = value; SetVerticesDirty(); } }

    /// <summary>Corner radii of the built-in shape: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector4 cornerRadii { get => radii; set { radii = value; SetVerticesDirty(); } }

    /// <summary>One radius for every corner of the built-in shape.</summary>
    public float cornerRadius { set => cornerRadii = new Vector4(value); }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (spriteValue is null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(0, spriteValue.size.X);
        rt.SetSizeWithCurrentAnchors(1, spriteValue.size.Y);
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0;
    public float preferredWidth => spriteValue?.size.X ?? 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => spriteValue?.size.Y ?? 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>The rectangle the picture occupies (narrower than the rect when keeping the aspect).</summary>
    public Rect DrawRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspectValue || spriteValue is null || spriteValue.size.X <= 0 || spriteValue.size.Y <= 0 || r.height <= 0) return r;
        var ratio = spriteValue.size.X / spriteValue.size.Y;
        var pivot = rectTransform.pivot;
        if (ratio > r.width / r.height)
        {
            var h = r.width / ratio;
            r.y += (r.height - h) * pivot.Y;
            r.height = h;
        }
        else
        {
            var w = r.height * ratio;
            r.x += (r.width - w) * pivot.X;
            r.width = w;
        }
        return r;
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var r = DrawRect();
        if (r.width <= 0 || r.height <= 0) return;
        var filled = typeValue == ImageType.Filled && fillAmountValue < 1f;
        if (typeValue == ImageType.Filled && fillAmountValue <= 0f) return;
        var s = spriteValue;
        if (s is null)
        {
            if (filled) DrawFilledShape(list, r, paint);
            else list.RoundedRect(r, UiGeometry.ClampRadii(r, radii), paint.Apply(color), paint.Apply(outlineColor), outlineWidth);
        }
        else if (s.IsTexture)
        {
            if (filled) DrawFilledTexture(list, r, s, paint);
            else list.Texture(s.textureId, r, s.PixelRegion(), paint.Apply(color));
        }
        else s.drawing?.Invoke(list, r, paint.IsSilhouette ? paint : new UiPaint(paint.Tint * color));
    }
}

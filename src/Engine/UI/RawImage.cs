using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// A texture or render texture drawn straight into the rectangle; <see cref="uvRect"/> picks the
/// part shown in 0..1 texture coordinates with v up (0,0 is the bottom-left of the picture).
/// Without a texture it draws its colour.
/// </summary>
public sealed class RawImage : Graphic
{
    public int texture;
    public Rect uvRect = new(0, 0, 1, 1);

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        if (texture == 0)
        {
            list.Rectangle(r, paint.Apply(color));
            return;
        }
        var size = EngineHost.Current.Graphics.TextureSize(texture);
        // Backend regions count rows from the top.
        var source = new Rect(uvRect.x * size.X, (1f - uvRect.yMax) * size.Y, uvRect.width * size.X, uvRect.height * size.Y);
        list.Texture(texture, r, source, paint.Apply(color));
    }
}

using System.Numerics;
using Engine;
using Engine.Drawing;
using UI;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// The window around the portrait stage: the scene goes on beside it (sky above a far hill line,
/// mown grass below) and a hedge stands along each stage edge, the same hedge as the bush
/// curtain, so a wide or tall window looks like a wider garden, never like black bars. Hedges
/// are baked once per size into textures drawn at one pixel per pixel: nothing is stretched.
/// </summary>
internal sealed class StageBackdrop : IStageBackdrop
{
    private const int Seed = 4711;
    /// <summary>Hedge depth as a share of the stage's shorter side, and its limits in pixels.</summary>
    private const float HedgeShare = 0.16f;
    private const float MinHedge = 56f;
    private const float MaxHedge = 180f;
    private const float SkyShare = 0.3f;
    private const int StripeWidth = 90;

    private readonly Vertex[] gradient = new Vertex[6];
    private readonly Hedge[] hedges = new Hedge[4];

    public void Paint(DrawList list, Rect window, Rect stage)
    {
        // Only the room beside the stage is painted: under software GL covered pixels are the cost.
        if (stage.xMin > 0f)
        {
            Scene(list, window, new Rect(0, 0, stage.xMin, window.height));
            Scene(list, window, new Rect(stage.xMax, 0, window.width - stage.xMax, window.height));
        }
        if (stage.yMin > 0f)
        {
            Scene(list, window, new Rect(0, 0, window.width, stage.yMin));
            Scene(list, window, new Rect(0, stage.yMax, window.width, window.height - stage.yMax));
        }
        var depth = Math.Clamp(MathF.Min(stage.width, stage.height) * HedgeShare, MinHedge, MaxHedge);
        if (stage.xMin > 0f)
        {
            // Beside a stage that fills the height: hedges on the left and right of it, facing outwards.
            var d = MathF.Min(depth, stage.xMin);
            DrawHedge(list, BushMovement.BushType.Right, new Rect(stage.xMin - d, 0, d, window.height));
            DrawHedge(list, BushMovement.BushType.Left, new Rect(stage.xMax, 0, d, window.height));
        }
        if (stage.yMin > 0f)
        {
            var d = MathF.Min(depth, stage.yMin);
            DrawHedge(list, BushMovement.BushType.Top, new Rect(0, stage.yMin - d, window.width, d));
            DrawHedge(list, BushMovement.BushType.Bottom, new Rect(0, stage.yMax, window.width, d));
        }
    }

    /// <summary>
    /// One strip of the window: sky at the top of the window, a hill line, then grass with mown
    /// stripes to the bottom, laid out on the whole window so the strips on both sides match.
    /// </summary>
    private void Scene(DrawList list, Rect window, Rect area)
    {
        if (area.width < 1f || area.height < 1f) return;
        var w = window.width;
        var h = window.height;
        var skyBottom = h * (1f - SkyShare);
        Fill(list, area, new Rect(0, 0, w, skyBottom), MenuPalette.Grass);
        var first = (int)MathF.Floor((area.xMin - StripeWidth / 2f) / (2f * StripeWidth));
        for (var x = StripeWidth / 2 + first * 2 * StripeWidth; x < area.xMax; x += 2 * StripeWidth)
            Fill(list, area, new Rect(x, 0, StripeWidth, skyBottom), MenuPalette.GrassStripe);
        var sky = Intersect(area, new Rect(0, skyBottom, w, h - skyBottom));
        if (sky.height > 0f && sky.width > 0f)
            Gradient(list, sky, Color.Lerp(MenuPalette.SkyBottom, MenuPalette.SkyTop, (sky.yMin - skyBottom) / (h - skyBottom)),
                Color.Lerp(MenuPalette.SkyBottom, MenuPalette.SkyTop, (sky.yMax - skyBottom) / (h - skyBottom)));
        // Far hills along the horizon, in bumps about as wide as the window is tall.
        var bump = MathF.Max(200f, h * 0.5f);
        var hills = Intersect(area, new Rect(area.xMin, skyBottom - bump * 0.12f, area.width, bump * 0.24f));
        if (hills.height > 0f)
        {
            list.PushClip(hills);
            for (var x = -bump * 0.3f; x < w + bump; x += bump * 0.8f)
                if (x + bump * 0.5f >= area.xMin && x - bump * 0.5f <= area.xMax)
                    list.Ellipse(new Rect(x - bump * 0.5f, skyBottom - bump * 0.12f, bump, bump * 0.24f), MenuPalette.HillFar);
            list.PopClip();
        }
        Fill(list, area, new Rect(0, skyBottom - bump * 0.04f, w, bump * 0.04f), MenuPalette.HillNear);
    }

    private static void Fill(DrawList list, Rect area, Rect rect, Color color)
    {
        var r = Intersect(area, rect);
        if (r.width > 0f && r.height > 0f) list.Rectangle(r, color);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private void Gradient(DrawList list, Rect r, Color bottom, Color top)
    {
        gradient[0] = new Vertex(new Vector2(r.xMin, r.yMin), bottom);
        gradient[1] = new Vertex(new Vector2(r.xMax, r.yMin), bottom);
        gradient[2] = new Vertex(new Vector2(r.xMax, r.yMax), top);
        gradient[3] = new Vertex(new Vector2(r.xMin, r.yMin), bottom);
        gradient[4] = new Vertex(new Vector2(r.xMax, r.yMax), top);
        gradient[5] = new Vertex(new Vector2(r.xMin, r.yMax), top);
        list.Triangles(gradient);
    }

    private void DrawHedge(DrawList list, BushMovement.BushType type, Rect dest)
    {
        if (dest.width < 1f || dest.height < 1f) return;
        ref var hedge = ref hedges[(int)type];
        var size = new Vector2(MathF.Round(dest.width), MathF.Round(dest.height));
        if (hedge.Sprite is null || hedge.Size != size)
        {
            if (hedge.Sprite is { IsTexture: true } old) EngineHost.Current.Graphics.ReleaseTexture(old.textureId);
            hedge = new Hedge(BushDrawing.Sprite(type, size, Seed + (int)type, density: 1f), size);
        }
        var sprite = hedge.Sprite!;
        if (sprite.IsTexture) list.Texture(sprite.textureId, new Rect(dest.x, dest.y, size.X, size.Y), default, Color.White);
        else sprite.drawing?.Invoke(list, new Rect(dest.x, dest.y, size.X, size.Y), new Engine.UI.UiPaint(Color.White));
    }

    private record struct Hedge(Engine.UI.UiSprite? Sprite, Vector2 Size);
}

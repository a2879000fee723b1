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
        Scene(list, window);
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

    /// <summary>Sky at the top of the window, a hill line, then grass with mown stripes to the bottom.</summary>
    private void Scene(DrawList list, Rect window)
    {
        var w = window.width;
        var h = window.height;
        var skyBottom = h * (1f - SkyShare);
        list.Rectangle(new Rect(0, 0, w, skyBottom), MenuPalette.Grass);
        for (var x = StripeWidth / 2; x < w; x += 2 * StripeWidth)
            list.Rectangle(new Rect(x, 0, StripeWidth, skyBottom), MenuPalette.GrassStripe);
        Gradient(list, new Rect(0, skyBottom, w, h - skyBottom), MenuPalette.SkyBottom, MenuPalette.SkyTop);
        // Far hills along the horizon, in bumps about as wide as the window is tall.
        var bump = MathF.Max(200f, h * 0.5f);
        for (var x = -bump * 0.3f; x < w + bump; x += bump * 0.8f)
            list.Ellipse(new Rect(x - bump * 0.5f, skyBottom - bump * 0.12f, bump, bump * 0.24f), MenuPalette.HillFar);
        list.Rectangle(new Rect(0, skyBottom - bump * 0.04f, w, bump * 0.04f), MenuPalette.HillNear);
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

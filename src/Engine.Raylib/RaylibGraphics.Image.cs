using Engine.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed unsafe partial class RaylibGraphics
{
    /// <summary>
    /// Draws a picture off-screen on a transparent ground and reads it back (the window icon).
    /// Null, with the reason logged, when no off-screen buffer can be made. The caller unloads the image.
    /// </summary>
    public Image? RenderImage(int width, int height, Action<DrawList, Rect> draw)
    {
        var list = new DrawList();
        try { draw(list, new Rect(0, 0, width, height)); }
        catch (Exception e)
        {
            Log.Exception(e, "drawing an off-screen picture");
            return null;
        }
        if (framePending) Flush();
        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id == 0)
        {
            Log.Error("An off-screen picture could not be drawn: no render texture.");
            return null;
        }
        var outer = baseTarget;
        baseTarget = rt;
        RL.BeginTextureMode(rt);
        SetTarget(width, height);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Execute(list);
        RL.EndTextureMode();
        baseTarget = outer;
        var image = RL.LoadImageFromTexture(rt.Texture);
        RL.ImageFlipVertical(ref image);
        RL.UnloadRenderTexture(rt);
        if (framePending) BindBase();
        Unpremultiply(image);
        return image;
    }

    /// <summary>Render textures hold colour multiplied by alpha; images handed to the system do not.</summary>
    private static void Unpremultiply(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return;
        var p = (byte*)image.Data;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++, p += 4)
        {
            var a = p[3];
            if (a is 0 or 255) continue;
            for (var k = 0; k < 3; k++) p[k] = (byte)Math.Min(255, p[k] * 255 / a);
        }
    }
}

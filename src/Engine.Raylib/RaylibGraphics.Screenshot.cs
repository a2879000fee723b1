using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed unsafe partial class RaylibGraphics
{
    /// <summary>
    /// Writes the last frame as a PNG at the full path. Between Render and Present the back
    /// buffer is read directly; after Present the last draw list is drawn again off-screen,
    /// since a swapped back buffer holds nothing reliable.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        Image image;
        if (framePending)
        {
            Flush();
            image = RL.LoadImageFromScreen();
        }
        else if (lastList is not null)
        {
            var w = RL.GetRenderWidth();
            var h = RL.GetRenderHeight();
            var rt = RL.LoadRenderTexture(w, h);
            if (rt.Id == 0)
            {
                Log.Error($"Screenshot {path}: no off-screen buffer could be made.");
                return false;
            }
            baseTarget = rt;
            RL.BeginTextureMode(rt);
            SetTarget(w, h);
            RL.ClearBackground(RaylibConvert.ToRaylib(lastBackground.WithAlpha(1f)));
            Execute(lastList);
            RL.EndTextureMode();
            baseTarget = null;
            image = RL.LoadImageFromTexture(rt.Texture);
            RL.ImageFlipVertical(ref image);
            RL.UnloadRenderTexture(rt);
        }
        else
        {
            Log.Warning($"Screenshot {path}: nothing has been drawn yet.");
            return false;
        }

        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Error($"Screenshot {path}: the frame could not be read back.");
                return false;
            }
            MakeOpaque(image);
            var full = Path.GetFullPath(path);
            // Encoded in memory and written whole: a full disk leaves the old file, never half a PNG.
            var size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8) png = (byte*)RL.ExportImageToMemory(image, (sbyte*)extension, &size);
            if (png == null || size <= 0)
            {
                Log.Error($"Screenshot {full}: the PNG could not be encoded.");
                return false;
            }
            bool written;
            try { written = AtomicFile.TryWriteAllBytes(full, new ReadOnlySpan<byte>(png, size), "Screenshot"); }
            finally { RL.MemFree(png); }
            if (written) Log.Info($"Screenshot written: {full} ({image.Width}x{image.Height})");
            return written;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"Screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// The struct is passed by value, but its Data pointer is shared, so the caller's pixels
    /// change.
    /// </summary>
    private static void MakeOpaque(Image image)
    {
        // The loop assumes four bytes per pixel with alpha last (pixel 2 has its alpha at byte
        // 11), so images in other formats are left as they are.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return;
        var pixels = (byte*)image.Data;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++) pixels[i * 4 + 3] = 255;
    }
}

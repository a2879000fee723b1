using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Input;
using Engine.Raylib;

namespace Vorrak.Desktop;

/// <summary>
/// F12 saves the whole window as a PNG in <c>&lt;data&gt;/screenshots/</c> with a time-stamped name
/// (with <c>--screenshot FILE</c>, as FILE-1.png, FILE-2.png … beside that file, for shots taken by
/// hand during an aimed run) and shows "Screenshot saved" for a moment. The note is drawn after
/// the picture was taken, so it is never in it.
/// </summary>
internal sealed class ScreenshotKey(string dataDirectory, string? screenshotStem)
{
    private int handShots;

    public const string FolderName = "screenshots";
    public const float NoteSeconds = 1.5f;

    private readonly DrawList note = new();
    private float noteLeft;
    private string noteText = "";

    public void AfterFrame(EngineHost host, RaylibGraphics graphics, float frameSeconds)
    {
        // The window's own key state: during a replay the game's input is the recording's.
        if (Raylib_cs.Raylib.IsKeyPressed(Raylib_cs.KeyboardKey.F12) || (host.Input.Playback is null && host.Input.GetKeyDown(Key.F12)))
        {
            var path = screenshotStem is not null
                ? DesktopRunner.NumberedShot(screenshotStem, ++handShots)
                : Path.Combine(dataDirectory, FolderName, "vorrak-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
            noteText = graphics.SaveScreenshot(path) ? "Screenshot saved" : "Screenshot failed (see the log)";
            noteLeft = NoteSeconds;
        }
        if (noteLeft <= 0f) return;
        noteLeft -= frameSeconds;
        DrawNote(host.Screen.Width, host.Screen.Height);
        graphics.DrawOverlay(note);
    }

    private void DrawNote(int width, int height)
    {
        note.Clear();
        var size = new Vector2(MathF.Min(320f, width - 20f), 44f);
        var box = new Rect((width - size.X) / 2f, height - size.Y - 24f, size.X, size.Y);
        note.RoundedRect(box, 12f, new Color(0f, 0f, 0f, 0.7f));
        note.Text(noteText, box, 22f, new Color(1f, 1f, 1f), new Vector2(0.5f, 0.5f));
    }
}

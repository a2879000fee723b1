using Engine.Raylib.Text;

namespace Vorrak.Desktop;

/// <summary>
/// Work a windowed start can do on workers while the main thread opens the window: the font
/// atlas's pixels, and the content's pure preparation (how settings, units and level files are
/// read). Nothing here touches the scene graph or the graphics context; the main thread takes
/// the font when it makes the graphics, and the content work only makes the later reads cheaper.
/// </summary>
internal sealed class StartupWork
{
    private readonly Task<BakedFont> font;

    private StartupWork(Task<BakedFont> font) => this.font = font;

    public static StartupWork Begin(string fontPath, Action? contentWarmUp)
    {
        var font = Task.Run(() => FontAtlas.Prepare(fontPath));
        if (contentWarmUp is not null)
        {
            // Only a head start: a failure here shows again, with its message, when the main thread reads the file.
            _ = Task.Run(() =>
            {
                try { contentWarmUp(); }
                catch (Exception) { }
            });
        }
        return new StartupWork(font);
    }

    /// <summary>The prepared font atlas; waits for the worker if it is not done yet.</summary>
    public BakedFont Font() => font.GetAwaiter().GetResult();
}

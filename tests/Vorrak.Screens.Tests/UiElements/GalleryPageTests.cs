/*
 * Smoke-tests the gallery by building its pages in a headless EngineHost and stepping frames. One
 * test runs per page index and checks the log and the number of draw commands; the other sends a
 * key press and reads the title.
 */
using Engine;
using Engine.Drawing;
using Vorrak.Desktop.Gallery;

namespace Vorrak.Tests.UiElements;

public sealed class GalleryPageTests
{
    /// <summary>
    /// Yields 0 to PageCount - 1, so a page added to the gallery is tested without a change here.
    /// </summary>
    public static TheoryData<int> Pages()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < GalleryScene.PageCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void EveryPageBuildsAndDrawsWithoutErrors(int page)
    {
        var graphics = new NullGraphics { Record = true };
        using var host = new EngineHost(new HostOptions { Graphics = graphics, ScreenWidth = 540, ScreenHeight = 960 });
        using var logs = new LogCapture();

        GalleryScene.Build(page);
        host.RunFrames(30);

        Assert.Empty(logs.Errors);
        Assert.DoesNotContain(logs.Warnings, w => w.Contains("layout", StringComparison.OrdinalIgnoreCase));
        Assert.True(graphics.LastFrame.Count > 20);
    }

    [Fact]
    public void ThePageSwitcherWrapsAround()
    {
        using var host = new EngineHost(new HostOptions { Graphics = new NullGraphics(), ScreenWidth = 540, ScreenHeight = 960 });
        using var logs = new LogCapture();
        GalleryScene.Build(0);
        host.RunFrames(2);

        host.Input.Simulated.PressKeyOnce(Engine.Input.Key.Left);
        host.RunFrames(3);

        var title = EngineObject.FindObjectsOfType<Engine.UI.Text>().First(t => t.name == "Title");
        // Left on page 0 wraps to the last page. The title shows the zero-based index, so with 12
        // pages it would start with "11/".
        Assert.StartsWith($"{GalleryScene.PageCount - 1}/", title.text);
        Assert.Empty(logs.Errors);
    }
}

/*
 * Follows the stage from its geometry to its use. StageFit.Fit computes the rectangle, ScreenState
 * applies it and reports the stage's size as the screen's, EngineHost draws a letterboxed frame
 * through a target texture, and StagePointers shifts window positions into stage positions. Most
 * tests use a 1280 by 720 window, whose stage is 540 by 720 starting at x = 370.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Input;

namespace Engine.Tests.Platform;

/// <summary>The portrait stage inside a window: where it sits, what the game sees, how it is drawn and touched.</summary>
public sealed class StageTests
{
    /// <summary>
    /// Both limits are width over height: about 0.46 for the tallest stage and 0.75 for the widest.
    /// </summary>
    private const float Min = 9f / 19.5f;
    private const float Max = 3f / 4f;

    [Theory]
    // Within the limits the stage is the window.
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(360, 640, 0, 0, 360, 640)]
    [InlineData(900, 1200, 0, 0, 900, 1200)]
    // Wider than 3:4: full height, centred across.
    [InlineData(1280, 720, 370, 0, 540, 720)]
    [InlineData(1920, 1080, 555, 0, 810, 1080)]
    [InlineData(1024, 1024, 128, 0, 768, 1024)]
    [InlineData(800, 600, 175, 0, 450, 600)]
    [InlineData(1281, 720, 370, 0, 540, 720)]
    // Taller than 9:19.5: full width, centred up and down.
    [InlineData(360, 1000, 0, 110, 360, 780)]
    [InlineData(600, 2000, 0, 350, 600, 1300)]
    public void TheStageIsTheLargestCentredRectangleWithinTheRatioLimits(int w, int h, int x, int y, int sw, int sh)
    {
        // For 1280 by 720 the width is 720 * 3/4 = 540 and the left edge (1280 - 540) / 2 = 370.
        // At 1281 the margin would be 370.5 and is rounded down to 370. For 360 by 1000 the height
        // is 360 * 19.5/9 = 780, with 110 above and below.
        var stage = StageFit.Fit(w, h, Min, Max);
        Assert.Equal(new Rect(x, y, sw, sh), stage);
    }

    [Fact]
    public void TheGameSeesTheStageAndHearsOfItsChangesOnly()
    {
        var screen = new ScreenState();
        var sizes = new List<(int, int)>();
        screen.Resized += (w, h) => sizes.Add((w, h));
        screen.SetSize(1280, 720, 96f);
        Assert.Equal((1280, 720, false), (screen.Width, screen.Height, screen.IsLetterboxed));

        screen.SetStageRatioLimits(Min, Max);
        Assert.Equal((540, 720, 1280, 720, true), (screen.Width, screen.Height, screen.WindowWidth, screen.WindowHeight, screen.IsLetterboxed));
        // The safe area is in stage coordinates, so it starts at 0,0 and not at the stage's 370 in
        // the window.
        Assert.Equal(new Rect(0, 0, 540, 720), screen.SafeArea);

        // A wider window of the same height leaves the stage alone.
        screen.SetSize(1920, 720, 96f);
        Assert.Equal(new Rect(690, 0, 540, 720), screen.Stage);
        // The third change moved the stage from x = 370 to 690 but kept its size, so Resized
        // stayed silent.
        Assert.Equal([(1280, 720), (540, 720)], sizes);

        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetStageRatioLimits(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.SetStageRatioLimits(0.8f, 0.5f));
    }

    [Fact]
    public void ALetterboxedFrameDrawsTheStageIntoItsOwnPictureThenTheBackdropThenThePicture()
    {
        var graphics = new NullGraphics { Record = true };
        using var host = new EngineHost(new HostOptions { Graphics = graphics, ScreenWidth = 1280, ScreenHeight = 720 });
        host.Screen.SetStageRatioLimits(Min, Max);
        var backdrop = new RecordingBackdrop();
        host.Screen.Backdrop = backdrop;
        host.AddRenderStage(new OneRectangle());
        host.Background = Color.Red;

        host.RunFrame(1f / 60f);

        var kinds = graphics.LastFrame.Select(c => c.Kind).ToArray();
        // The first rectangle is OneRectangle's, inside the target; the second is the backdrop's,
        // on the window. The picture comes last, or the backdrop would cover it.
        Assert.Equal([DrawCommandKind.BeginTarget, DrawCommandKind.RoundedRect, DrawCommandKind.EndTarget, DrawCommandKind.RoundedRect, DrawCommandKind.Texture], kinds);
        var begin = graphics.LastFrame[0];
        Assert.Equal(new Vector2(540, 720), graphics.TextureSize(begin.TextureId));
        // The host's background becomes the clear colour of the target, not a rectangle of its
        // own.
        Assert.Equal(Color.Red, begin.Fill);
        var picture = graphics.LastFrame[^1];
        Assert.Equal((begin.TextureId, new Rect(370, 0, 540, 720)), (picture.TextureId, picture.Rect));
        Assert.Equal((new Rect(0, 0, 1280, 720), new Rect(370, 0, 540, 720)), (backdrop.Window, backdrop.Stage));

        // A window within the limits draws straight to the screen, with no backdrop.
        host.Screen.SetSize(540, 960, 96f);
        host.RunFrame(1f / 60f);
        // 540 / 960 is 0.5625, between the limits, so the one command left is OneRectangle's.
        Assert.Equal([DrawCommandKind.RoundedRect], graphics.LastFrame.Select(c => c.Kind).ToArray());
    }

    [Fact]
    public void PressesBesideTheStageAreIgnoredAndOnesStartedOnItAreFollowedAnywhere()
    {
        var screen = new ScreenState();
        screen.SetSize(1280, 720, 96f);
        screen.SetStageRatioLimits(Min, Max);
        var pointers = new StagePointers();
        var snapshot = new InputSnapshot();

        Frame(new PointerSample(0, new Vector2(100, 300)));
        Assert.Empty(snapshot.Pointers);
        // Dragged onto the stage, a press begun beside it still does nothing.
        Frame(new PointerSample(0, new Vector2(500, 300)));
        Assert.Empty(snapshot.Pointers);
        // A frame with no pointers lifts pointer 0; without it the next sample would continue the
        // ignored press.
        Frame();

        Frame(new PointerSample(0, new Vector2(500, 300)));
        Assert.Equal(new PointerSample(0, new Vector2(130, 300)), Assert.Single(snapshot.Pointers));
        Frame(new PointerSample(0, new Vector2(1000, 300)));
        // The stage ends at x = 910 in the window, so 1000 is outside it. The position becomes
        // 1000 - 370 = 630, past the stage's width of 540 and not clamped.
        Assert.Equal(new PointerSample(0, new Vector2(630, 300)), Assert.Single(snapshot.Pointers));

        StagePointers.SetMouse(snapshot, screen, new Vector2(100, 300));
        Assert.False(snapshot.MousePresent);
        StagePointers.SetMouse(snapshot, screen, new Vector2(400, 10));
        Assert.Equal((true, new Vector2(30, 10)), (snapshot.MousePresent, snapshot.MousePosition));

        // One call is one frame: the pointers passed are those held down, and one left out counts
        // as released.
        void Frame(params PointerSample[] down)
        {
            snapshot.Pointers.Clear();
            pointers.Add(snapshot, screen, down);
        }
    }

    private sealed class RecordingBackdrop : IStageBackdrop
    {
        public Rect Window, Stage;

        public void Paint(DrawList list, Rect window, Rect stage)
        {
            Window = window;
            Stage = stage;
            // Gives the backdrop a visible command, the second RoundedRect the frame test expects.
            list.Rectangle(window, Color.Green);
        }
    }

    private sealed class OneRectangle : IRenderStage
    {
        public int RenderOrder => 0;
        public void Render(DrawList list) => list.Rectangle(new Rect(0, 0, 10, 10), Color.White);
    }
}

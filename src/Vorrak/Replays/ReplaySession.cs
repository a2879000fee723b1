using Engine;
using Engine.Input;
using Games;
using Uis;

namespace Replays;

/// <summary>
/// Plays a recorded battle in a freshly booted game: once the main menu is up, the recorded clock
/// is put back, the level is opened with the recorded seed and upgrade levels, and every frame
/// runs with its recorded delta and the touches and keys of its recording, never the player's.
/// The caller runs the frames (while <see cref="HasFrameLeft"/>, one with <see cref="NextDelta"/>), headless or
/// in a window.
/// </summary>
public sealed class ReplaySession : IInputPlayback
{
    /// <summary>Frames the menu gets to come up (pools filling, splash) before the replay gives up.</summary>
    public const int MenuFrameLimit = 60 * 60;

    private readonly EngineHost host;
    private readonly ReplayData data;
    private Game? game;
    private int frame = -1;

    public ReplaySession(EngineHost host, ReplayData data)
    {
        this.host = host;
        this.data = data;
    }

    public ReplayData Data => data;

    /// <summary>The outcome when the level ended during the replay.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    /// <summary>The frame being (or last) played, counted from the first recorded frame.</summary>
    public int Frame => frame;

    public bool Started => frame >= 0;

    /// <summary>True once the level ended or the recording ran out.</summary>
    public bool Finished => Outcome is not null || frame >= data.FrameCount - 1;

    /// <summary>The menu is in front of the player: the moment a recorded battle can start.</summary>
    public static bool MenuReady =>
        Game.Instance is not null && MainMenu.Instance is { State: Tessary.VaveDes.Ui.States.Shown }
        && SplashScreen.Instance is not { IsDisplayed: true };

    /// <summary>Puts the recording's clock, seed and upgrades in place; the next frame is the first recorded one.</summary>
    public void Begin()
    {
        game = Game.Instance ?? throw new InvalidOperationException("The game controller is not running.");
        var header = data.Header;
        game.SetLevel(header.LevelIndex);
        game.UseUpgradeLevels(header.UpgradeLevels);
        game.NextAttemptSeed = header.Seed;
        game.UpdateAction(OnLevelEnd);
        host.RestoreClock(header.Clock);
        host.Input.Playback = this;
        game.RequestAttempt(header.Restart);
    }

    /// <summary>The delta of the next recorded frame; call before running it.</summary>
    public float NextDelta()
    {
        frame++;
        return data.Deltas[frame];
    }

    /// <summary>True while there are frames left to play; once there are none the player's input is given back.</summary>
    public bool HasFrameLeft()
    {
        if (!Finished) return true;
        host.Input.Playback = null;
        return false;
    }

    /// <summary>
    /// Runs the whole replay with no window: menu frames on a fixed step until the menu is up,
    /// then every recorded frame. False when the menu never came up.
    /// </summary>
    public bool PlayHeadless()
    {
        const float menuStep = 1f / 60f;
        for (var i = 0; i < MenuFrameLimit && !MenuReady; i++) host.RunFrame(menuStep);
        if (!MenuReady) return false;
        Begin();
        while (HasFrameLeft()) host.RunFrame(NextDelta());
        return true;
    }

    /// <summary>Where the battle stands now (for a recording without an outcome).</summary>
    public ReplayOutcome CurrentState() => ReplayOutcome.Capture(false, frame);

    public void Fill(InputState input)
    {
        if (frame < 0 || frame >= data.FrameCount) return;
        for (var i = data.TouchStart[frame]; i < data.TouchStart[frame + 1]; i++)
        {
            var t = data.Touches[i];
            input.PlayTouch(t.FingerId, t.Phase, t.Position);
        }
        for (var i = data.KeyStart[frame]; i < data.KeyStart[frame + 1]; i++) input.PlayKey(data.Keys[i]);
    }

    private void OnLevelEnd()
    {
        if (Outcome is not null || frame < 0) return;
        Outcome = ReplayOutcome.Capture(LevelWin.Instance?.LastWin ?? false, frame);
    }
}

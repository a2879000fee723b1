using Autoplay;
using Engine;
using Replays;
using Vorrak.Tests.Flow;

namespace Vorrak.Tests.Replays;

/// <summary>Records one autoplayed battle with a chosen frame-time pattern, and plays replays back in fresh games.</summary>
internal static class ReplayRig
{
    public const int MaxFrames = 30000;

    /// <summary>The replay file and the outcome the recorder wrote into it.</summary>
    /// <remarks>With <paramref name="loseAfterFrames"/> the city wall falls at that frame, for tests that need a level end but not a whole battle.</remarks>
    public static ReplayOutcome Record(string path, Func<int, float> frameTime, int level = 1, int seed = 7, FileOperations? files = null, int? loseAfterFrames = null)
    {
        using var flow = new GameFlowHost(level: level, seed: seed);
        using var recorder = BattleRecorder.IntoFile(flow.Host, path, files).Attach(flow.Game);
        AutoplayBot.Install();
        for (var i = 0; i < MaxFrames && recorder.LastOutcome is null; i++)
        {
            if (i == loseAfterFrames) DebugData.DebugRampolt.FailLevel();
            flow.Host.RunFrame(frameTime(i));
        }
        recorder.Finish();
        return recorder.LastOutcome ?? throw new InvalidOperationException("the recorded battle never ended");
    }

    /// <summary>Plays <paramref name="path"/> in a fresh game (another run seed, so only the recording can make it match).</summary>
    public static ReplayVerdict Play(string path, string? contentDirectory = null)
    {
        var data = ReplayData.Load(path, out var error) ?? throw new InvalidOperationException(error);
        using var flow = new GameFlowHost(seed: 424242, contentDirectory: contentDirectory);
        var session = new ReplaySession(flow.Host, data);
        if (!session.PlayHeadless()) throw new InvalidOperationException("the menu never came up");
        return ReplayVerdict.Judge(session, ContentFingerprint.Compute(flow.Host.ContentDirectory), Application.version);
    }
}

/*
 * Turns a replay session that has been played into report lines and an exit status. The two
 * version checks come first and only add lines; the recorded and replayed outcomes then pick the
 * status. A recording without an outcome is settled before any comparison, so it gives 3 even when
 * the content hash differs.
 */
using System.Globalization;

namespace Replays;

/// <summary>
/// What a replay run says at its end, and the exit status that goes with it: 0 when the battle
/// ended as recorded, 1 when it did not (or the content changed), 3 when the recording has no
/// outcome to compare with. (2, an unreadable file, is decided before anything runs.)
/// </summary>
public sealed record ReplayVerdict(int ExitCode, IReadOnlyList<string> Lines)
{
    public const int Match = 0;
    public const int Mismatch = 1;
    public const int Unreadable = 2;
    public const int NoOutcome = 3;

    /// <summary>
    /// Call this once the frames have run and while the game is still up, since CurrentState reads
    /// the live walls and pools.
    /// </summary>
    public static ReplayVerdict Judge(ReplaySession session, string contentHash, string gameVersion)
    {
        var header = session.Data.Header;
        var recorded = session.Data.Outcome;
        var lines = new List<string>();
        var contentChanged = !string.Equals(contentHash, header.ContentHash, StringComparison.Ordinal);
        // A different game version is only reported; it does not affect the status.
        if (!string.Equals(gameVersion, header.GameVersion, StringComparison.Ordinal))
            lines.Add($"Replay: recorded with game version {header.GameVersion}, playing on {gameVersion}.");
        if (contentChanged)
            lines.Add($"Replay mismatch: the unit or level files changed since the recording (content {contentHash}, recorded {header.ContentHash}).");

        if (recorded is null)
        {
            // CurrentState fills in Won as false, so the unfinished case writes its own text:
            // Describe would call the battle lost.
            var at = session.Outcome ?? session.CurrentState();
            lines.Add(session.Outcome is { } ended
                ? $"Replay: level {header.LevelIndex} {ended.Describe()}; the recording holds no outcome to compare with."
                : string.Create(CultureInfo.InvariantCulture, $"Replay: the recording holds no outcome (the battle did not end); played to its last frame {at.EndFrame}: city wall life {at.CityWallLife:0.###}, {at.EnemyWallsFallen} enemy wall(s) fallen, positions hash {at.HashText}."));
            return new ReplayVerdict(NoOutcome, lines);
        }

        if (session.Outcome is not { } outcome)
        {
            lines.Add($"Replay mismatch: the recording ran out at frame {session.Frame} before the level ended; recorded: {recorded.Value.Describe()}.");
            return new ReplayVerdict(Mismatch, lines);
        }
        lines.Add($"Replay: level {header.LevelIndex} \"{header.LevelName}\" {outcome.Describe()}");
        // Wall life is compared bit by bit but printed to three decimals, so 12.50001 against 12.5
        // is a mismatch that reads "12.5 instead of 12.5".
        var difference = outcome.DifferenceFrom(recorded.Value);
        if (difference.Length > 0)
        {
            lines.Add($"Replay mismatch: {difference} (the content or the code changed since the recording).");
            return new ReplayVerdict(Mismatch, lines);
        }
        // Equal outcomes still fail on changed content; the line explaining it was added above.
        if (contentChanged) return new ReplayVerdict(Mismatch, lines);
        lines.Add("Replay: the outcome matches the recording.");
        return new ReplayVerdict(Match, lines);
    }
}

/*
 * Runs the desktop program in-process through DesktopApp.Run and judges it by exit status, by the
 * text left in the output and errors writers, and by the files under dataDir. The recording tests
 * write a replay first and then feed that file, a cut copy or the one in a crash kit back through
 * Replay. WithVersion and WithoutFirstLift edit replay bytes directly, so they depend on the
 * layout: magic, version, header length, header, then tagged frame records. The writers keep
 * growing over a test, so they must be cleared wherever a later check would otherwise match
 * earlier text.
 */
using System.Buffers.Binary;
using Autoplay;
using Engine;
using Engine.Input;
using Replays;
using Vorrak.Content.StartScene;
using Vorrak.Desktop;

namespace Vorrak.Tests.Desktop;

/// <summary>The replay commands end to end: record a headless battle, play it back, and what each kind of bad file gives.</summary>
public sealed class ReplayCommandTests : DesktopRunTest
{
    private string ReplayPath => Path.Combine(dataDir, "battle" + ReplayFormat.Extension);

    private int RecordBattle() => Run("--headless", "--autoplay", "--level", "1", "--frames", "9000", "--record", ReplayPath);

    /// <summary>
    /// Plays with the default catalog, so nothing a test registered in a catalog of its own takes
    /// part in the playback.
    /// </summary>
    private int Replay(string path) => DesktopApp.Run(["--headless", "--replay", path], output, errors, SceneCatalog.CreateDefault());

    [Fact]
    public void ARecordedBattleReplaysToItsOutcomeAndOneTouchLessIsAMismatch()
    {
        Assert.Equal(DesktopApp.ExitOk, RecordBattle());
        Assert.Contains("Replay: " + ReplayPath, output.ToString());
        Assert.Equal(ReplayVerdict.Match, Replay(ReplayPath));
        Assert.Contains("the outcome matches the recording", output.ToString());

        var tampered = Path.Combine(dataDir, "one-touch-less" + ReplayFormat.Extension);
        // Only one touch record and its count change. The recorded outcome is copied as it was, so
        // the playback ends in a different state from the one the file claims.
        File.WriteAllBytes(tampered, WithoutFirstLift(File.ReadAllBytes(ReplayPath)));
        // Drops what the first playback wrote, so the mismatch text below can only come from the
        // cut file.
        errors.GetStringBuilder().Clear();
        Assert.Equal(ReplayVerdict.Mismatch, Replay(tampered));
        Assert.Contains("Replay mismatch", errors.ToString());
    }

    public static TheoryData<string> BadFiles => ["empty", "garbage", "truncated", "other version"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableReplayIsOneLineAndStatusTwo(string kind)
    {
        // A valid start with no frames; two of the kinds below are built from it, so each is wrong
        // in one respect only.
        var good = ReplayFormat.EncodeStart(new ReplayHeader { StageWidth = 540, StageHeight = 960, LevelName = "x" });
        byte[] bytes = kind switch
        {
            "empty" => [],
            "garbage" => "this is not a replay at all, just words"u8.ToArray(),
            // The header, then a frame record cut off after its tag and half its delta.
            "truncated" => [.. good, ReplayFormat.FrameTag, 0x89, 0x88],
            "other version" => WithVersion(good, ReplayFormat.Version + 1),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // No run comes before this write, and WriteAllBytes fails when the folder is missing.
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, "bad" + ReplayFormat.Extension);
        File.WriteAllBytes(path, bytes);
        Assert.Equal(DesktopApp.ExitUsage, Replay(path));
        // Empty entries are removed so that the newline ending the message does not count as a
        // second line.
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Stack trace lines contain " at ", so this shows that the user gets a message and not an
        // exception dump.
        Assert.DoesNotContain(" at ", lines[0]);
    }

    [Fact]
    public void ACrashLeavesACompleteKitItsReplayHasNoOutcomeAndTheNextStartSaysWhereItIs()
    {
        var catalog = new SceneCatalog().Register(SceneCatalog.Default, static context =>
        {
            StartScene.Boot(context.Host, new StartSceneSetup { Level = 1 });
            AutoplayBot.Install();
            // Reads 1 to 2000 pass and read 2001 throws, well before the 6000 frames are used up,
            // so the run can only end by the crash.
            context.Host.Input.AddSource(new ThrowsAfter(2000));
        });
        var status = Run(catalog, "--headless", "--frames", "6000", "--record", ReplayPath);
        Assert.Equal(DesktopApp.ExitCrash, status);
        // The log's crash line (with the stack) goes to the console too; the last line says where the kit is.
        var line = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("vorrak: crashed", line);
        var kits = Directory.GetDirectories(Path.Combine(dataDir, CrashKit.FolderName));
        var kit = Assert.Single(kits);
        Assert.Contains(kit, line);

        var report = File.ReadAllText(Path.Combine(kit, CrashKit.ReportFile));
        Assert.Contains("the input device fell over", report);
        Assert.Contains(nameof(ThrowsAfter), report); // the stack trace
        Assert.Contains("Game version: ", report);
        Assert.Contains("OS: ", report);
        Assert.Contains("Last ", report);
        Assert.Contains("Headless run, seed", report); // a log line of the run
        var replay = ReplayData.Load(Path.Combine(kit, CrashKit.ReplayFile), out var error);
        Assert.True(replay is not null, error);
        Assert.Null(replay.Outcome);
        // The recording has to reach far into the battle, yet cannot hold more frames than the
        // 2000 reads that succeeded, at one read a frame.
        Assert.InRange(replay.FrameCount, 100, 2000);

        // The replay of a crashed battle plays to its last frame and says there is nothing to compare with.
        output.GetStringBuilder().Clear();
        // The throwing source belongs to this test's catalog and not to the default one, so the
        // playback gets past the point of the crash.
        Assert.Equal(ReplayVerdict.NoOutcome, Replay(Path.Combine(kit, CrashKit.ReplayFile)));
        Assert.Contains("holds no outcome", output.ToString());

        // The next start says once where the kit is.
        output.GetStringBuilder().Clear();
        errors.GetStringBuilder().Clear();
        // An empty scene is enough here, because the notice belongs to the start of the program
        // and not to a battle.
        Assert.Equal(DesktopApp.ExitOk, Run(new SceneCatalog().Register(SceneCatalog.Default, static _ => { }), "--headless", "--frames", "1"));
        Assert.Contains(kit, output.ToString() + errors.ToString());
        output.GetStringBuilder().Clear();
        errors.GetStringBuilder().Clear();
        // The same start again must stay silent, which shows that the notice is given once for a
        // kit.
        Run(new SceneCatalog().Register(SceneCatalog.Default, static _ => { }), "--headless", "--frames", "1");
        Assert.DoesNotContain(kit, output.ToString() + errors.ToString());
    }

    [Fact]
    public void TheReplayFolderKeepsTheNewestThirty()
    {
        var folder = Path.Combine(dataDir, ReplayFolder.Name);
        Directory.CreateDirectory(folder);
        var start = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // Files are one minute apart from 12:00. The number passed beside the time cycles through
        // 0 to 6, so it does not rise with age and pruning by it would keep the wrong files.
        for (var i = 0; i < ReplayFolder.Kept + 5; i++)
            File.WriteAllBytes(ReplayFolder.NewFile(folder, i % 7, start.AddMinutes(i)), [1]);
        File.WriteAllBytes(Path.Combine(folder, "notes.txt"), [1]);
        ReplayFolder.Prune(folder);
        // The names begin with the UTC time, so ordinal order is age order and left[0] is the
        // oldest survivor. With minutes 0 to 4 gone, that is 12:05.
        var left = Directory.GetFiles(folder, "*" + ReplayFormat.Extension).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(ReplayFolder.Kept, left.Count);
        Assert.StartsWith("20260501T120500Z", left[0]); // the five oldest went
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")), "only replays are pruned");
    }

    /// <summary>
    /// Leaves the snapshot untouched and counts its calls: the first `frames` calls return, and
    /// each later one throws.
    /// </summary>
    private sealed class ThrowsAfter(int frames) : IInputSource
    {
        private int seen;

        public void Read(InputSnapshot snapshot)
        {
            if (++seen > frames) throw new InvalidOperationException("the input device fell over");
        }
    }

    private static byte[] WithVersion(byte[] start, int version)
    {
        // Works on a copy so that the caller's array stays valid. The version is a fixed four-byte
        // little-endian number right after the magic, so no other byte moves.
        var copy = (byte[])start.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(ReplayFormat.Magic.Length), version);
        return copy;
    }

    /// <summary>The file with the first lifted finger in the battle taken out (the release of the first squad).</summary>
    private static byte[] WithoutFirstLift(byte[] file)
    {
        // Skips the magic, four bytes of version, four bytes of header length and the header
        // itself. A 50-byte header puts the first frame 58 bytes after the magic.
        var at = ReplayFormat.Magic.Length + 8 + BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(ReplayFormat.Magic.Length + 4));
        // Ends at the first record that is not a frame, or at the end of the file.
        while (at < file.Length && file[at] == ReplayFormat.FrameTag)
        {
            // A frame starts with its tag and a four-byte delta, so the touch count is at offset 5
            // and the key count at offset 6.
            int touches = file[at + 5], keys = file[at + 6];
            var touch = at + ReplayFormat.FrameFixedBytes;
            for (var i = 0; i < touches; i++, touch += ReplayFormat.TouchBytes)
            {
                if (file[touch + 4] != (byte)TouchPhase.Ended) continue;
                var result = new List<byte>(file.Length);
                result.AddRange(file.AsSpan(0, touch).ToArray());
                result.AddRange(file.AsSpan(touch + ReplayFormat.TouchBytes).ToArray());
                // The count must drop with the record, or a reader would take the bytes that
                // follow for one more touch. It is at least 1 here, so it cannot wrap.
                result[at + 5] = (byte)(touches - 1);
                return [.. result];
            }
            // Touch and key records have fixed sizes, so the two counts give the start of the next
            // record.
            at += ReplayFormat.FrameFixedBytes + touches * ReplayFormat.TouchBytes + keys * ReplayFormat.KeyBytes;
        }
        // Returning the file unchanged would replay as a match and hide the real cause, so a
        // recording without a lift stops here.
        throw new InvalidOperationException("the recording holds no lifted finger");
    }
}

using System.Buffers.Binary;
using System.Globalization;
using Engine;
using Engine.Input;
using Games;

namespace Replays;

/// <summary>
/// Records every battle: from the frame an attempt opens, each frame's real delta and the touches
/// and keys the game's input saw, then at the level end the outcome. Frames go into chunks that
/// the <see cref="ReplayFileWriter"/> thread writes while the battle goes on; nothing is allocated
/// per frame. Into a folder (one file per battle, the newest <see cref="ReplayFolder.Kept"/> kept)
/// or into one file (the first battle only, for headless runs).
/// </summary>
public sealed class BattleRecorder : IFrameObserver, IDisposable
{
    /// <summary>The screenshot key makes no difference to play and is left out.</summary>
    private const Key IgnoredKey = Key.F12;
    private const int MaxFrameBytes = ReplayFormat.FrameFixedBytes + ReplayFormat.MaxTouches * ReplayFormat.TouchBytes + ReplayFormat.MaxKeys * ReplayFormat.KeyBytes;

    private readonly EngineHost host;
    private readonly string? folder;
    private readonly string? singleFile;
    private readonly ReplayFileWriter writer;
    private readonly Key[] keyScratch = new Key[ReplayFormat.MaxKeys];
    private Game? game;
    private Action? onLevelEnd;
    private ReplayFileTarget? active;
    private byte[]? chunk;
    private int chunkLength;
    private int framesWritten;
    private float frameElapsed;
    private HostClock frameClock;
    private bool singleFileTaken;

    private BattleRecorder(EngineHost host, string? folder, string? singleFile, FileOperations? files)
    {
        writer = new ReplayFileWriter(files);
        this.host = host;
        this.folder = folder;
        this.singleFile = singleFile;
    }

    /// <summary>Every battle into <paramref name="directory"/>, the newest <see cref="ReplayFolder.Kept"/> kept.</summary>
    public static BattleRecorder IntoFolder(EngineHost host, string directory, FileOperations? files = null) =>
        new(host, Path.GetFullPath(directory), null, files);

    /// <summary>The first battle of the run into <paramref name="path"/>.</summary>
    public static BattleRecorder IntoFile(EngineHost host, string path, FileOperations? files = null) =>
        new(host, null, Path.GetFullPath(path), files);

    /// <summary>The file of the battle being recorded, or of the last one.</summary>
    public string? CurrentPath { get; private set; }

    /// <summary>True while a battle is being recorded.</summary>
    public bool Recording => active is not null;

    /// <summary>The outcome written into the last finished replay.</summary>
    public ReplayOutcome? LastOutcome { get; private set; }

    /// <summary>Starts watching: the host's frames and the game controller's attempts and level ends.</summary>
    public BattleRecorder Attach(Game? controller)
    {
        host.FrameObserver = this;
        if (controller is null) return this;
        game = controller;
        controller.AttemptStarted += OnAttemptStarted;
        controller.UpdateAction(onLevelEnd ??= OnLevelEnd);
        return this;
    }

    public void FrameStarting(float elapsed)
    {
        frameElapsed = elapsed;
        frameClock = host.CaptureClock();
    }

    public void InputRead()
    {
        if (active is null) return;
        WriteFrame(withInput: true);
    }

    /// <summary>Starts recording a battle as an opened attempt does (benchmarks and tools that run a battle without the game controller).</summary>
    public void BeginRecording(LevelAttempt attempt) => OnAttemptStarted(attempt);

    private void OnAttemptStarted(LevelAttempt attempt)
    {
        if (active is not null) Close(trailer: null);
        if (singleFile is not null && singleFileTaken) return;
        singleFileTaken = true;
#pragma warning disable RS0030 // the wall-clock time names and dates the file; the battle never reads it
        var now = DateTime.UtcNow;
#pragma warning restore RS0030
        var path = singleFile ?? ReplayFolder.NewFile(folder!, attempt.LevelIndex, now);
        var header = new ReplayHeader
        {
            GameVersion = Application.version,
            LevelIndex = attempt.LevelIndex,
            LevelName = attempt.LevelName,
            Seed = attempt.Seed,
            Restart = attempt.Restart,
            ContentHash = ContentFingerprint.Compute(host.ContentDirectory),
            UpgradeLevels = attempt.UpgradeLevels,
            StageWidth = host.Screen.Width,
            StageHeight = host.Screen.Height,
            Clock = frameClock,
            RecordedAtUtc = now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        };
        active = new ReplayFileTarget(path, pruneFolder: singleFile is null);
        CurrentPath = path;
        writer.Open(active, ReplayFormat.EncodeStart(header));
        chunk = writer.RentChunk();
        chunkLength = 0;
        framesWritten = 0;
        // The attempt opened at the start of this frame's Update; the input read before it is the frame's.
        WriteFrame(withInput: true);
    }

    private void OnLevelEnd()
    {
        if (active is null) return;
        var won = Uis.LevelWin.Instance?.LastWin ?? false;
        var outcome = ReplayOutcome.Capture(won, framesWritten - 1);
        LastOutcome = outcome;
        var path = active.FinalPath;
        Close(ReplayFormat.EncodeTrailer(outcome));
        Log.Info($"Replay: {path} ({outcome.Describe()})");
    }

    /// <summary>The run ends: a battle still in play is kept without an outcome; waits for the writes.</summary>
    public void Finish()
    {
        if (active is not null)
        {
            var path = active.FinalPath;
            Close(trailer: null);
            Log.Info($"Replay (battle not finished): {path}");
        }
        writer.WaitIdle(TimeSpan.FromSeconds(10));
    }

    /// <summary>For a crash kit: the battle in play up to this frame, without an outcome. False when none is being recorded.</summary>
    public bool CopyInProgress(string path) =>
        active is not null && chunk is not null && writer.CopySoFar(active, chunk.AsSpan(0, chunkLength), path);

    private void Close(byte[]? trailer)
    {
        var target = active!;
        // The last chunk goes over even when empty, so it returns to the free list.
        writer.Append(target, chunk!, chunkLength);
        writer.Commit(target, trailer);
        active = null;
        chunk = null;
        chunkLength = 0;
    }

    private void WriteFrame(bool withInput)
    {
        if (chunkLength + MaxFrameBytes > ReplayFileWriter.ChunkBytes)
        {
            writer.Append(active!, chunk!, chunkLength);
            chunk = writer.RentChunk();
            chunkLength = 0;
        }
        var span = chunk.AsSpan(chunkLength);
        span[0] = ReplayFormat.FrameTag;
        BinaryPrimitives.WriteSingleLittleEndian(span[1..], frameElapsed);
        var at = ReplayFormat.FrameFixedBytes;
        var touchCount = 0;
        var keyCount = 0;
        if (withInput)
        {
            var touches = host.Input.Touches;
            for (var i = 0; i < touches.Count && touchCount < ReplayFormat.MaxTouches; i++, touchCount++)
            {
                var t = touches[i];
                BinaryPrimitives.WriteInt32LittleEndian(span[at..], t.fingerId);
                span[at + 4] = (byte)t.phase;
                BinaryPrimitives.WriteSingleLittleEndian(span[(at + 5)..], t.position.X);
                BinaryPrimitives.WriteSingleLittleEndian(span[(at + 9)..], t.position.Y);
                at += ReplayFormat.TouchBytes;
            }
            var held = host.Input.CopyKeysHeld(keyScratch);
            for (var i = 0; i < held; i++)
            {
                if (keyScratch[i] == IgnoredKey) continue;
                BinaryPrimitives.WriteUInt16LittleEndian(span[at..], (ushort)keyScratch[i]);
                at += ReplayFormat.KeyBytes;
                keyCount++;
            }
        }
        span[5] = (byte)touchCount;
        span[6] = (byte)keyCount;
        chunkLength += at;
        framesWritten++;
    }

    public void Dispose()
    {
        if (host.FrameObserver == this) host.FrameObserver = null;
        if (game is not null) game.AttemptStarted -= OnAttemptStarted;
        Finish();
        writer.Dispose();
    }
}

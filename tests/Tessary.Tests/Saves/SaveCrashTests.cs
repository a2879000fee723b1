/*
 * Tests that saving survives sudden process death. Each round starts a child on the same
 * directory, kills it, then decodes the files left behind and compares their counter with what the
 * child printed. The counter found on disk becomes the value the next child must report as loaded,
 * so the rounds form one chain and cannot be run independently.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

/// <summary>
/// A child process saves a record in a loop and is killed (SIGKILL) at random moments; after every
/// kill each save file must hold a complete record: the last acknowledged state or the write that
/// was finishing when the kill came, its backup the one before. Kill count: VORRAK_CRASH_KILLS (default 100).
/// </summary>
public sealed class SaveCrashTests
{
    /// <summary>
    /// The path is read from assembly metadata; Single throws if the key is absent or given twice.
    /// </summary>
    private static string ChildPath =>
        typeof(SaveCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SaveCrashChild").Value!;

    /// <summary>
    /// An unset, unparsable, zero or negative value falls back to 100.
    /// </summary>
    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("VORRAK_CRASH_KILLS"), out var n) && n > 0 ? n : 100;

    /// <summary>
    /// Wraps one run of the child process. Output arrives on callback threads and is queued; the
    /// fields below change only when the test thread takes lines from the queue, in WaitFor or
    /// Kill.
    /// </summary>
    private sealed class Child : IDisposable
    {
        private readonly Process process;
        private readonly BlockingCollection<string> lines = new();
        private readonly ConcurrentQueue<string> errors = new();
        /// <summary>
        /// -1 means the child has not reported yet, which keeps it apart from a genuine counter of
        /// 0.
        /// </summary>
        public int Loaded = -1;
        public int LastAck = -1;
        public int Acks;

        public Child(string directory)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(ChildPath);
            start.ArgumentList.Add(directory);
            process = Process.Start(start)!;
            // A null line marks the end of the stream and is not output.
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) errors.Enqueue(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public IReadOnlyCollection<string> Errors => errors;

        /// <summary>Reads what the child printed, waiting up to <paramref name="timeout"/> for a line starting with <paramref name="prefix"/>.</summary>
        public bool WaitFor(string prefix, TimeSpan timeout)
        {
            var deadline = DateTime.UtcNow + timeout;
            while (DateTime.UtcNow < deadline)
            {
                // Waits 20 ms at a time, so that a child that died early ends the wait at once
                // instead of using up the whole timeout.
                if (!lines.TryTake(out var line, 20)) { if (process.HasExited) return false; continue; }
                if (Take(line).StartsWith(prefix, StringComparison.Ordinal)) return true;
            }
            return false;
        }

        /// <summary>
        /// Parses one line into the fields: "ack 12" sets LastAck to 12 and adds one to Acks. Other
        /// lines pass through unchanged.
        /// </summary>
        private string Take(string line)
        {
            if (line.StartsWith("loaded ", StringComparison.Ordinal)) Loaded = int.Parse(line[7..]);
            else if (line.StartsWith("ack ", StringComparison.Ordinal))
            {
                LastAck = int.Parse(line[4..]);
                Acks++;
            }
            return line;
        }

        public void Kill()
        {
            process.Kill();
            process.WaitForExit(); // also waits for the output pipes to be read to the end
            while (lines.TryTake(out var line)) Take(line);
        }

        public void Dispose()
        {
            // Still running only if an assertion failed before Kill was reached.
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
    }

    /// <summary>
    /// Splits, decodes and verifies one save file, failing the test with the path and reason if any
    /// part is incomplete or inconsistent.
    /// </summary>
    private static (int Counter, JsonElement Root) Decode(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(SaveFileFormat.TrySplit(bytes, out var first, out _, out _, out var error), $"{path}: {error}");
        Assert.True(SaveFileFormat.TryDecodeHeader(first, out var header, out error), $"{path}: {error}");
        Assert.Equal("Crash", header.SaveName);
        Assert.True(SaveFileFormat.TryReadDataJson(bytes, out var json, out error), $"{path}: {error}");
        var root = JsonDocument.Parse(json).RootElement;
        var counter = root.GetProperty("counter").GetInt32();
        var payload = root.GetProperty("payload").GetString()!;
        // The payload and the checksum both follow from the counter, so a mix of two states is
        // caught. For counter 3 the payload is 'd' repeated 50 + 111 = 161 times and check starts
        // at 93 + 161 = 254, then becomes 254 * 17 + h for the first history entry. The formula
        // must match the child's.
        long check = counter * 31L + payload.Length;
        foreach (var h in root.GetProperty("history").EnumerateArray()) check = check * 17 + h.GetInt32();
        Assert.Equal(new string((char)('a' + counter % 26), 50 + counter * 37 % 900), payload);
        Assert.Equal(check, root.GetProperty("check").GetInt64());
        return (counter, root);
    }

    private const int DefaultSeed = 20_270_101;

    [Fact]
    [Trait("Category", "Slow")]
    public void KilledAtRandomMomentsTheSaveFilesAlwaysHoldACompleteRecord()
    {
        Assert.True(File.Exists(ChildPath), $"the crash child was not built at {ChildPath}");
        var directory = Path.Combine(Path.GetTempPath(), "vorrak-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        // A fixed default keeps a failure repeatable; VORRAK_CRASH_SEED explores other kill moments.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("VORRAK_CRASH_SEED"), out var s) ? s : DefaultSeed;
        var random = new Random(seed);
        // The counter the last kill left on disk, which the next child must load.
        var expectedLoad = 0;
        var totalAcks = 0;
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                using var child = new Child(directory);
                // Most kills land in the stream of saves; every tenth anywhere from start-up to the first writes.
                if (kill % 10 == 9) Thread.Sleep(random.Next(0, 250));
                else
                {
                    Assert.True(child.WaitFor("ack", TimeSpan.FromSeconds(20)), $"seed {seed}, kill {kill}: the child did not save: {string.Join(" / ", child.Errors)}");
                    Thread.Sleep(random.Next(0, 20));
                }
                child.Kill();
                totalAcks += child.Acks;
                Assert.Empty(child.Errors);
                // Skipped when the kill came before the child reported what it loaded.
                if (child.Loaded >= 0) Assert.Equal(expectedLoad, child.Loaded);

                var files = Directory.GetFiles(directory);
                Assert.DoesNotContain(files, f => f.Contains(".corrupt-", StringComparison.Ordinal));
                var mains = files.Where(f => f.EndsWith(".easysave", StringComparison.Ordinal)).ToArray();
                if (mains.Length == 0)
                {
                    Assert.Equal(0, expectedLoad); // nothing was ever acknowledged yet
                    Assert.True(child.LastAck < 0, $"seed {seed}, kill {kill}: ack {child.LastAck} but no file");
                    continue;
                }
                var main = Assert.Single(mains);
                var (counter, _) = Decode(main);
                // Without an ack in this run, the file should still hold the state the previous
                // round left, or one newer.
                var acknowledged = child.LastAck >= 0 ? child.LastAck : expectedLoad;
                // One ahead is allowed because the kill can fall after the write is complete but
                // before its ack was printed.
                Assert.True(counter == acknowledged || counter == acknowledged + 1,
                    $"seed {seed}, kill {kill}: the file holds {counter}, the last acknowledged state is {acknowledged}");
                if (File.Exists(main + ".bak"))
                {
                    // The one before; or the same state when the kill came between linking the backup and the rename.
                    var (previous, _) = Decode(main + ".bak");
                    Assert.True(previous == counter - 1 || previous == counter, $"seed {seed}, kill {kill}: backup {previous}, file {counter}");
                }
                // Taken from the file and not from the ack, since an unacknowledged but complete
                // write is what the next child will find.
                expectedLoad = counter;
            }
            // Nine runs in ten wait for one ack, so 100 kills guarantee only 90. Exceeding 100
            // shows that children were saving repeatedly when killed.
            Assert.True(totalAcks > Kills, $"only {totalAcks} saves acknowledged over {Kills} runs: the kills did not land during saving");
        }
        finally
        {
            try { Directory.Delete(directory, recursive: true); }
            catch (IOException) { }
        }
    }
}

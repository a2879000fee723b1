/*
 * Generates thousands of damaged save files from two real ones and some hand-made texts, and
 * checks that loading them ends in a complete read or a clean fallback. Mutations feeds two tests:
 * one decodes each result in memory, the other puts a repeatable sample on disk and loads it
 * through a running SaveFixture, with and without backups. A third test damages single characters
 * of save names and field names. The disk tests write all their files first and start the fixture
 * once, since the start-up scan is what finds them; each case carries the Progress its record must
 * equal.
 */
using System.Text;
using Engine;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

/// <summary>
/// Damaged save files of every kind: each is either read completely or refused with a reason and
/// no change to the record. None throws.
/// </summary>
public sealed class SaveFuzzTests
{
    /// <summary>
    /// Uses the real serializer and encoder, so the corpus follows the file format if that changes.
    /// </summary>
    private static byte[] RealSave(Action<Progress> fill)
    {
        var record = new Progress();
        fill(record);
        var header = SaveFileFormat.HeaderJson(new SaveHeader("DefaultPlayerSave", "DefaultPlayerSave", 2));
        return SaveFileFormat.Encode(header, SaveJson.Serialize(record));
    }

    /// <summary>
    /// The first save holds ordinary values. The second adds a negative number, a fraction, an
    /// empty list and characters outside ASCII; the emoji takes two UTF-16 units and so eight hex
    /// digits.
    /// </summary>
    private static readonly byte[][] realSaves =
    [
        RealSave(r => { r.coins = 1234; r.currentLevel = 17; r.unlocked.Add("Goblin"); r.nested.b = true; }),
        RealSave(r => { r.coins = -5; r.speed = 0.125f; r.title = "Chevalier é 😀"; r.unlocked.Clear(); }),
    ];

    /// <summary>
    /// A line feed moves the border between the two lines, and 'g' is the first letter past the hex
    /// digits.
    /// </summary>
    private static readonly byte[] flipValues = [(byte)'\n', 0, 0xFF, (byte)'g', (byte)'\r'];

    /// <summary>Every truncated prefix and single-byte change of the real saves, then hand-made damage.</summary>
    private static IEnumerable<(string What, byte[] Bytes)> Mutations()
    {
        foreach (var save in realSaves)
        {
            // Starts at 0 with an empty file and stops one byte short of the whole save.
            for (var n = 0; n < save.Length; n++) yield return ($"prefix {n}", save[..n]);
            for (var i = 0; i < save.Length; i++)
            {
                // The masks do different harm: 0x01 turns '0' into '1', which is still hex, 0x20
                // turns 'a' into 'A', and 0x80 leaves ASCII. Some results are therefore readable.
                foreach (var mask in (byte[])[0x01, 0x20, 0x80])
                {
                    // Changes a copy, because the same save is the base of all later mutations.
                    var m = (byte[])save.Clone();
                    m[i] ^= mask;
                    yield return ($"byte {i} ^ {mask:x2}", m);
                }
                foreach (var value in flipValues)
                {
                    var m = (byte[])save.Clone();
                    // The new value can equal the old one, as when a line feed is put on the line
                    // feed. That yields an undamaged save, which the tests accept as read.
                    m[i] = value;
                    yield return ($"byte {i} = {value:x2}", m);
                }
            }
        }
        // Borrows an intact header, so that only the data line is at fault in the cases below.
        var header = Encoding.ASCII.GetString(realSaves[0]).Split('\n')[0];
        foreach (var json in BrokenJson()) yield return ($"json {json[..Math.Min(30, json.Length)]}", Encoding.ASCII.GetBytes(header + "\n" + SaveUtility.ConvertAsciiToHex(json)));
        // Four million digits decode to a million NUL characters, and the file still stays under
        // the size limit.
        yield return ("huge line of zeros", Encoding.ASCII.GetBytes(header + "\n" + new string('0', 4_000_000)));
        yield return ("huge valid string", Encoding.ASCII.GetBytes(header + "\n" + SaveUtility.ConvertAsciiToHex("{\"title\":\"" + new string('x', 200_000) + "\"}")));
        // A parser that recursed without a limit would go 5000 levels deep here.
        yield return ("huge nesting", Encoding.ASCII.GetBytes(header + "\n" + SaveUtility.ConvertAsciiToHex(new string('[', 5000) + new string(']', 5000))));
        // d800 is the first half of a surrogate pair with no second half. It is spliced in as
        // digits between two encoded pieces.
        yield return ("lone surrogate", Encoding.ASCII.GetBytes(header + "\n" + SaveUtility.ConvertAsciiToHex("{\"title\":\"") + "d800" + SaveUtility.ConvertAsciiToHex("\"}")));
    }

    /// <summary>
    /// Six fields times twelve values give 72 texts, and ten malformed or misplaced ones follow.
    /// Not all are errors: {"coins":-1} is a good save, while 1e400 is beyond even a double.
    /// </summary>
    private static IEnumerable<string> BrokenJson()
    {
        string[] values = ["\"x\"", "1.5", "-1", "true", "null", "[]", "{}", "[1]", "[\"a\",null]", "99999999999", "1e400", "\"NaN\""];
        string[] fields = ["coins", "currentLevel", "speed", "title", "unlocked", "nested"];
        foreach (var f in fields)
            foreach (var v in values) yield return "{\"" + f + "\":" + v + "}";
        yield return "";
        yield return "{";
        yield return "}";
        yield return "{\"coins\":1,}";
        yield return "{\"coins\" 1}";
        yield return "{'coins':1}";
        yield return "{\"coins\":1}{\"coins\":2}";
        yield return "{\"nested\":{\"a\":\"q\"}}";
        yield return "\"just a string\"";
        yield return "42";
    }

    /// <summary>
    /// Also false when the file has no usable data line or its JSON can't be read, so the answer
    /// means something only for a file that decodes.
    /// </summary>
    private static bool FieldNamesDamaged(byte[] file) =>
        SaveFileFormat.TryReadDataJson(file, out var json, out _) && SaveJson.TryRead(typeof(Progress), json, out var read, out _) && read.FieldNamesDamaged;

    [Fact]
    public void EveryMutationIsReadCompletelyOrRefusedWithoutTouchingTheRecord()
    {
        var count = 0;
        var refused = 0;
        foreach (var (what, bytes) in Mutations())
        {
            count++;
            // 42 is not the default, so a refused file that reset the record would be noticed as
            // well as one that half filled it.
            var target = new Progress { coins = 42 };
            var before = SaveJson.Serialize(target);
            if (SaveData<Progress>.TryDecodeInto(bytes, target, out var error))
            {
                // A successful read must leave no null behind, for instance after {"title":null}.
                Assert.True(target.title is not null && target.unlocked is not null && target.nested is not null, what);
                continue;
            }
            refused++;
            Assert.False(string.IsNullOrEmpty(error), what);
            // Comparing the serialized text covers all serialized fields at once.
            Assert.Equal(before, SaveJson.Serialize(target));
        }
        // Guards against a corpus that shrinks unnoticed. Each byte of a real save gives nine
        // mutations: one prefix, three masks and five values.
        Assert.True(count >= 10_000, $"only {count} mutations");
        Assert.True(refused > count / 2, $"only {refused} of {count} refused");
    }

    [Fact]
    public void OnDiskEveryDamagedFileIsLoggedKeptAsideAndReplacedByTheBackupOrTheDefaults()
    {
        using var fx = new SaveFixture(start: false);
        // The fixed seed picks the same cases on each run, as long as Mutations yields the same
        // list in the same order.
        var random = new Random(7);
        var all = Mutations().Where(m => m.What.StartsWith("prefix", StringComparison.Ordinal) || m.What.StartsWith("byte", StringComparison.Ordinal)).ToList();
        var cases = new List<(string Name, string Path, byte[] Bytes, bool HasBackup, bool Readable, Progress Expected)>();
        for (var i = 0; i < 300; i++)
        {
            var (what, bytes) = all[random.Next(all.Count)];
            var name = "m" + i;
            // Keep the damage on the data line: the header names the record, so its own load must cope.
            var dataLine = bytes.AsSpan().IndexOf((byte)'\n') is var nl and >= 0 ? bytes[(nl + 1)..] : [];
            // A new, intact header goes before whatever followed the first line feed of the
            // mutated save. A prefix that ended inside the header gives an empty data line, and
            // damage that hit only the header leaves a readable file.
            var file = Encoding.ASCII.GetBytes(SaveUtility.ConvertAsciiToHex(SaveFileFormat.HeaderJson(new SaveHeader(name, name, 2))) + "\n").Concat(dataLine).ToArray();
            var path = Path.Combine(fx.Directory, Guid.NewGuid() + ".easysave");
            File.WriteAllBytes(path, file);
            var hasBackup = i % 2 == 0;
            // The coins differ from case to case, so a record restored from another case's backup
            // would be caught.
            var backupValues = new Progress { coins = 1000 + i };
            // This backup's header names no save, so the record has to be found through the file's
            // own header.
            if (hasBackup) File.WriteAllBytes(path + ".bak", SaveFileFormat.Encode("{}", SaveJson.Serialize(backupValues)));
            var decoded = new Progress();
            var readable = SaveData<Progress>.TryDecodeInto(file, decoded, out _);
            // A byte change in a field name reads, but loses that field: damage too, the backup preferred.
            var namesDamaged = readable && FieldNamesDamaged(file);
            // Intact data wins, then the backup, then whatever could be read despite a damaged
            // field name, and the defaults come last.
            var expected = readable && !namesDamaged ? decoded : hasBackup ? backupValues : namesDamaged ? decoded : new Progress();
            cases.Add((name, path, file, hasBackup, readable && !namesDamaged, expected));
            _ = what;
        }
        fx.Start();

        var records = new List<Progress>();
        foreach (var c in cases)
        {
            var record = SaveData<Progress>.Create(c.Name, null, null);
            records.Add(record);
            Assert.Equal(SaveJson.Serialize(c.Expected), SaveJson.Serialize(record));
            // The closing quote matters: without it, "m1" would also match the line for "m10".
            var logged = fx.Log.Contains($"Error reading the file \"{c.Name}\"", LogLevel.Error);
            // Checked both ways: a damaged file must be logged, and an intact one must not be.
            Assert.Equal(!c.Readable, logged);
            if (c.Readable) continue;
            Assert.False(File.Exists(c.Path));
            Assert.Equal(c.Bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(fx.Directory, Path.GetFileName(c.Path) + ".corrupt-*"))));
        }

        // Saves all the records to show that later writes leave the files set aside as they were.
        foreach (var r in records) r.Save(false);
        fx.Settle();
        foreach (var c in cases.Where(c => !c.Readable))
            Assert.Equal(c.Bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(fx.Directory, Path.GetFileName(c.Path) + ".corrupt-*"))));
    }

    /// <summary>The corpus of damaged names: one character of the header's save name, or of a field name in the data.</summary>
    private enum Damage { SaveName, FieldName }

    /// <summary>
    /// None of these is a quote or a backslash, so a damaged name is still valid JSON and only the
    /// name is wrong.
    /// </summary>
    private static readonly char[] replacements = ['x', 'Q', '_', '~'];

    /// <summary>
    /// Every single-character damage to the save name in the header and to each field name in the
    /// data, with and without a backup. Expected: with a backup, a damaged header is found through
    /// the backup's and the file's data is read, a damaged field name gives the backup's values;
    /// without one, a damaged header gives the defaults and a damaged field name the fields that
    /// are left. In every case a log line names the file or the save: never silent.
    /// </summary>
    [Fact]
    public void EveryDamagedSaveNameOrFieldNameIsLoggedAndFallsBackToTheBackupOrTheDefaults()
    {
        using var fx = new SaveFixture(start: false);
        // Coins are 1234 here, 99 in the backup and 0 by default, so each outcome can be told from
        // the others.
        var original = new Progress { coins = 1234, currentLevel = 17, title = "Goblin" };
        original.nested.b = true;
        var data = SaveJson.Serialize(original);
        var backupValues = new Progress { coins = 99, currentLevel = 16 };
        var cases = new List<(string Name, string Id, Damage Damage, bool HasBackup, Progress Expected)>();
        // Finds each quoted name that a colon follows, those inside nested included. The value
        // "Goblin" has no colon after it and is left out.
        var fieldNames = System.Text.RegularExpressions.Regex.Matches(data, "\"([a-zA-Z]+)\":").Select(m => (m.Groups[1].Index, m.Groups[1].Length)).ToList();
        // Writes one case to disk. Only the first name in the file's header can be damaged; the
        // backup's header has the true name, which is how the record can still be found.
        void Add(Damage damage, string headerName, string json, Progress expected, bool hasBackup, string name)
        {
            var id = Guid.NewGuid().ToString();
            var path = Path.Combine(fx.Directory, id + ".easysave");
            File.WriteAllBytes(path, SaveFileFormat.Encode(SaveFileFormat.HeaderJson(new SaveHeader(headerName, name, 2)), json));
            if (hasBackup) File.WriteAllBytes(path + ".bak", SaveFileFormat.Encode(SaveFileFormat.HeaderJson(new SaveHeader(name, name, 2)), SaveJson.Serialize(backupValues)));
            cases.Add((name, id, damage, hasBackup, expected));
        }
        foreach (var hasBackup in (bool[])[true, false])
        {
            for (var i = 0; i < "record-0000-name".Length; i++)
                foreach (var r in replacements)
                {
                    // The running count makes each name unique, and four digits keep it as long as
                    // the pattern in the loop above.
                    var name = $"record-{cases.Count:D4}-name";
                    if (name[i] == r) continue;
                    var damaged = name[..i] + r + name[(i + 1)..];
                    Add(Damage.SaveName, damaged, data, hasBackup ? original : new Progress(), hasBackup, name);
                }
            foreach (var (index, length) in fieldNames)
                for (var i = 0; i < length; i++)
                {
                    var name = $"record-{cases.Count:D4}-name";
                    var json = data[..(index + i)] + 'x' + data[(index + i + 1)..];
                    // Putting 'x' where an 'x' already stands damages nothing, so that position is
                    // skipped.
                    if (json == data) continue;
                    Progress expected;
                    if (hasBackup) expected = backupValues;
                    else
                    {
                        // The damaged field keeps its default; every other one is read.
                        expected = new Progress();
                        // With "coins" turned into "xoins", coins stays 0 while currentLevel is
                        // still read as 17.
                        Assert.True(SaveJson.TryRead(typeof(Progress), json, out var read, out var error), error);
                        read.ApplyTo(expected, exact: false);
                    }
                    Add(Damage.FieldName, name, json, expected, hasBackup, name);
                }
        }
        fx.Start();

        foreach (var c in cases)
        {
            // Asks for the true name, even where the file's header holds the damaged one.
            var record = SaveData<Progress>.Create(c.Name, null, null);
            var what = $"{c.Damage} of {c.Name}, backup {c.HasBackup}";
            Assert.True(SaveJson.Serialize(c.Expected) == SaveJson.Serialize(record), what);
            // Either the file's id or the save name will do, since a file with a damaged header
            // and no backup can't be tied to its true name.
            Assert.True(fx.Log.Entries.Any(e => e.Level >= LogLevel.Warning && (e.Message.Contains(c.Id, StringComparison.Ordinal) || e.Message.Contains(c.Name, StringComparison.Ordinal))), what + ": nothing logged");
        }
    }
}

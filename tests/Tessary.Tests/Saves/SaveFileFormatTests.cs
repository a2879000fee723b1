/*
 * Pins the save file format down to its exact text: a header and a record, each written as JSON,
 * turned into hex digits and placed on a line of its own. Some tests send a record through a
 * running save manager and inspect the file it leaves; others call the encoder, splitter and
 * decoder directly, with no host. Tests that save must call Settle before looking at the disk,
 * because Save can return before the write is done.
 */
using System.Text;
using System.Text.Json;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

public sealed class SaveFileFormatTests
{
    [Theory]
    [InlineData("abc", "006100620063")]
    [InlineData("é", "00e9")]
    [InlineData("", "")]
    [InlineData("{\"a\":1}", "007b002200610022003a0031007d")]
    [InlineData("😀", "d83dde00")]
    public void HexFormWritesEveryUtf16UnitAsFourLowercaseDigits(string text, string hex)
    {
        // Works on UTF-16 units, not bytes: "a" is U+0061 and gives 0061, while the emoji is a
        // surrogate pair and gives two groups, d83d and de00.
        Assert.Equal(hex, SaveUtility.ConvertAsciiToHex(text));
        Assert.Equal(text, SaveUtility.ConvertHexToAscii(hex));
    }

    /// <summary>
    /// The rows cover a length that is no multiple of four, letters past f, a trailing space that
    /// makes five characters, and a non-ASCII character inside a group of the right length.
    /// </summary>
    [Theory]
    [InlineData("006")]
    [InlineData("00zz")]
    [InlineData("0061 ")]
    [InlineData("00é1")]
    public void MalformedHexIsRejected(string hex) =>
        Assert.Throws<FormatException>(() => SaveUtility.ConvertHexToAscii(hex));

    [Fact]
    public void SavedFileIsTwoHexLinesWithHeaderAndFieldsInDeclarationOrder()
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("DefaultPlayerSave", null, null);
        record.coins = 12;
        record.title = "é\"<";
        record.Save(false);
        fx.Settle();

        var file = Assert.Single(fx.RecordFiles());
        var id = Path.GetFileNameWithoutExtension(file);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(Path.GetFileName(file), record.FileName);

        var bytes = File.ReadAllBytes(file);
        Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8));
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        // Exactly two parts also rules out a newline at the end, which would add a third, empty
        // part.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Matches("^[0-9a-f]+$", l));
        Assert.Equal("{\"Version\":2,\"SaveName\":\"DefaultPlayerSave\",\"PrettyName\":\"DefaultPlayerSave\"}",
            SaveUtility.ConvertHexToAscii(lines[0]));
        Assert.Equal("{\"coins\":12,\"currentLevel\":1,\"speed\":1.5,\"title\":\"é\\\"<\",\"unlocked\":[\"Knight\"],\"nested\":{\"a\":7,\"b\":false},\"lastReward\":null}",
            SaveUtility.ConvertHexToAscii(lines[1]));
    }

    public sealed class Derived : Base
    {
        public int second = 2;
        public int Computed => 99;
    }

    public class Base : SaveData<Derived>
    {
        public int first = 1;
    }

    [Fact]
    public void BaseFieldsComeFirstAndPropertiesAreNeverPersisted()
    {
        using var fx = new SaveFixture();
        Assert.Equal("{\"first\":1,\"second\":2}", SaveJson.Serialize(new Derived()));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NonFiniteFloatsStillSaveAndLoad(float value)
    {
        using var fx = new SaveFixture();
        var record = SaveData<Progress>.Create("p", null, null);
        record.speed = value;
        record.Save(false);
        fx.Settle();
        fx.Restart();
        // The restart drops the running host, so the value has to come from the file. Assert.Equal
        // accepts NaN against NaN, which the == operator would not.
        Assert.Equal(value, SaveData<Progress>.Create("p", null, null).speed);
        Assert.Empty(fx.Log.Errors);
    }

    [Fact]
    public void HeaderDecodesFromFirstLine()
    {
        var header = new SaveHeader("abc", "Pretty", 2);
        var file = SaveFileFormat.Encode(JsonSerializer.Serialize(header, SaveJson.Options), "{}");
        Assert.True(SaveFileFormat.TrySplit(file, out var first, out _, out var hasSecond, out _));
        Assert.True(hasSecond);
        Assert.True(SaveFileFormat.TryDecodeHeader(first, out var decoded, out _));
        Assert.Equal(("abc", "Pretty", 2), (decoded.SaveName, decoded.PrettyName, decoded.Version));
    }

    [Theory]
    [InlineData("\uFEFF", "\n", "")]
    [InlineData("", "\r\n", "")]
    [InlineData("", "\n", "\n")]
    [InlineData("", "\n", "\r\n")]
    public void AByteOrderMarkAndWindowsLineEndsAreTolerated(string bom, string separator, string end)
    {
        var header = SaveUtility.ConvertAsciiToHex(SaveFileFormat.HeaderJson(new SaveHeader("p", "p", 2)));
        var file = Encoding.UTF8.GetBytes(bom + header + separator + SaveUtility.ConvertAsciiToHex("{\"coins\":3}") + end);
        // A new record has zero coins, so the 3 checked below can only come from the second line.
        var record = new Progress();
        Assert.True(SaveData<Progress>.TryDecodeInto(file, record, out var error), error);
        Assert.Equal(3, record.coins);
        Assert.True(SaveFileFormat.TryDecodeHeader(SaveFileFormat.FirstLine(file), out var decoded, out error), error);
        Assert.Equal("p", decoded.SaveName);
    }
}

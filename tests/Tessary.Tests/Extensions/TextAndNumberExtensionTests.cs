/*
 * Checks the helpers that turn numbers into text and compare or normalise words, along with short
 * random ids and the listing of nested types. Compact number formatting goes through three pieces
 * tested apart: rounding in ToStringFormated, shortening of the number text in Format, and the
 * letters from GetSuffix. Word similarity likewise rests on StandardizeString, whose diacritic and
 * trailing-s steps have their own tests. Expected separators are written out literally, so results
 * must not vary with the machine's culture.
 */
using Engine;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

public sealed class TextAndNumberExtensionTests
{
    /// <summary>
    /// Only the exact values 1, 2 and 3 get their own ending; the last digit is not looked at, so
    /// 21 gives "th".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(0, "th")]
    [InlineData(11, "th")]
    [InlineData(21, "th")]
    public void SuperlatifEnding(int value, string expected) => Assert.Equal(expected, value.SuperlatifEnding());

    [Theory]
    [InlineData(1234567, " ", "1 234 567")]
    [InlineData(999, ",", "999")]
    [InlineData(0, ",", "0")]
    [InlineData(-1000, ".", "-1.000")]
    public void IntegersWithThousandSeparators(int value, string separator, string expected)
    {
        Assert.Equal(expected, value.ToStringWithSeparators(separator));
        Assert.Equal(expected, ((long)value).ToStringWithSeparators(separator));
    }

    /// <summary>
    /// Reals are rounded to at most two decimals, and trailing zeros are not padded: 1234.567 ends
    /// in 57, 0.5 stays 0.5, and a whole number shows no decimal separator.
    /// </summary>
    [Theory]
    [InlineData(1234.567, ",", ".", "1.234,57")]
    [InlineData(0.5, ".", " ", "0.5")]
    [InlineData(1000000, ".", ",", "1,000,000")]
    public void RealsWithDecimalAndThousandSeparators(double value, string decimals, string thousands, string expected)
    {
        Assert.Equal(expected, value.ToStringWithSeparators(decimals, thousands));
        Assert.Equal(expected, ((float)value).ToStringWithSeparators(decimals, thousands));
    }

    /// <summary>
    /// Shortening cuts digits off and does not round: 12345 is 12.345 thousand and gives 12.34K.
    /// Decimals that are both zero vanish, so 1005 gives 1K, yet 1500 keeps its zero as 1.50K.
    /// Below a thousand the decimal separator is a comma, with a suffix it is a point.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1005", "1K")]
    [InlineData("1050", "1.05K")]
    [InlineData("1500", "1.50K")]
    [InlineData("12345", "12.34K")]
    [InlineData("123456", "123.45K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("1234.5", "1.23K")]
    [InlineData("1234567890123", "1.23T")]
    [InlineData(".5", "0,5")]
    [InlineData("12.25", "12,25")]
    [InlineData("", "0")]
    public void FormatCompactsTheNumberText(string number, string expected) =>
        Assert.Equal(expected, Extension.Format(number));

    /// <summary>
    /// Rounding comes first and cutting second: 12.257 rounds to 12.26 and prints as 12,26, while
    /// 1234.5 passes through unchanged and is then cut to 1.23K.
    /// </summary>
    [Theory]
    [InlineData(1234.5, "1.23K")]
    [InlineData(0, "0")]
    [InlineData(0.5, "0,5")]
    [InlineData(12.257, "12,26")]
    [InlineData(2500000, "2.50M")]
    public void ToStringFormatedRoundsToTwoDecimalsThenCompacts(double value, string expected)
    {
        Assert.Equal(expected, value.ToStringFormated());
        Assert.Equal(expected, ((float)value).ToStringFormated());
        Assert.Equal(expected, ((decimal)value).ToStringFormated());
    }

    [Theory]
    [InlineData(1000, "1K")]
    [InlineData(0, "0")]
    [InlineData(42, "42")]
    public void IntegersFormatTheSameWay(int value, string expected) => Assert.Equal(expected, value.ToStringFormated());

    /// <summary>
    /// The argument counts groups of three digits. Five groups make one Q, and the remainder goes
    /// in front: 11 = 1 + 5 + 5 gives K followed by QQ.
    /// </summary>
    [Theory]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "T")]
    [InlineData(5, "Q")]
    [InlineData(6, "KQ")]
    [InlineData(10, "QQ")]
    [InlineData(11, "KQQ")]
    [InlineData(0, "")]
    public void GetSuffix(int n, string expected) => Assert.Equal(expected, Extension.GetSuffix(n));

    [Fact]
    public void ShortIdDrawsCapitalsWithoutOAndDigitsFromTheSharedGenerator()
    {
        using var host = new EngineHost();
        GameRandom.InitState(1);
        var id = Extension.ShortId(5000);
        Assert.Equal(5000, id.Length);
        Assert.DoesNotContain('O', id);
        Assert.All(id, c => Assert.True(c is >= 'A' and <= 'Z' or >= '0' and <= '9'));
        // 26 capitals without O plus 10 digits make 35; 5000 draws are enough to meet them all.
        Assert.Equal(35, id.Distinct().Count());
        GameRandom.InitState(1);
        // The same seed gives the same leading characters whatever the length, so a character may
        // not depend on how many follow.
        Assert.Equal(id[..5], Extension.ShortId(5));
        Assert.Equal(string.Empty, Extension.ShortId(0));
    }

    /// <summary>
    /// Similarity is 1 minus the edit distance over the longer length, taken after both words are
    /// standardised. For kitten and sitting that is 1 - 3 / 7 = 0.5714. A word that is empty, or
    /// becomes empty as "!!!" does, scores 0.
    /// </summary>
    [Theory]
    [InlineData("Chats", "chat", 1f)]
    [InlineData("abc", "abd", 0.6667f)]
    [InlineData("Éléphant", "elephant", 1f)]
    [InlineData("kitten", "sitting", 0.5714f)]
    [InlineData("Hello, World", "helloworld", 1f)]
    [InlineData("", "abc", 0f)]
    [InlineData("!!!", "abc", 0f)]
    public void LevenshteinSimilarityOfStandardisedWords(string a, string b, float expected) =>
        Assert.Equal(expected, Extension.Levenshtein(a, b), 4);

    /// <summary>
    /// A lone "s" survives, so a word is never emptied by the plural step; "Ss" is lowercased and
    /// loses one. The stroke of "ł" is part of the letter and not a combining mark, so it stays
    /// while the accents on "ó" and "ź" go.
    /// </summary>
    [Theory]
    [InlineData("Crème Brûlées", "cremebrulee")]
    [InlineData("Chats!", "chats")] // the trailing "s" goes before the punctuation does
    [InlineData("s", "s")]
    [InlineData("Ss", "s")]
    [InlineData("Łódź 42", "łodz42")]
    public void StandardizeString(string text, string expected) => Assert.Equal(expected, Extension.StandardizeString(text));

    [Theory]
    [InlineData("Ångström", "Angstrom")]
    [InlineData("façade Œuvre", "facade Œuvre")]
    [InlineData("e\u0301", "e")] // an already decomposed mark
    public void RemoveDiacriticsKeepsBaseLetters(string text, string expected) => Assert.Equal(expected, Extension.RemoveDiacritics(text));

    [Theory]
    [InlineData("bus", "bu")]
    [InlineData("s", "s")]
    [InlineData("cat", "cat")]
    [InlineData("", "")]
    public void RemoveSDropsOneTrailingS(string text, string expected) => Assert.Equal(expected, Extension.RemoveS(text));

    /// <summary>
    /// Sample tree for the nested type test: two levels of public types and one private type, which
    /// must not be listed.
    /// </summary>
    public sealed class Outer
    {
        public sealed class A
        {
            public sealed class AA;
        }

        public sealed class B;

        private sealed class Hidden;
    }

    [Fact]
    public void NestedTypesComeLevelByLevelWithTheTypeItselfLast()
    {
        // AA comes after B, though it is nested in A, because a whole level is listed before the
        // next one begins. The flag adds the starting type at the end.
        Assert.Equal([typeof(Outer.A), typeof(Outer.B), typeof(Outer.A.AA), typeof(Outer)], typeof(Outer).GetNestedTypesRecursively(true));
        Assert.Equal([typeof(Outer.A), typeof(Outer.B), typeof(Outer.A.AA)], typeof(Outer).GetNestedTypesRecursively(false));
    }
}

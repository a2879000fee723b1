using System.Globalization;
using System.Text;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    // Base letters of the precomposed Latin-1 and Latin Extended-A letters ('*': no canonical
    // decomposition, kept). The build runs with invariant globalisation, where string
    // normalisation leaves these untouched, so the table does the decomposition's work.
    private const string Latin1Bases = "AAAAAA*CEEEEIIII*NOOOOO**UUUUY**aaaaaa*ceeeeiiii*nooooo**uuuuy*y";
    private const string LatinExtendedABases =
        "AaAaAaCcCcCcCcDd**EeEeEeEeEeGgGgGgGgHh**IiIiIiIiI***JjKk*LlLlLl*" +
        "***NnNnNn***OoOoOo**RrRrRrSsSsSsSsTtTt**UuUuUuUuUuUuWwYyYZzZzZz*";

    /// <summary>Similarity from 0 to 1 of two words after <see cref="StandardizeString"/>: 1 − edits ÷ longer length.</summary>
    public static float Levenshtein(string a, string b)
    {
        a = StandardizeString(a);
        b = StandardizeString(b);
        if (a.Length == 0 || b.Length == 0) return 0f;
        var table = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) table[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) table[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                table[i, j] = Math.Min(Math.Min(table[i - 1, j] + 1, table[i, j - 1] + 1), table[i - 1, j - 1] + cost);
            }
        }
        return 1f - (float)table[a.Length, b.Length] / Math.Max(a.Length, b.Length);
    }

    /// <summary>Lower case, no diacritics, one trailing "s" dropped, letters and digits only.</summary>
    public static string StandardizeString(string text)
    {
        var s = RemoveS(RemoveDiacritics((text ?? string.Empty).ToLowerInvariant()));
        var builder = new StringBuilder(s.Length);
        foreach (var c in s)
            if (char.IsLetterOrDigit(c)) builder.Append(c);
        return builder.ToString();
    }

    /// <summary>Decomposes, drops every non-spacing mark and recomposes.</summary>
    public static string RemoveDiacritics(string text)
    {
        var decomposed = (text ?? string.Empty).Normalize(NormalizationForm.FormD);
        var builder = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark) continue;
            builder.Append(BaseLetter(c));
        }
        return builder.ToString().Normalize(NormalizationForm.FormC);
    }

    private static char BaseLetter(char c)
    {
        var mapped = c switch
        {
            >= '\u00C0' and <= '\u00FF' => Latin1Bases[c - '\u00C0'],
            >= '\u0100' and <= '\u017F' => LatinExtendedABases[c - '\u0100'],
            _ => c,
        };
        return mapped == '*' ? c : mapped;
    }

    /// <summary>Drops one trailing "s" from a text longer than one character (a plural, usually).</summary>
    public static string RemoveS(string text) =>
        text is { Length: > 1 } && text[^1] == 's' ? text[..^1] : text ?? string.Empty;
}

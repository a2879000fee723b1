/*
 * Reads a journal line, a JSON object with an "event" name and a "parameters" array of name, type
 * and value, so that tests can assert on its content.
 */
using System.Text.Json;

namespace Tessary.Tests.Analytics;

/// <summary>Reading one event line of a back-end's log.</summary>
internal static class JournalLine
{
    public static string Event(this JsonElement line) => line.GetProperty("event").GetString()!;

    public static string[] Names(this JsonElement line) =>
        line.GetProperty("parameters").EnumerateArray().Select(p => p.GetProperty("name").GetString()!).ToArray();

    /// <summary>
    /// The first match wins if a name is repeated, and a missing name throws; Has answers false
    /// instead.
    /// </summary>
    public static JsonElement Parameter(this JsonElement line, string name) =>
        line.GetProperty("parameters").EnumerateArray().First(p => p.GetProperty("name").GetString() == name);

    public static bool Has(this JsonElement line, string name) =>
        line.GetProperty("parameters").EnumerateArray().Any(p => p.GetProperty("name").GetString() == name);

    /// <summary>
    /// Throws on a JSON string or a fraction, so it also proves the value was written as a whole
    /// number.
    /// </summary>
    public static int Int(this JsonElement line, string name) => line.Parameter(name).GetProperty("value").GetInt32();

    public static string Type(this JsonElement line, string name) => line.Parameter(name).GetProperty("type").GetString()!;

    public static string Text(this JsonElement line, string name) => line.Parameter(name).GetProperty("value").ToString();
}

/*
 * Checks the string list converter by running the same analytics record through two sets of
 * options: the live save options, and a copy with the converter taken out. Writing must give equal
 * text, and reading must give equal lists or fail on the same input. The last test measures
 * allocation on the current thread while one buffer and one writer are reused.
 */
using System.Buffers;
using System.Text.Json;
using Tessary.Analytics;
using Tessary.Core.Saves.Internals;

namespace Tessary.Tests.Saves;

/// <summary>
/// Lists of strings go through their own converter so that saving them allocates nothing; files
/// must stay byte for byte what the default converter wrote, and read back the same way.
/// </summary>
public sealed class StringListConverterTests
{
    /// <summary>The save options as they were before the converter: the reference the files were written with.</summary>
    private static readonly JsonSerializerOptions Default = WithoutListConverter();

    /// <summary>
    /// Works on a copy, because the shared options must keep their converter and cannot be changed
    /// once they have been used.
    /// </summary>
    private static JsonSerializerOptions WithoutListConverter()
    {
        var options = new JsonSerializerOptions(SaveJson.Options);
        // Counts down so that RemoveAt does not shift entries still to be visited.
        for (var i = options.Converters.Count - 1; i >= 0; i--)
            if (options.Converters[i] is StringListConverter) options.Converters.RemoveAt(i);
        return options;
    }

    /// <summary>
    /// The rows cover escapes, characters outside ASCII, a surrogate pair, a control character and
    /// null entries. The last row is a null list, which must stay distinct from an empty one.
    /// </summary>
    public static TheoryData<string?[]?> Lists => new()
    {
        Array.Empty<string?>(),
        new string?[] { "first_battle" },
        new string?[] { "quote \" and \\ back", "line\nfeed\ttab", "<tag>&'", "é ü 日本", "😀", "\u0001" },
        new string?[] { null, "", null },
        null,
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ARecordIsWrittenByteForByteAsBefore(string?[]? ids)
    {
        var record = new EasyAnalyticsSave { sessionIndex = 12, timeSpan = 1234.5678f, uniqueEventIds = ids is null ? null! : [.. ids.Select(static id => id!)] };
        Assert.Equal(Json(record, Default), Json(record, SaveJson.Options));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[\"a\",null,\"\\u00e9\\n\"]")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("[[\"a\"]]")]
    [InlineData("{\"a\":\"b\"}")]
    [InlineData("\"a\"")]
    [InlineData("[\"a\",{}]")]
    public void AListIsReadAsBeforeOrRefusedAsBefore(string json)
    {
        // The other two fields are valid, so only the list can make the read fail.
        var text = "{\"sessionIndex\":1,\"timeSpan\":2,\"uniqueEventIds\":" + json + "}";
        var before = Read(text, Default);
        var now = Read(text, SaveJson.Options);
        Assert.Equal(before.Failed, now.Failed);
        // Lists are compared element by element, and after a refusal both sides are null.
        Assert.Equal(before.Ids, now.Ids);
    }

    [Fact]
    public void SavingARecordWithAListAllocatesNothingOnceWarm()
    {
        var record = new EasyAnalyticsSave { sessionIndex = 3, timeSpan = 99.5f, uniqueEventIds = ["a", "bb", "ccc"] };
        var buffer = new ArrayBufferWriter<byte>(1024);
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = SaveJson.Options.Encoder, SkipValidation = true });
        // The first runs pay for one-time work such as compiled code and cached type data; only
        // the fourth is measured.
        for (var i = 0; i < 3; i++) Write(record, buffer, writer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Write(record, buffer, writer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Rewinds the buffer and the writer instead of creating new ones, which would itself allocate.
    /// </summary>
    private static void Write(EasyAnalyticsSave record, ArrayBufferWriter<byte> buffer, Utf8JsonWriter writer)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        SaveJson.Serialize(writer, record);
        writer.Flush();
    }

    private static string Json(EasyAnalyticsSave record, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(record, options.GetTypeInfo(typeof(EasyAnalyticsSave)));

    private static (bool Failed, List<string>? Ids) Read(string text, JsonSerializerOptions options)
    {
        // Only a JsonException counts as a refusal; any other exception escapes and fails the
        // test.
        try { return (false, JsonSerializer.Deserialize<EasyAnalyticsSave>(text, options)?.uniqueEventIds); }
        catch (JsonException) { return (true, null); }
    }
}

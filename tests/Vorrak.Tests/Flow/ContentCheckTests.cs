/*
 * Checks what the desktop program says about its content folder, both as shipped and with faults
 * put in on purpose. The table-driven tests take a row, alter one file in a ContentFolder, start
 * an EngineHost on that folder and then call ContentValidator.Check, which returns its problems as
 * a list of lines. The tests of the command line go through Run instead and read the exit status
 * and the captured output and errors. The alteration has to come before the host and the check.
 */
using Engine;
using Vorrak.Desktop;
using Vorrak.Desktop.Checks;
using Vorrak.Tests.Desktop;

namespace Vorrak.Tests.Flow;

/// <summary><c>--validate-content</c> and <c>--level</c>: the shipped content passes, each kind of fault is one line naming file and field.</summary>
public sealed class ContentCheckTests : DesktopRunTest
{
    [Fact]
    public void ShippedContentPassesAndSaysSo()
    {
        // Goes through the command line rather than the validator, so the exit status and the
        // printed result are covered too.
        Assert.Equal(DesktopApp.ExitOk, Run("--validate-content"));
        Assert.Contains(ContentValidator.OkLine, output.ToString());
        // A success that still printed a complaint would pass the two checks above and fail here.
        Assert.Equal("", errors.ToString());
    }

    /// <summary>
    /// Each row relies on text that stands in the shipped file; if a shipped value such as the pool
    /// of 260 changes, its rows must follow, or no fault is made and the test finds no problem.
    /// Positions count from zero, so index 104, the fourth looped level, is reported as levels[3].
    /// The speed 2147483904 is 2^31 + 256, the next single-precision value above the bound, so
    /// rounding to float cannot bring it back into range.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Faults => new()
    {
        // file, text replaced, replacement, what the one line must name
        { "levels/03.json", "\"maxLife\": 70", "\"maxLive\": 70", "03.json", "maxLive" },
        { "levels/02.json", "\"enemy\": \"Knight\"", "\"enemy\": \"Dragon\"", "02.json", "enemy" },
        { "levels/sequence.json", "\"index\": 104", "\"index\": 140", "sequence.json", "levels[3]" },
        { "units.json", "\"pool\": 260", "\"pool\": \"many\"", "units.json", "pool" },
        { "Resources/Tessary/ProjectSettings.json", "\"maxTimeThreshold\"", "\"maxTimeTreshold\"", "ProjectSettings.json", "maxTimeTreshold" },
        { "Resources/Tessary/ProjectSettings.json", "\"sessionTimeoutDuration\": 1800", "\"sessionTimeoutDuration\": 0", "ProjectSettings.json", "sessionTimeoutDuration" },
        { "Resources/Tessary/DebuggingToolbox.json", "false", "\"no\"", "DebuggingToolbox.json", "logInformation" },
        { "units.json", "\"pool\": 260", "\"pool\": null", "units.json", "pool is null" },
        { "units.json", "\"speed\": 0.34", "\"speed\": 2147483904", "units.json", "speed must lie between 0 and 2,147,483,648" },
        { "levels/03.json", "\"maxLife\": 70", "\"maxLife\": null", "03.json", "maxLife" },
        { "sounds/GameSounds.json", "\"sampleRate\": 22050", "\"sampleRate\": 0", "GameSounds.json", "sample rate 0" },
        { "sounds/GameSounds.json", "\"volume\": 0.7", "\"volume\": 70", "GameSounds.json", "volume must lie between 0 and 1" },
    };

    /// <summary>
    /// A sound entry complete but for its path, so the text put in place of PATH is the one thing
    /// wrong with it.
    /// </summary>
    private const string ClipAt = """{"name":"GameSounds","elements":[{"_name":"Click","audioClip":{"name":"Click","path":"PATH"}}]}""";

    /// <summary>
    /// An empty text leaves an empty file, which is a different problem from a deleted one. The
    /// oversized rows are padded with spaces, which JSON allows, so size is what gets reported: 4
    /// MiB of spaces plus two brackets is 4,194,306 bytes, two over the limit.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenFiles => new()
    {
        // file, its new text (null: deleted), what the one line must say
        { "levels/sequence.json", """{"$type":"simpleTuto","tutoLevels":[{"$type":"scene","name":"Tutorial","index":100}],"levels":[]}""", "levels lists no level" },
        { "levels/sequence.json", """{"$type":"simpleTuto","tutoLevels":[{"$type":"scene","name":"Tutorial","index":100}]}""", "levels lists no level" },
        { "levels/sequence.json", """{"$type":"simple","levels":[]}""", "levels lists no level" },
        { "sounds/GameSounds.json", null, "GameSounds.json: the file is missing" },
        { "sounds/GameSounds.json", "", "GameSounds.json is empty" },
        { "sounds/GameSounds.json", "junk {", "GameSounds.json is unreadable" },
        { "sounds/GameSounds.json", """{"name":"GameSounds","elements":[]}""", "elements lists no sound" },
        { "sounds/GameSounds.json", """{"name":"GameSounds","elements":[{"_name":"Click"}]}""", "elements[0] (Click).audioClip is missing" },
        { "sounds/GameSounds.json", ClipAt.Replace("PATH", "../units.json"), "must stay inside the content folder" },
        { "sounds/GameSounds.json", ClipAt.Replace("PATH", "sounds/../../../etc/passwd"), "must stay inside the content folder" },
        { "sounds/GameSounds.json", ClipAt.Replace("PATH", "/etc/passwd"), "must be relative to the content folder" },
        { "sounds/GameSounds.json", ClipAt.Replace("PATH", "sounds/click.wav"), "sounds/click.wav does not exist" },
        { "sounds/GameSounds.json", ClipAt.Replace("PATH", ""), "the path is empty" },
        { "units.json", "{\"version\": 1, \"templates\": [" + new string(' ', 5 * 1024 * 1024) + "]}", "larger than the 4 MiB" },
        { "levels/02.json", "{" + new string(' ', 4 * 1024 * 1024) + "}", "larger than the 4 MiB" },
        { "levels/sequence.json", "[" + new string(' ', 4 * 1024 * 1024) + "]", "larger than the 4 MiB" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void FileThatWouldBreakTheGameIsOneLine(string file, string? text, string fragment)
    {
        using var content = new ContentFolder();
        content.Write(file, text);
        // Started after the write so it sees the altered folder, and declared second so it is
        // disposed before the folder is.
        using var host = new EngineHost(new HostOptions { ContentDirectory = content.Root });

        var problems = ContentValidator.Check(content.Root);

        // Fails on no problem and also on two, so a fault must not set off follow-up complaints
        // about the same file.
        var problem = Assert.Single(problems);
        Assert.Contains(Path.GetFileName(file), problem);
        Assert.Contains(fragment, problem);
        Assert.DoesNotContain('\n', problem);
        // Keeps the message from quoting the file: the padded rows hold over four million
        // characters.
        Assert.True(problem.Length < 600, $"{problem.Length} characters");
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsOneLineNamingTheFileAndTheField(string file, string from, string to, string named, string field)
    {
        using var content = new ContentFolder();
        // The replacement leaves the rest of the file as it was, so the line found below can be
        // traced to this edit.
        content.Edit(file, from, to);
        using var host = new EngineHost(new HostOptions { ContentDirectory = content.Root });

        var problems = ContentValidator.Check(content.Root);

        var problem = Assert.Single(problems);
        // For a misspelt key such as maxLive, the line must carry the wrong spelling found in the
        // file, which is what an editor of that file would search for.
        Assert.Contains(named, problem);
        Assert.Contains(field, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AMissingSequenceOrSettingsAssetIsAProblem()
    {
        // Two files go at once, so the check has to carry on after the first missing one. The
        // problems are matched by content, and their order is left open.
        using var content = new ContentFolder();
        File.Delete(content.PathOf("levels/sequence.json"));
        File.Delete(content.PathOf("Resources/Tessary/EasyLevelSettings.json"));
        using var host = new EngineHost(new HostOptions { ContentDirectory = content.Root });

        var problems = ContentValidator.Check(content.Root);

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("sequence.json") && p.Contains("missing"));
        Assert.Contains(problems, p => p.Contains("EasyLevelSettings.json") && p.Contains("missing"));
    }

    /// <summary>
    /// Levels count from 0 and the last is 29, so 29 and 30 stand on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData("30", DesktopApp.ExitUsage)]
    [InlineData("300", DesktopApp.ExitUsage)]
    [InlineData("29", DesktopApp.ExitOk)]
    [InlineData("0", DesktopApp.ExitOk)]
    public void LevelBeyondTheSequenceIsAUsageError(string level, int status)
    {
        // Two headless frames let an accepted level start and the run end by itself.
        Assert.Equal(status, Run("--headless", "--frames", "2", "--level", level));
        if (status == DesktopApp.ExitOk) return;
        // Empty entries are dropped so that the closing line break does not count as a second
        // line.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"--level {level}", line);
        Assert.Contains("0 to 29", line);
    }
}

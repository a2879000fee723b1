/*
 * Checks command-line parsing from three sides: lines that must parse, lines that must be refused,
 * and the limits of numeric options. Good lines and limits call OptionParser.TryParse directly,
 * while bad lines go through DesktopApp.Run so that the exit status and the console streams are
 * covered too. The limits come from OptionParser.CountedOptions, so an option added there is
 * tested without a new row here. The last test keeps error messages short and on one line whatever
 * the input.
 */
using Vorrak.Desktop;

namespace Vorrak.Tests.Desktop;

public sealed class OptionParserTests
{
    /// <summary>
    /// Each row pairs a command line with a check on the parsed options. Values may follow as the
    /// next argument or after "=", letter case does not matter in "1080X1920" or "Random", and a
    /// repeated option takes its last value, so "--frames 1 --frames 2" gives 2. The value of
    /// --autoplay is optional and falls back to Counter. --gallery-page selects the gallery scene
    /// even without --gallery, and its page stays null when only --gallery is given, which keeps
    /// page 0 distinct.
    /// </summary>
    public static TheoryData<string[], Func<DesktopOptions, bool>> GoodLines => new()
    {
        { [], o => !o.Headless && o.Frames is null && o.WindowWidth == 540 && o.WindowHeight == 960 && o.StartScene == SceneCatalog.Default },
        { ["--headless", "--frames", "600"], o => o.Headless && o.Frames == 600 },
        { ["--frames=5"], o => o.Frames == 5 },
        { [], o => !o.WindowSizeGiven },
        { ["--window", "720x1280"], o => o.WindowWidth == 720 && o.WindowHeight == 1280 && o.WindowSizeGiven },
        { ["--window", "360x600"], o => o.WindowWidth == 360 && o.WindowHeight == 600 },
        { ["--window", "800x600"], o => o.WindowWidth == 800 && o.WindowHeight == 600 },
        { ["--window=1080X1920"], o => o.WindowWidth == 1080 && o.WindowHeight == 1920 },
        { ["--seed", "-7"], o => o.Seed == -7 },
        { ["--data-dir", "some/dir"], o => o.DataDirectory == "some/dir" },
        { ["--screenshot", "out/a.png", "--frames", "10"], o => o.Screenshot == "out/a.png" && o.Frames == 10 },
        { ["--level", "0", "--autoplay"], o => o.Level == 0 && o.Autoplay && o.Strategy == global::Autoplay.BotStrategy.Counter },
        { ["--autoplay", "spam", "--headless"], o => o.Autoplay && o.Strategy == global::Autoplay.BotStrategy.Spam && o.Headless },
        { ["--autoplay=Random", "--no-upgrades"], o => o.Strategy == global::Autoplay.BotStrategy.Random && o.NoUpgrades },
        { ["--balance"], o => o.Balance && o.Runs == DesktopOptions.DefaultRuns },
        { ["--balance", "--runs", "3"], o => o.Balance && o.Runs == 3 },
        { ["--unit-levels", "2,3,1,100"], o => o.UnitLevels!.SequenceEqual([2, 3, 1, 100]) },
        { ["--validate-content"], o => o.ValidateContent },
        { ["--gallery"], o => o.StartScene == SceneCatalog.Gallery && o.GalleryPage is null },
        { ["--gallery-page", "3"], o => o.StartScene == SceneCatalog.Gallery && o.GalleryPage == 3 },
        { ["--gallery", "--gallery-page=0"], o => o.StartScene == SceneCatalog.Gallery && o.GalleryPage == 0 },
        { ["--stress", "2000"], o => o.Stress == 2000 && o.StartScene == SceneCatalog.Stress },
        { ["--stress-battle", "2000", "--headless", "--stats"], o => o.StressBattle == 2000 && o.StartScene == SceneCatalog.StressBattle },
        { ["--stress-battle=2"], o => o.StressBattle == 2 },
        { ["--stress-battle", "4000"], o => o.StressBattle == 4000 },
        { ["--stress", "20000"], o => o.Stress == 20000 },
        { ["--level", "1000000"], o => o.Level == 1000000 },
        { ["--stats", "--frames", "1", "--frames", "2"], o => o.Stats && o.Frames == 2 },
        { ["--headless", "--record", "a.vreplay"], o => o.Record == "a.vreplay" },
        { ["--replay", "a.vreplay", "--replay-speed", "4"], o => o.Replay == "a.vreplay" && o.ReplaySpeed == 4 },
        { ["--replay=a.vreplay", "--headless"], o => o.Replay == "a.vreplay" && o.ReplaySpeed == 1 },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodCommandLinesParse(string[] args, Func<DesktopOptions, bool> check)
    {
        // The parser's own error text is the failure message, so a refused line says why.
        Assert.True(OptionParser.TryParse(args, out var options, out var error), error);
        Assert.True(check(options), $"unexpected options for '{string.Join(' ', args)}': {options}");
    }

    /// <summary>
    /// The first value is the text that the error must contain. The rows cover missing values,
    /// malformed or out-of-range numbers, unknown arguments and options that exclude each other. An
    /// option name does not serve as a value, so "--frames --headless" lacks one. 359 and 599 are
    /// one below the smallest accepted width and height, 360 and 600. 99999999999 does not fit 32
    /// bits, while 2147483647 does and fails on the range. For a conflict the row fixes which side
    /// is named: "--stress 10 --stress-battle 100" must name --stress-battle.
    /// </summary>
    [Theory]
    [InlineData("--frames", new[] { "--frames" })]
    [InlineData("--frames", new[] { "--frames", "0" })]
    [InlineData("--frames", new[] { "--frames", "abc" })]
    [InlineData("--frames", new[] { "--frames", "-3" })]
    [InlineData("--frames", new[] { "--frames", "1.5" })]
    [InlineData("--frames", new[] { "--frames", "--headless" })]
    [InlineData("--frames", new[] { "--frames=" })]
    [InlineData("--window", new[] { "--window", "540" })]
    [InlineData("--window", new[] { "--window", "10x10" })]
    [InlineData("--window", new[] { "--window", "359x640" })]
    [InlineData("--window", new[] { "--window", "640x599" })]
    [InlineData("--window", new[] { "--window", "540x" })]
    [InlineData("--window", new[] { "--window", "axb" })]
    [InlineData("--window", new[] { "--window", "99999x960" })]
    [InlineData("--seed", new[] { "--seed", "x" })]
    [InlineData("--seed", new[] { "--seed", "99999999999" })]
    [InlineData("--level", new[] { "--level", "-1" })]
    [InlineData("--stress", new[] { "--stress", "0" })]
    [InlineData("--autoplay", new[] { "--autoplay", "rush" })]
    [InlineData("--runs", new[] { "--runs", "0" })]
    [InlineData("--runs", new[] { "--runs", "1001" })]
    [InlineData("--unit-levels", new[] { "--unit-levels", "1,2,3" })]
    [InlineData("--unit-levels", new[] { "--unit-levels", "1,2,3,101" })]
    [InlineData("--balance", new[] { "--balance", "--gallery" })]
    [InlineData("--stress-battle", new[] { "--stress-battle", "1" })]
    [InlineData("--stress-battle", new[] { "--stress-battle", "4001" })]
    [InlineData("--stress-battle", new[] { "--stress-battle", "many" })]
    [InlineData("--stress-battle", new[] { "--stress-battle", "100", "--level", "2" })]
    [InlineData("--stress-battle", new[] { "--stress", "10", "--stress-battle", "100" })]
    [InlineData("--stress", new[] { "--stress", "20001" })]
    [InlineData("--stress", new[] { "--stress", "2147483647" })]
    [InlineData("--level", new[] { "--level", "1000001" })]
    [InlineData("--bogus", new[] { "--bogus" })]
    [InlineData("--replay-speed", new[] { "--replay", "a", "--replay-speed", "3" })]
    [InlineData("--replay-speed", new[] { "--replay", "a", "--replay-speed", "8" })]
    [InlineData("--replay-speed", new[] { "--replay", "a", "--replay-speed", "0" })]
    [InlineData("--replay", new[] { "--replay", "a", "--autoplay" })]
    [InlineData("--record", new[] { "--record", "a" })]
    [InlineData("extra", new[] { "extra" })]
    [InlineData("--headless", new[] { "--headless=yes" })]
    [InlineData("--screenshot", new[] { "--headless", "--screenshot", "a.png" })]
    [InlineData("--gallery", new[] { "--gallery", "--stress", "10" })]
    [InlineData("--gallery-page", new[] { "--gallery-page", "-1" })]
    [InlineData("--gallery-page", new[] { "--gallery-page", "999" })]
    [InlineData("--gallery-page", new[] { "--gallery-page", "two" })]
    public void BadCommandLineExitsWithStatusTwoAndOneLineNamingTheOption(string culprit, string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var status = DesktopApp.Run(args, output, errors, SceneCatalog.CreateDefault());
        Assert.Equal(DesktopApp.ExitUsage, status);
        // Errors belong on the error stream alone; standard output stays empty for scripts that
        // read it.
        Assert.Equal("", output.ToString());
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line and no more, so usage text or a stack trace after the message would fail here.
        Assert.Single(lines);
        Assert.Contains(culprit, lines[0]);
    }

    /// <summary>
    /// Builds four cases for each counted option: both bounds, which must be accepted, and the
    /// values just outside, which must not. For --stress the upper pair is 20000 and 20001.
    /// </summary>
    public static TheoryData<string, long, bool> EveryCountedOptionAtItsBounds()
    {
        var cases = new TheoryData<string, long, bool>();
        foreach (var option in OptionParser.CountedOptions)
        {
            cases.Add(option.Name, option.Min, true);
            cases.Add(option.Name, option.Max, true);
            // Widened to long before the step, because one below int.MinValue or one above
            // int.MaxValue would wrap round in int and land inside the range.
            cases.Add(option.Name, (long)option.Min - 1, false);
            cases.Add(option.Name, (long)option.Max + 1, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryCountedOptionAtItsBounds))]
    public void EveryCountedOptionTakesItsBoundsAndRefusesOneBeyond(string name, long value, bool accepted)
    {
        // Invariant formatting keeps the minus sign and digits the same under any system culture.
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(accepted, OptionParser.TryParse([name, text], out _, out var error));
        if (!accepted)
        {
            // A refusal must open with the option's name and quote the value as typed, so the user
            // can find it on a long line.
            Assert.StartsWith($"{name} needs ", error);
            Assert.Contains($"'{text}'", error);
        }
    }

    /// <summary>
    /// The rows place the value in different spots: as the next argument, glued on after "=", and,
    /// for the empty string, as a bare argument of its own.
    /// </summary>
    [Theory]
    [InlineData("--stress")]
    [InlineData("--window")]
    [InlineData("--headless=")]
    [InlineData("")]
    public void HugeBadValueIsQuotedShortAndOnOneLine(string option)
    {
        // 100,002 characters with a line break after the first, so quoting it unchanged would
        // break both the length and the one-line rule.
        var value = "7\n" + new string('9', 100_000);
        string[] args = option.EndsWith('=') ? [option + value] : option.Length > 0 ? [option, value] : [value];
        Assert.False(OptionParser.TryParse(args, out _, out var error));
        // The bound is far below the value's length, so it holds only if the quoted text is cut.
        Assert.True(error.Length < 400, $"{error.Length} characters");
        Assert.DoesNotContain('\n', error);
    }
}

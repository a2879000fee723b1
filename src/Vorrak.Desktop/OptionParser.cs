/*
 * Turns command-line arguments into a DesktopOptions value, or into one error sentence. TryParse
 * walks the arguments once: it splits off a value after '=', handles flags and special options in
 * a switch, and looks up whole-number options in the CountedOptions table. Flag and Value check
 * whether a value is present, and Value also moves the loop index past an argument it consumes.
 * Only after the loop are combinations of options checked, so their order on the command line does
 * not matter there. The first mistake found ends the parse.
 */
using Engine;
using System.Globalization;

namespace Vorrak.Desktop;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Options take their value as the
/// next argument or after '='. A mistake yields one sentence naming the option and the value.
/// </summary>
public static class OptionParser
{
    /// <summary>
    /// Plain text with the limits written out, not built from the constants below. When a range
    /// such as MinWindowWidth or MaxRuns changes, change the number here as well.
    /// </summary>
    public const string Usage = """
        Usage: Vorrak.Desktop [options]
          --headless             run without a window (null graphics and audio, fixed 1/60 s step)
          --frames N             stop after N frames
          --screenshot FILE      save a PNG of the last frame (needs a window)
          --window WxH           window size in pixels, at least 360x600 (default 540x960, or the size you left)
          --data-dir DIR         folder for saves and logs (default: the per-user data folder)
          --seed N               seed of the shared random generator
          --stats                print the frame-time median and 95th percentile at exit
          --level N              start in level N (0 to 1,000,000)
          --autoplay [STRATEGY]  a bot plays: counter (default), random or spam
          --no-upgrades          the bot buys no upgrades (and --balance starts levels without any)
          --unit-levels K,B,G,A  upgrade levels of the four units before the first frame (1 to 100)
          --balance              play every level with each strategy, headless, and report the balance
          --runs N               runs per level and strategy of --balance (1 to 1,000, default 10)
          --content DIR          the content folder (default: next to the program)
          --validate-content     check every content file and exit
          --gallery              start in the gallery of test scenes
          --gallery-page N       start the gallery at page N (implies --gallery)
          --simulate-notch       simulate a phone notch, home bar and ad banner (safe-area testing)
          --stress N             start in the stress scene with N units (1 to 20,000)
          --stress-battle N      play the level "Stormgate" with both sides kept at N/2 combatants (2 to 4,000)
          --record FILE          headless: record the first battle into FILE (windowed runs record every battle)
          --replay FILE          play a recorded battle and compare its outcome (exit 0 same, 1 differs,
                                 2 unreadable, 3 no outcome recorded)
          --replay-speed N       watch a replay N times as fast: 1, 2 or 4
          --help                 show this text
        """;

    /// <summary>The highest level number <c>--level</c> takes; past the authored levels the sequence loops.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>The most units <c>--stress</c> spawns: far past what any battle holds, well short of running out of memory.</summary>
    public const int MaxStressUnits = 20_000;

    /// <summary>Combatants <c>--stress-battle</c> keeps on the field, both sides together: up to twice the battle the authored pools hold.</summary>
    public const int MinStressBattle = 2;
    public const int MaxStressBattle = 4000;

    /// <summary>
    /// Every option that takes a whole number, with its range. A new counted option is one more
    /// line here (and one in <see cref="Usage"/>); nothing else in the parser changes.
    /// </summary>
    public static readonly IReadOnlyList<CountedOption> CountedOptions =
    [
        new("--frames", "a number of frames", 1, int.MaxValue, static (o, n) => o with { Frames = n }),
        new("--seed", "a whole number", int.MinValue, int.MaxValue, static (o, n) => o with { Seed = n }),
        new("--level", "a level number", 0, MaxLevel, static (o, n) => o with { Level = n }),
        new("--gallery-page", "a page number", 0, Gallery.GalleryScene.PageCount - 1, static (o, n) => o with { Gallery = true, GalleryPage = n }),
        new("--stress", "a number of units", 1, MaxStressUnits, static (o, n) => o with { Stress = n }),
        new("--stress-battle", "a number of combatants", MinStressBattle, MaxStressBattle, static (o, n) => o with { StressBattle = n }),
        new("--replay-speed", "a speed of 1, 2 or 4", 1, MaxReplaySpeed, static (o, n) => o with { ReplaySpeed = n }),
        new("--runs", "a number of runs", 1, MaxRuns, static (o, n) => o with { Runs = n }),
    ];

    /// <summary>The most runs per level and strategy <c>--balance</c> takes.</summary>
    public const int MaxRuns = 1000;

    /// <summary>The fastest a replay can be watched; only powers of two (1, 2, 4) are offered.</summary>
    public const int MaxReplaySpeed = 4;

    // The smallest window in which the stage still fits the game: 360 wide, and 600 tall so an
    // 800x600 desktop window still works (a 360x640 phone-sized window is the usual minimum).
    public const int MinWindowWidth = 360;
    public const int MinWindowHeight = 600;
    /// <summary>
    /// Largest accepted width and height in pixels, inclusive; it also appears in the error message
    /// for --window.
    /// </summary>
    private const int MaxWindow = 8192;

    /// <summary>
    /// Returns true with an empty error, or false with the sentence to show. After a failure
    /// options still holds what was read up to that point, so callers should go by the result. A
    /// repeated option overwrites the earlier one: "--frames 10 --frames 20" gives 20. An empty
    /// list succeeds with the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // The one short form is "-h". A bare word lands here unless the option before it has
            // consumed it as its value.
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg != "-h")
                return Fail(out error, $"unexpected argument '{MessageText.Clip(arg)}'");
            var name = arg;
            string? inline = null;
            // Splits at the first '=', so a value may contain more of them: "--content=a=b" gives
            // the name "--content" and the value "a=b". Without '=', inline stays null, whereas
            // "--content=" gives an empty string; Flag and Value treat the two differently.
            var eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--headless": if (!Flag(name, inline, out error)) return false; options = options with { Headless = true }; break;
                case "--stats": if (!Flag(name, inline, out error)) return false; options = options with { Stats = true }; break;
                case "--autoplay":
                {
                    // The strategy is optional: the next word is taken only when it is not an option.
                    var word = inline ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                    // Stays in force when no word follows, as in "--autoplay --stats". A word that
                    // does follow must name a strategy, so "--autoplay fast" is an error and not a
                    // bot with the default strategy.
                    var strategy = global::Autoplay.BotStrategy.Counter;
                    if (word is not null && !global::Autoplay.BotStrategies.TryParse(word, out strategy))
                        return Fail(out error, $"--autoplay takes counter, random or spam, got '{MessageText.Clip(word)}'");
                    options = options with { Autoplay = true, Strategy = strategy };
                    break;
                }
                case "--no-upgrades": if (!Flag(name, inline, out error)) return false; options = options with { NoUpgrades = true }; break;
                case "--balance": if (!Flag(name, inline, out error)) return false; options = options with { Balance = true }; break;
                case "--balance-child": if (!Flag(name, inline, out error)) return false; options = options with { BalanceChild = true }; break;
                case "--unit-levels":
                {
                    if (!Value(args, ref i, name, inline, "four levels such as 2,2,1,1", out var v, out error)) return false;
                    // The upper limit comes from the game's own upgrade rules, so check and
                    // message follow when it changes.
                    var max = Units.UpgradeEffects.MaxUnitLevel;
                    if (!UnitLevels(v, max, out var levels))
                        return Fail(out error, $"--unit-levels needs four whole numbers from 1 to {max} (Knight,Barbarian,Goblin,Archer), got '{MessageText.Clip(v)}'");
                    options = options with { UnitLevels = levels };
                    break;
                }
                case "--content":
                {
                    if (!Value(args, ref i, name, inline, "a folder", out var v, out error)) return false;
                    // Checks only the characters, whose invalid set depends on the platform.
                    // Whether the folder exists is not looked at here.
                    if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return Fail(out error, $"--content got a folder name with invalid characters: '{MessageText.Clip(v)}'");
                    options = options with { ContentDirectory = v };
                    break;
                }
                case "--validate-content": if (!Flag(name, inline, out error)) return false; options = options with { ValidateContent = true }; break;
                case "--gallery": if (!Flag(name, inline, out error)) return false; options = options with { Gallery = true }; break;
                case "--simulate-notch": if (!Flag(name, inline, out error)) return false; options = options with { SimulateNotch = true }; break;
                // Sets a flag and goes on, so a mistake elsewhere on the command line still makes
                // the parse fail.
                case "--help" or "-h": if (!Flag(name, inline, out error)) return false; options = options with { Help = true }; break;

                case "--screenshot":
                {
                    if (!Value(args, ref i, name, inline, "a PNG file name", out var v, out error)) return false;
                    if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return Fail(out error, $"--screenshot got a file name with invalid characters: '{MessageText.Clip(v)}'");
                    options = options with { Screenshot = v };
                    break;
                }
                case "--window":
                {
                    if (!Value(args, ref i, name, inline, "a size such as 540x960", out var v, out error)) return false;
                    if (!WindowSize(v, out var w, out var h))
                        return Fail(out error, $"--window needs WIDTHxHEIGHT from {MinWindowWidth}x{MinWindowHeight} to {MaxWindow}x{MaxWindow} pixels, got '{MessageText.Clip(v)}'");
                    // WindowSizeGiven records that the size was asked for, which the numbers alone
                    // cannot tell when they equal the default.
                    options = options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                }
                case "--data-dir":
                {
                    if (!Value(args, ref i, name, inline, "a folder", out var v, out error)) return false;
                    if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return Fail(out error, $"--data-dir got a folder name with invalid characters: '{MessageText.Clip(v)}'");
                    options = options with { DataDirectory = v };
                    break;
                }
                case "--record":
                case "--replay":
                {
                    if (!Value(args, ref i, name, inline, "a replay file name", out var v, out error)) return false;
                    if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return Fail(out error, $"{name} got a file name with invalid characters: '{MessageText.Clip(v)}'");
                    // The two options share their checks, and the name decides which property
                    // receives the file.
                    options = name == "--record" ? options with { Record = v } : options with { Replay = v };
                    break;
                }
                default:
                {
                    // Reached by names without a case of their own. No match in the table means an
                    // unknown option; otherwise the entry supplies the wording, reading, error
                    // text and update, which is why a new counted option needs no case here. The
                    // name must match exactly, including upper and lower case.
                    if (CountedOptions.FirstOrDefault(o => o.Name == name) is not { } counted)
                        return Fail(out error, $"unknown option '{MessageText.Clip(name)}'");
                    if (!Value(args, ref i, name, inline, counted.What, out var v, out error)) return false;
                    if (!counted.TryRead(v, out var n)) return Fail(out error, counted.Problem(v));
                    options = counted.Apply(options, n);
                    break;
                }
            }
        }

        // From here on options are checked against each other, which needs the complete set. The
        // checks run in order, and only the first conflict is reported.
        if (options.Headless && options.Screenshot is not null)
            return Fail(out error, "--screenshot needs a window and cannot be combined with --headless");
        if (options.Balance && (options.Gallery || options.Stress is not null || options.StressBattle is not null || options.Screenshot is not null || options.Replay is not null))
            return Fail(out error, "--balance runs headless levels and cannot be combined with --gallery, --stress, --stress-battle, --screenshot or --replay");
        // Counts the options that choose a start scene. --gallery-page sets Gallery too, so
        // "--gallery-page 2 --stress 50" counts as two and is refused.
        var startScenes = (options.Gallery ? 1 : 0) + (options.Stress is not null ? 1 : 0) + (options.StressBattle is not null ? 1 : 0);
        if (startScenes > 1)
            return Fail(out error, "--gallery, --stress and --stress-battle each choose the start scene; use only one");
        if (options.StressBattle is not null && (options.Level is not null || options.Replay is not null))
            return Fail(out error, "--stress-battle plays its own level and cannot be combined with --level or --replay");
        // A power of two shares no bits with the number below it: 4 & 3 and 2 & 1 are 0, while 3 &
        // 2 is 2. Within the table's range of 1 to 4 this refuses just 3.
        if ((options.ReplaySpeed & (options.ReplaySpeed - 1)) != 0)
            return Fail(out error, $"--replay-speed needs 1, 2 or 4, got '{options.ReplaySpeed}'");
        // --stress-battle is missing from this list because the check for it above has already
        // refused it together with --replay.
        if (options.Replay is not null && (options.Autoplay || options.Record is not null || options.Gallery || options.Stress is not null || options.Level is not null))
            return Fail(out error, "--replay plays the recorded battle alone; it cannot be combined with --autoplay, --record, --level, --gallery or --stress");
        if (options.Record is not null && !options.Headless)
            return Fail(out error, "--record is for headless runs; windowed runs record every battle into the data folder's replays");
        return true;
    }

    /// <summary>
    /// Sets the message and returns false, so a caller can report a mistake and leave in a single
    /// return statement.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }

    /// <summary>
    /// Accepts an option that stands alone. Any inline value is refused, even an empty one, so both
    /// "--stats=1" and "--stats=" fail. A word after a space is not seen here; the main loop
    /// rejects it as an unexpected argument.
    /// </summary>
    private static bool Flag(string name, string? inline, out string error)
    {
        error = "";
        return inline is null || Fail(out error, $"{name} takes no value, got '{MessageText.Clip(inline)}'");
    }

    /// <summary>
    /// Takes the value after '=' if there is one, otherwise the next argument, and then advances i
    /// so that the loop does not read it again. A next argument that starts with "--" counts as an
    /// option, so "--content --stats" reports a missing value; such a value can only be given with
    /// '='. A single dash is accepted, as in "--seed -5". An empty value is an error in either
    /// form.
    /// </summary>
    private static bool Value(IReadOnlyList<string> args, ref int i, string name, string? inline, string what, out string value, out string error)
    {
        error = "";
        if (inline is not null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else
        {
            value = "";
            return Fail(out error, $"{name} needs {what}");
        }
        return value.Length > 0 || Fail(out error, $"{name} needs {what}, got an empty value");
    }

    /// <summary>
    /// Accepts digits only: NumberStyles.None refuses signs, spaces and separators, and a number
    /// too large for an int fails as well. When the number is below min the result is false
    /// although value is set, so use value only after true.
    /// </summary>
    private static bool Int(string text, int min, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>
    /// Reads exactly four levels, each from 1 to max: "2,2,1,1" gives [2, 2, 1, 1]. Spaces around a
    /// number are trimmed, but an empty part, as in "2,,1,1", fails. After a failure the array may
    /// have another length or be partly filled, and must not be used.
    /// </summary>
    private static bool UnitLevels(string text, int max, out int[] levels)
    {
        var parts = text.Split(',');
        levels = new int[parts.Length];
        if (parts.Length != 4) return false;
        for (var i = 0; i < parts.Length; i++)
            if (!Int(parts[i].Trim(), 1, out levels[i]) || levels[i] > max) return false;
        return true;
    }

    private static bool WindowSize(string text, out int width, out int height)
    {
        // Both outputs need a value up front, because the condition below stops at its first
        // failing part and may never reach them.
        width = height = 0;
        // Splits at the first x of either case: "540x960" has it at 3, giving 540 and 960. "x960"
        // and a text without an x fail the test for x > 0, and "540x960x2" fails because "960x2"
        // is not all digits. Both limits are inclusive on both sides.
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && Int(text[..x], MinWindowWidth, out width) && width <= MaxWindow
            && Int(text[(x + 1)..], MinWindowHeight, out height) && height <= MaxWindow;
    }
}

using System.Globalization;
using Engine;

namespace Vorrak.Desktop;

/// <summary>
/// A command-line option that takes a whole number, with the inclusive range it accepts and
/// what it sets. Every counted option is one of these in <see cref="OptionParser.CountedOptions"/>:
/// the parser reads, range-checks and reports them all the same way, so a new option cannot
/// forget its bounds. A negative <see cref="Min"/> lets the value carry a sign.
/// </summary>
/// <param name="Name">The option, with its dashes ("--stress").</param>
/// <param name="What">What the number is, for messages ("a number of units").</param>
/// <param name="Apply">Puts the accepted value into the options.</param>
public sealed record CountedOption(string Name, string What, int Min, int Max, Func<DesktopOptions, int, DesktopOptions> Apply)
{
    /// <summary>The range as the messages and the help text say it.</summary>
    public string Range => Max == int.MaxValue
        ? $"of at least {Format(Min)}"
        : $"from {Format(Min)} to {Format(Max)}";

    public bool TryRead(string text, out int value)
    {
        var styles = Min < 0 ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        return int.TryParse(text, styles, CultureInfo.InvariantCulture, out value) && value >= Min && value <= Max;
    }

    public string Problem(string text) => $"{Name} needs {What} {Range}, got '{MessageText.Clip(text)}'";

    private static string Format(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}

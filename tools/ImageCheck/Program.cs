/*
 * Command line for checking rendered pictures: the arguments pick a command, which loads its files
 * through Pixels, has Comparison do the measuring and turns the result into an exit code. Good
 * results go to standard output, failures and usage to standard error.
 */
using System.Globalization;
using ImageCheck;
using Raylib_cs;

// check-image blank FILE
// check-image compare REFERENCE ACTUAL [--tolerance N] [--max-changed N] [--out DIR]
//   exit 0 when they match, 1 when they differ (the actual and a diff image go to DIR), 2 on bad use.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
try
{
    return args switch
    {
        ["blank", var file] => Blank(file),
        ["compare", var reference, var actual, .. var rest] => Compare(reference, actual, rest),
        _ => Usage(),
    };
}
catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
{
    // A missing file (FileNotFoundException is an IOException), an unreadable image, pictures of
    // different sizes or a non-numeric option value all end here with 2, so 1 stays reserved for a
    // failed check.
    Console.Error.WriteLine(e.Message);
    return 2;
}

static int Usage()
{
    Console.Error.WriteLine("usage: check-image blank FILE | check-image compare REFERENCE ACTUAL [--tolerance N] [--max-changed N] [--out DIR]");
    return 2;
}

static int Blank(string file)
{
    var image = Pixels.Load(file);
    var (colours, dominant, blank) = Comparison.Blankness(image);
    var line = string.Create(CultureInfo.InvariantCulture, $"{image.Width}x{image.Height} colours={colours} dominant={dominant:0.00}");
    if (blank)
    {
        Console.Error.WriteLine($"{file}: the picture is blank (one colour covers {dominant:P0}; {line})");
        return 1;
    }
    Console.WriteLine(line);
    return 0;
}

static int Compare(string referencePath, string actualPath, string[] options)
{
    // Both limits are inclusive: a channel difference of 24 is tolerated and 25 counts, and 8
    // changed pixels still match while 9 fail.
    var tolerance = 24;
    var maxChanged = 8;
    // GetFullPath comes first so that a bare file name still yields a directory.
    var outDir = Path.GetDirectoryName(Path.GetFullPath(actualPath))!;
    for (var i = 0; i < options.Length; i++)
    {
        switch (options[i])
        {
            // The guard makes an option with no value after it fall through to the usage message;
            // ++i consumes the value so the loop doesn't read it as an option.
            case "--tolerance" when i + 1 < options.Length: tolerance = int.Parse(options[++i], CultureInfo.InvariantCulture); break;
            case "--max-changed" when i + 1 < options.Length: maxChanged = int.Parse(options[++i], CultureInfo.InvariantCulture); break;
            case "--out" when i + 1 < options.Length: outDir = options[++i]; break;
            default: return Usage();
        }
    }
    var result = Comparison.Compare(Pixels.Load(referencePath), Pixels.Load(actualPath), tolerance);
    var name = Path.GetFileNameWithoutExtension(referencePath);
    var summary = $"{result.Changed} of {result.Total} pixels differ by more than {tolerance} (largest difference {result.LargestDifference}; allowed {maxChanged})";
    if (result.Changed <= maxChanged)
    {
        Console.WriteLine($"{name}: matches its reference: {summary}");
        return 0;
    }
    Directory.CreateDirectory(outDir);
    var actualCopy = Path.Combine(outDir, name + ".actual.png");
    var diffPath = Path.Combine(outDir, name + ".diff.png");
    // The actual picture may already sit at the target path, and copying a file onto itself would
    // fail.
    if (!string.Equals(Path.GetFullPath(actualPath), Path.GetFullPath(actualCopy), StringComparison.Ordinal)) File.Copy(actualPath, actualCopy, overwrite: true);
    result.Diff.Save(diffPath);
    Console.Error.WriteLine($"{name}: differs from its reference: {summary}; see {actualCopy} and {diffPath}");
    return 1;
}

namespace ImageCheck;

/// <summary>
/// Compares a picture with its reference: a pixel has changed when any colour channel differs by
/// more than the tolerance; the pictures match when no more pixels changed than the budget allows.
/// </summary>
internal static class Comparison
{
    public readonly record struct Result(int Changed, int Total, int LargestDifference, Pixels Diff);

    public static Result Compare(Pixels reference, Pixels actual, int tolerance)
    {
        if (reference.Width != actual.Width || reference.Height != actual.Height)
            throw new InvalidDataException($"the sizes differ: reference {reference.Width}x{reference.Height}, actual {actual.Width}x{actual.Height}");
        var a = reference.Rgba;
        var b = actual.Rgba;
        var diff = new byte[a.Length];
        var changed = 0;
        var largest = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            largest = Math.Max(largest, d);
            if (d > tolerance)
            {
                changed++;
                diff[i] = 255; // changed pixels in full red
                diff[i + 1] = diff[i + 2] = 0;
            }
            else
            {
                // The rest as a faint grey copy of the reference, so the change can be placed.
                var grey = (byte)(160 + (a[i] + a[i + 1] + a[i + 2]) / 12);
                diff[i] = diff[i + 1] = diff[i + 2] = grey;
            }
            diff[i + 3] = 255;
        }
        return new Result(changed, a.Length / 4, largest, new Pixels(reference.Width, reference.Height, diff));
    }

    /// <summary>"colours=N dominant=P" on a sample grid; blank when nearly one colour covers it.</summary>
    public static (int Colours, double Dominant, bool Blank) Blankness(Pixels image)
    {
        var counts = new Dictionary<int, int>();
        var rgba = image.Rgba;
        for (var i = 0; i < rgba.Length; i += 12)
        {
            var key = rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var total = counts.Values.Sum();
        var dominant = counts.Count == 0 ? 1.0 : (double)counts.Values.Max() / total;
        return (counts.Count, dominant, counts.Count < 16 || dominant > 0.97);
    }
}
